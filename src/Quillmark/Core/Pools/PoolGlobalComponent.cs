namespace Quillmark;

/// <summary>The pool component of a game-object pool member; returns its object under <see cref="id"/>.</summary>
public class PoolGlobalComponent : PoolComponent
{
    /// <summary>The key the object goes back under.</summary>
    public PoolEnums.PoolGlobalId id;

    /// <inheritdoc />
    public override void ReturnPools() => PoolGlobalExtension.SetPool(id, GameObject);
}
