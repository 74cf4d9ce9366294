using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>Writes the game's icon as the desktops want it: PNG sizes, a Windows .ico, a macOS .icns.</summary>
public static class IconExporter
{
    /// <summary>The sizes packed into the Windows icon.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Writes quillmark-N.png for every size, quillmark.ico and quillmark.icns into <paramref name="dir"/>; returns the number of files.</summary>
    public static int Export(string dir)
    {
        Directory.CreateDirectory(dir);
        var pngs = new List<(int Size, byte[] Png)>();
        foreach (int size in GameIconArt.Sizes)
        {
            byte[] png = PngEncoder.Encode(GameIconArt.Draw(size));
            pngs.Add((size, png));
            AtomicFile.WriteAllBytes(Path.Combine(dir, $"quillmark-{size}.png"), png);
        }
        AtomicFile.WriteAllBytes(Path.Combine(dir, "quillmark.ico"), IconFiles.Ico(pngs.Where(p => IcoSizes.Contains(p.Size)).ToList()));
        AtomicFile.WriteAllBytes(Path.Combine(dir, "quillmark.icns"), IconFiles.Icns(pngs));
        return pngs.Count + 2;
    }
}
