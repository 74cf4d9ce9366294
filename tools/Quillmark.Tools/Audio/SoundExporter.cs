using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>Writes every generated sound and the music as WAV files, for listening outside the game.</summary>
public static class SoundExporter
{
    /// <summary>Writes "&lt;clip name&gt;.wav" for every clip into <paramref name="dir"/> and returns the paths.</summary>
    public static IReadOnlyList<string> Export(string dir) => Export(dir, GameAudio.Generate());

    /// <summary>Writes the clips of <paramref name="set"/> into <paramref name="dir"/>.</summary>
    public static IReadOnlyList<string> Export(string dir, GameAudioSet set)
    {
        Directory.CreateDirectory(dir);
        var paths = new List<string>();
        foreach (var clip in set.All())
        {
            // clip names are our own constants; still keep them to a plain file name
            string path = Path.Combine(dir, Path.GetFileName(clip.Name) + ".wav");
            AtomicFile.WriteAllBytes(path, WavEncoder.Encode(clip));
            paths.Add(path);
        }
        return paths;
    }
}
