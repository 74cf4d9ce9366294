namespace Quillmark;

/// <summary>The pool component of an effect; returns its object under <see cref="id"/>.</summary>
public class PoolFxComponent : PoolComponent
{
    /// <summary>The key the object goes back under.</summary>
    public PoolEnums.PoolFxId id;

    /// <inheritdoc />
    public override void ReturnPools() => PoolFxExtension.SetPool(id, GameObject);
}
