namespace Quillmark;

/// <summary>One level of the weapons table.</summary>
public sealed class Weapons : ItemRecord
{
    public int mindmg;
    public int maxdmg;
}
