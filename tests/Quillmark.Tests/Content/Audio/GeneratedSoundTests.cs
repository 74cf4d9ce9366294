/*
 * Checks the generated sound set from three sides: ids and names lead to the right clips, the
 * samples have sensible levels, and loops join without a click. Most tests read the shared set,
 * and the determinism test generates a second one to compare with it. The theories take their clip
 * names from the set itself, so a new effect is tested without being listed here. Level condenses
 * a run of samples into the few numbers that the range checks use.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark.Tests.ContentAudio;

public sealed class GeneratedSoundTests
{
    private static GameAudioSet Set => GameAudio.Shared;

    // every effect clip, extra takes and footsteps included
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in Set.All())
            if (clip.Name != SoundNames.Background)
                data.Add(clip.Name);
        return data;
    }

    /// <summary>
    /// Single throws when a name is missing and also when two clips share it, so each lookup proves
    /// the name unique.
    /// </summary>
    private static AudioClip Clip(string name) => Set.All().Single(c => c.Name == name);

    [Fact]
    public void Every_effect_id_name_has_a_clip()
    {
        string[] expected =
        {
            "Fx_Touch_Button", "Fx_UnBox", "Fx_Purchase_Coin_Completed", "Fx_Sword_Woosh", "Fx_Hit_Body", "Fx_Dead",
            "Fx_Wear_Equipment", "Fx_Craft_item", "Fx_Merge", "Fx_Coin", "Fx_Diamond", "Fx_Notice_Boss", "Fx_Monster_Attack",
        };
        // The order counts as well as the names, because sequences are compared element by
        // element.
        Assert.Equal(expected, GameAudio.EffectNames);
        foreach (string name in expected)
            Assert.Equal(name, Set.Effect(name)?.Name);
        Assert.Equal(SoundNames.Background, Set.Music.Name);
    }

    [Fact]
    public void Every_sound_and_music_id_maps_to_its_clip()
    {
        foreach (var id in Enum.GetValues<SoundId>())
        {
            if (id == SoundId.None)
                Assert.Null(Set.Sound(id));
            else
                Assert.Equal(id.ToString(), Set.Sound(id)?.Name);
        }
        // Numbers outside the enum must give null, above and below its range, rather than an index
        // error.
        Assert.Null(Set.Sound((SoundId)99));
        Assert.Null(Set.Sound((SoundId)(-1)));
        Assert.Same(Set.Music, Set.MusicClip(MusicId.Background));
        Assert.Null(Set.MusicClip(MusicId.None));
    }

    [Fact]
    public void Busy_effects_have_three_takes_and_the_rest_one()
    {
        var varied = new[] { SoundId.Fx_Sword_Woosh, SoundId.Fx_Hit_Body, SoundId.Fx_Dead, SoundId.Fx_Coin, SoundId.Fx_Monster_Attack };
        foreach (var id in Enum.GetValues<SoundId>())
        {
            var takes = Set.Takes(id);
            if (id == SoundId.None)
            {
                Assert.Empty(takes);
                continue;
            }
            // The first take is the very clip that Sound returns, so callers that ignore takes
            // hear the plain version.
            Assert.Same(Set.Sound(id), takes[0]);
            if (!varied.Contains(id))
            {
                Assert.Single(takes);
                continue;
            }
            Assert.Equal(3, takes.Count);
            Assert.Equal(takes.Count, takes.Select(t => t.Name).Distinct().Count());
            // a lower take lasts longer, a higher one is shorter
            Assert.True(takes[1].SampleCount > takes[0].SampleCount && takes[2].SampleCount < takes[0].SampleCount, id.ToString());
        }
        // An unknown id gives an empty list and not null, so callers can loop over the result
        // without a check.
        Assert.Empty(Set.Takes((SoundId)99));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_levels_are_sane(string name)
    {
        var clip = Clip(name);
        Assert.Equal(GameAudio.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.04f, 0.6f);
        var level = Level.Of(clip.ToFloats());
        Assert.True(level.Finite, "NaN or infinity in the samples");
        Assert.InRange(level.Peak, 0.3f, 1f);
        // A mean far from zero would be a constant offset, which makes a clip click when it starts
        // or stops.
        Assert.InRange(MathF.Abs(level.Mean), 0f, 0.01f);
        Assert.InRange(level.Rms, 0.02f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void One_shots_start_and_end_at_silence(string name)
    {
        if (name == SoundNames.Hero_Footsteps)
            return; // a loop: its seam is checked instead
        var s = Clip(name).ToFloats();
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Music_is_a_long_balanced_loop()
    {
        var music = Set.Music;
        Assert.True(music.Length >= 30f, $"music is {music.Length} s");
        var samples = music.ToFloats();
        var level = Level.Of(samples);
        Assert.True(level.Finite);
        Assert.InRange(level.Peak, 0.5f, 1f);
        Assert.InRange(MathF.Abs(level.Mean), 0f, 0.005f);
        Assert.InRange(level.Rms, 0.05f, 0.4f);
        // no long silence anywhere: every second has something playing
        int second = music.SampleRate;
        // Only whole seconds are measured: a clip of 30.5 seconds gives 30 windows, and the last
        // half second is not looked at.
        for (int start = 0; start + second <= music.SampleCount; start += second)
            Assert.True(Level.Of(samples.AsSpan(start, second)).Rms > 0.03f, $"quiet second at {start / second}");
    }

    [Theory]
    [InlineData(SoundNames.Background)]
    [InlineData(SoundNames.Hero_Footsteps)]
    public void Loops_have_no_click_at_the_seam(string name)
    {
        var s = name == SoundNames.Background ? Set.Music.ToFloats() : Set.Footsteps.ToFloats();
        // In playback the first sample follows the last, so this is the one step that the
        // differences inside the array leave out.
        float seam = MathF.Abs(s[0] - s[^1]);
        // the jump from the last sample to the first is no bigger than an ordinary step inside the loop
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The 99th percentile stands in for the largest step, so a few sharp attacks cannot excuse
        // a bad seam. Of 1000 sorted steps it picks index 990, which has nine after it.
        float typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(seam <= typical, $"seam jump {seam} against a 99th-percentile step of {typical}");
    }

    [Fact]
    public void Generation_is_deterministic()
    {
        // Generate builds a new set while Set holds the shared one, so equal samples mean that
        // nothing random or left over from an earlier run gets in.
        var again = GameAudio.Generate();
        Assert.Equal(Set.Music.Pcm.ToArray(), again.Music.Pcm.ToArray());
        Assert.Equal(Set.Footsteps.Pcm.ToArray(), again.Footsteps.Pcm.ToArray());
        foreach (var (name, clip) in Set.Effects)
            Assert.Equal(clip.Pcm.ToArray(), again.Effects[name].Pcm.ToArray());
    }

    /// <summary>
    /// Peak is the largest distance from zero, Mean shows an offset and Rms the loudness. The
    /// samples 0.5 and -0.5 give 0.5, 0 and 0.5.
    /// </summary>
    private readonly record struct Level(float Peak, float Mean, float Rms, bool Finite)
    {
        public static Level Of(ReadOnlySpan<float> samples)
        {
            // The sums are kept in double because music has very many samples and a float total
            // would lose the small ones.
            double sum = 0, squares = 0;
            float peak = 0;
            bool finite = true;
            foreach (float s in samples)
            {
                // One NaN or infinity turns this false for good. Callers assert it before the
                // ranges, so the failure names the real cause.
                finite &= float.IsFinite(s);
                peak = MathF.Max(peak, MathF.Abs(s));
                sum += s;
                squares += s * s;
            }
            // The division needs at least one sample; an empty span would give NaN for Mean and
            // Rms.
            return new Level(peak, (float)(sum / samples.Length), (float)Math.Sqrt(squares / samples.Length), finite);
        }
    }
}
