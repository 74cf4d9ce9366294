namespace Quillmark;

/// <summary>One level of the shield table.</summary>
public sealed class Shield : ItemRecord
{
    public int def;
    public float block_change;
}
