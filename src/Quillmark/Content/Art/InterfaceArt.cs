namespace Quillmark;

/// <summary>Stub.</summary>
public static partial class InterfaceArt
{
    /// <summary>Paints the group.</summary>
    public static void Paint(int seed, ArtBook book)
    {
    }
}
