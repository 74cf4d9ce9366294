namespace Quillmark;

/// <summary>The game's way to the game-object pool (<see cref="PoolGlobal"/>).</summary>
public abstract class PoolGlobalExtension : PoolFacade<PoolGlobal, PoolEnums.PoolGlobalId>;
