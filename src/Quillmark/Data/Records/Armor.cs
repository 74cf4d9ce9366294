namespace Quillmark;

/// <summary>One level of the armor table.</summary>
public sealed class Armor : ItemRecord
{
    public int def;
    public int hp;
}
