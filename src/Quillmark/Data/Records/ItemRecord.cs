namespace Quillmark;

/// <summary>What the four item tables share: the level a record describes and its abilities.</summary>
public abstract class ItemRecord
{
    public int lvl;
    public Ability[] ability = [];

    /// <summary>Turns a null list from the text into an empty one, so readers never check.</summary>
    internal virtual void Normalize() => ability ??= [];
}
