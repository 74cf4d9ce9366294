namespace Quillmark;

/// <summary>One level of the trinket table: abilities only.</summary>
public sealed class Trinket : ItemRecord
{
}
