/*
 * Checks the WAV output at two levels. One test encodes a small clip in memory and reads the
 * header fields and samples back at their byte offsets; the other exports the whole generated
 * sound set to a temporary folder and compares file names and sizes with the clips.
 */
using System.Buffers.Binary;
using Quillmark.Engine;
using Quillmark.Tools;

namespace Quillmark.Tests.ContentAudio;

public sealed class WavExportTests
{
    [Fact]
    public void Encodes_mono_16_bit_pcm_with_clamped_samples()
    {
        var clip = new AudioClip("t", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, float.NaN }, 22050);
        byte[] wav = WavEncoder.Encode(clip);
        var span = wav.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), span[..4].ToArray());
        // The RIFF size leaves out its own 8 leading bytes: 60 bytes in all give 52.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), span[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // Full scale is 32767 on both sides, so 0.5 gives 16383.5 and rounds to 16384. Values
        // beyond 1 clamp, and NaN becomes 0.
        short[] expected = { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 };
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]));
    }

    [Fact]
    public void Export_writes_one_wav_per_clip()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var set = GameAudio.Generate();
            var paths = SoundExporter.Export(dir, set);
            var names = paths.Select(p => Path.GetFileNameWithoutExtension(p)).ToHashSet();
            Assert.Equal(set.All().Select(c => c.Name).ToHashSet(), names);
            Assert.Contains(SoundNames.Background, names);
            Assert.Contains(SoundNames.Hero_Footsteps, names);
            foreach (var clip in set.All())
                Assert.Equal(44 + clip.SampleCount * 2, new FileInfo(Path.Combine(dir, clip.Name + ".wav")).Length);
        }
        finally
        {
            // Deleting a missing folder throws, which would hide the failure of an export that
            // never created it.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }
}
