using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>Writes every generated sprite, atlas and contact sheet as PNG files for review.</summary>
public static class ArtExporter
{
    /// <summary>How much the contact sheets are enlarged (nearest-neighbour).</summary>
    public const int SheetScale = 3;

    /// <summary>Exports the art of <paramref name="seed"/> into <paramref name="dir"/>/sprites, /atlases and /sheets; returns the number of files.</summary>
    public static int Export(string dir, int seed = 1)
    {
        GameArtSet art = GameArt.Generate(seed);
        string sprites = Path.Combine(dir, "sprites"), atlases = Path.Combine(dir, "atlases"), sheets = Path.Combine(dir, "sheets");
        Directory.CreateDirectory(sprites);
        Directory.CreateDirectory(atlases);
        Directory.CreateDirectory(sheets);
        int files = 0;
        foreach (ArtSprite s in art.Sprites)
        {
            AtomicFile.WriteAllBytes(Path.Combine(sprites, SafeFileName(s.Name) + ".png"), PngEncoder.Encode(s.Image));
            files++;
        }
        foreach (ArtAtlas a in art.Atlases)
        {
            AtomicFile.WriteAllBytes(Path.Combine(atlases, SafeFileName(a.Name) + ".png"), PngEncoder.Encode(a.Image));
            files++;
        }
        var order = new List<string>();
        foreach (ArtSprite s in art.Sprites)
        {
            if (!order.Contains(s.Sheet))
                order.Add(s.Sheet);
        }
        foreach (string sheet in order)
        {
            var members = art.Sprites.Where(s => s.Sheet == sheet).ToList();
            CpuImage image = sheet is "hero" or "enemies" or "effects" ? ContactSheet.BuildRows(ClipRows(members, art)) : ContactSheet.Build(members, SheetColumns(sheet));
            AtomicFile.WriteAllBytes(Path.Combine(sheets, SafeFileName(sheet) + ".png"), PngEncoder.Encode(image, SheetScale));
            files++;
        }
        AtomicFile.WriteAllBytes(Path.Combine(sheets, "battle_preview.png"), PngEncoder.Encode(ArtPreview.BattleScene(art), SheetScale));
        AtomicFile.WriteAllBytes(Path.Combine(sheets, "inventory_preview.png"), PngEncoder.Encode(ArtPreview.ItemsOnFrames(art), SheetScale));
        files += 2;
        Log.Info($"Art export: {files} files written to {dir}");
        return files;
    }

    // Character sheets read one clip per row, in the order the clips were made.
    private static List<IReadOnlyList<ArtSprite>> ClipRows(List<ArtSprite> members, GameArtSet art)
    {
        var byName = members.ToDictionary(s => s.Name, StringComparer.Ordinal);
        var rows = new List<IReadOnlyList<ArtSprite>>();
        string lastKey = "";
        foreach (ArtClip clip in art.ClipsInOrder)
        {
            var row = new List<ArtSprite>();
            foreach (string f in clip.Frames)
            {
                if (byName.TryGetValue(f, out ArtSprite? s))
                    row.Add(s);
            }
            if (row.Count == 0)
                continue;
            // an enemy kind's clips share one row: idle, attack, hit
            string key = clip.Name.StartsWith("enemy_", StringComparison.Ordinal) ? clip.Name[..clip.Name.LastIndexOf('_')] : clip.Name;
            if (key == lastKey && rows.Count > 0)
                ((List<ArtSprite>)rows[^1]).AddRange(row);
            else
                rows.Add(row);
            lastKey = key;
        }
        return rows;
    }

    // The item sheets wrap at a round number so levels can be counted off the grid.
    private static int SheetColumns(string sheet) => sheet switch
    {
        "weapons" or "armor" => 10,
        "shields" => 8,
        _ => 0,
    };

    // Sprite names are ours, but keep file names plain anyway.
    private static string SafeFileName(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] != '_' && chars[i] != '-')
                chars[i] = '_';
        }
        return new string(chars);
    }
}
