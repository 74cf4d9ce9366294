namespace Quillmark;

/// <summary>The game's way to the effect pool (<see cref="PoolFx"/>).</summary>
public abstract class PoolFxExtension : PoolFacade<PoolFx, PoolEnums.PoolFxId>;
