/*
 * Synthesises sound effects as float sample arrays, one method per sound, at whatever sample rate
 * is passed in. A recipe opens an SfxBuilder with a clip length and its own noise seed, mixes
 * tones into its buffer with Add, then calls Finish, which removes DC, scales the loudest sample
 * to the given peak and, outside loops, fades the edges. Volumes therefore only set the balance
 * between a recipe's tones, while the peak sets its loudness. The order of the Add calls matters,
 * because the tones of a recipe draw from one noise sequence.
 */
namespace Quillmark;

/// <summary>The game's sound effects, each built from a few chip tones.</summary>
/// <remarks>Peaks differ on purpose: interface ticks sit under the battle, rewards sit on top of it.</remarks>
internal static class SoundRecipes
{
    /// <summary>
    /// Both tones start at 0 and the longer ends at 0.05 s, so no tone reaches the last 0.02 s of
    /// the clip. The 15 ms noise burst gives the press a hard front.
    /// </summary>
    public static float[] TouchButton(int rate) => new SfxBuilder(0.07f, rate, 11)
        .Add(new Tone { Wave = Wave.Square, Length = 0.05f, Freq = 1400f, FreqEnd = 900f, Volume = 0.6f, Duty = 0.25f, Attack = 0.001f, Curve = 2.5f, LowPass = 5000f })
        .Add(new Tone { Wave = Wave.Noise, Length = 0.015f, Freq = 16000f, Volume = 0.35f, Attack = 0.0005f, Curve = 3f, HighPass = 2000f })
        .Finish(0.55f);

    public static float[] UnBox(int rate)
    {
        var b = new SfxBuilder(0.52f, rate, 12);
        // paper rip, then a rising sparkle
        b.Add(new Tone { Wave = Wave.Noise, Length = 0.16f, Freq = 9000f, Volume = 0.55f, Attack = 0.01f, Curve = 1.5f, LowPass = 1800f, LowPassEnd = 7000f });
        // A C major arpeggio in MIDI numbers, from 72 (about 523 Hz) up to 88 (about 1319 Hz).
        int[] notes = { 72, 76, 79, 84, 88 };
        // Notes start 0.05 s apart but last 0.2 s, so up to four ring together. The fifth runs
        // from 0.28 to 0.48 s; a sixth would end at 0.53 s and lose its tail to the 0.52 s clip.
        for (int i = 0; i < notes.Length; i++)
            b.Add(new Tone { Wave = Wave.Square, At = 0.08f + i * 0.05f, Length = 0.2f, Freq = Tone.Midi(notes[i]), Volume = 0.32f, Duty = 0.125f, Attack = 0.003f, Curve = 2f, LowPass = 6000f });
        // Ends exactly at the clip's 0.52 s, so a later start or a longer note would be cut: only
        // loops wrap.
        b.Add(new Tone { Wave = Wave.Triangle, At = 0.3f, Length = 0.22f, Freq = Tone.Midi(96), Volume = 0.25f, Attack = 0.002f, Curve = 2f, VibratoHz = 18f, VibratoDepth = 0.3f });
        return b.Finish(0.8f);
    }

    public static float[] PurchaseCoinCompleted(int rate)
    {
        var b = new SfxBuilder(0.58f, rate, 13);
        // register "ka-ching": a drawer clunk, two bright dings, a shower of coins
        b.Add(new Tone { Wave = Wave.Noise, Length = 0.06f, Freq = 3000f, Volume = 0.5f, Attack = 0.001f, Curve = 3f, LowPass = 2500f });
        b.Add(new Tone { Wave = Wave.Square, At = 0.05f, Length = 0.12f, Freq = Tone.Midi(83), Volume = 0.4f, Duty = 0.25f, Attack = 0.002f, Curve = 1.5f, LowPass = 7000f });
        // Starts 0.04 s before the first ding ends, so the two overlap. The vibrato waits 0.1 s,
        // which leaves the strike itself on pitch.
        b.Add(new Tone { Wave = Wave.Square, At = 0.13f, Length = 0.42f, Freq = Tone.Midi(88), Volume = 0.4f, Duty = 0.25f, Attack = 0.002f, Curve = 2f, LowPass = 7000f, VibratoHz = 9f, VibratoDepth = 0.15f, VibratoDelay = 0.1f });
        // (i * 5) % 7 gives 0, 5, 3, 1, 6, 4, so the coins play notes 93, 98, 96, 94, 99 and 97,
        // scattered and without a repeat. Repeats would begin with an eighth coin.
        for (int i = 0; i < 6; i++)
            b.Add(new Tone { Wave = Wave.Triangle, At = 0.18f + i * 0.045f, Length = 0.08f, Freq = Tone.Midi(93 + (i * 5) % 7), Volume = 0.18f, Attack = 0.001f, Curve = 2.5f });
        return b.Finish(0.85f);
    }

    /// <summary>
    /// The long attack makes the swell: the noise is loudest at 0.09 s, when its low-pass has
    /// climbed from 600 to about 1280 Hz, and it goes on brightening towards 4500 Hz while it
    /// fades.
    /// </summary>
    public static float[] SwordWoosh(int rate) => new SfxBuilder(0.26f, rate, 14)
        .Add(new Tone { Wave = Wave.Noise, Length = 0.24f, Freq = 20000f, Volume = 0.9f, Attack = 0.09f, Curve = 2f, LowPass = 600f, LowPassEnd = 4500f, HighPass = 300f })
        .Add(new Tone { Wave = Wave.Sine, At = 0.03f, Length = 0.16f, Freq = 420f, FreqEnd = 180f, Volume = 0.12f, Attack = 0.05f, Curve = 1.5f })
        .Finish(0.6f);

    /// <summary>
    /// The layers start together and end in turn, square at 0.05 s, noise at 0.08 s and sine at
    /// 0.14 s, so the falling low sine is what lingers.
    /// </summary>
    public static float[] HitBody(int rate) => new SfxBuilder(0.2f, rate, 15)
        .Add(new Tone { Wave = Wave.Sine, Length = 0.14f, Freq = 190f, FreqEnd = 55f, Volume = 0.9f, Attack = 0.002f, Curve = 1.8f })
        .Add(new Tone { Wave = Wave.Noise, Length = 0.08f, Freq = 12000f, Volume = 0.6f, Attack = 0.001f, Curve = 2.5f, LowPass = 3500f, LowPassEnd = 800f })
        .Add(new Tone { Wave = Wave.Square, Length = 0.05f, Freq = 110f, FreqEnd = 70f, Volume = 0.25f, Attack = 0.001f, Curve = 2f, LowPass = 1500f })
        .Finish(0.8f);

    /// <summary>
    /// The noise enters at 0.12 s and outlasts the square, ending at 0.46 s against 0.36 s. Its
    /// Freq glide slows the drawing of new random levels, so the hiss drops in pitch as the square
    /// does.
    /// </summary>
    public static float[] Dead(int rate) => new SfxBuilder(0.48f, rate, 16)
        .Add(new Tone { Wave = Wave.Square, Length = 0.36f, Freq = 620f, FreqEnd = 70f, Volume = 0.45f, Duty = 0.5f, Attack = 0.003f, Curve = 1.2f, VibratoHz = 22f, VibratoDepth = 0.8f, LowPass = 3000f, LowPassEnd = 700f })
        .Add(new Tone { Wave = Wave.Noise, At = 0.12f, Length = 0.34f, Freq = 5000f, FreqEnd = 900f, Volume = 0.5f, Attack = 0.03f, Curve = 1.6f, LowPass = 2200f, LowPassEnd = 500f })
        .Finish(0.75f);

    public static float[] WearEquipment(int rate)
    {
        var b = new SfxBuilder(0.38f, rate, 17);
        // metal clank (inharmonic partials), then a short confirming chirp
        b.Add(new Tone { Wave = Wave.Square, Length = 0.16f, Freq = 523f, Volume = 0.3f, Duty = 0.3f, Attack = 0.001f, Curve = 3f, LowPass = 5000f });
        // About 2.63 times the 523 Hz of the square; a whole-number ratio would fuse the two into
        // one musical note.
        b.Add(new Tone { Wave = Wave.Triangle, Length = 0.22f, Freq = 1377f, Volume = 0.3f, Attack = 0.001f, Curve = 2.5f });
        b.Add(new Tone { Wave = Wave.Noise, Length = 0.03f, Freq = 14000f, Volume = 0.4f, Attack = 0.0005f, Curve = 3f, HighPass = 1500f });
        // The chirp rises seven semitones, from about 784 to 1175 Hz. The second note starts 0.01
        // s before this one ends, so no gap opens between them.
        b.Add(new Tone { Wave = Wave.Square, At = 0.14f, Length = 0.08f, Freq = Tone.Midi(79), Volume = 0.22f, Duty = 0.125f, Attack = 0.002f, Curve = 1.5f });
        b.Add(new Tone { Wave = Wave.Square, At = 0.21f, Length = 0.16f, Freq = Tone.Midi(86), Volume = 0.22f, Duty = 0.125f, Attack = 0.002f, Curve = 2f });
        return b.Finish(0.75f);
    }

    public static float[] CraftItem(int rate)
    {
        var b = new SfxBuilder(0.32f, rate, 18);
        // two hammer taps and a pop as the box appears
        for (int i = 0; i < 2; i++)
        {
            b.Add(new Tone { Wave = Wave.Noise, At = i * 0.07f, Length = 0.05f, Freq = 7000f, Volume = 0.45f, Attack = 0.0005f, Curve = 3f, LowPass = 4000f });
            // 900 Hz on the first tap and 750 Hz on the second, so the second does not sound like
            // a plain repeat.
            b.Add(new Tone { Wave = Wave.Triangle, At = i * 0.07f, Length = 0.06f, Freq = 900f - i * 150f, Volume = 0.4f, Attack = 0.001f, Curve = 2.5f });
        }
        // Glides up twelve semitones, one octave, from about 587 to 1175 Hz, and ends at 0.31 s,
        // just inside the 0.32 s clip.
        b.Add(new Tone { Wave = Wave.Square, At = 0.15f, Length = 0.16f, Freq = Tone.Midi(74), FreqEnd = Tone.Midi(86), Volume = 0.3f, Duty = 0.25f, Attack = 0.003f, Curve = 1.6f, LowPass = 6000f });
        return b.Finish(0.75f);
    }

    public static float[] Merge(int rate)
    {
        var b = new SfxBuilder(0.5f, rate, 19);
        // quick rising arpeggio that lands on a shimmering chord
        int[] run = { 60, 64, 67, 72, 76, 79 };
        // The last note of the run starts at 0.175 s and rings to 0.265 s, so it still sounds when
        // the chord enters at 0.2 s. The chord's start is fixed, so a longer run needs it moved
        // too.
        for (int i = 0; i < run.Length; i++)
            b.Add(new Tone { Wave = Wave.Square, At = i * 0.035f, Length = 0.09f, Freq = Tone.Midi(run[i]), Volume = 0.28f, Duty = 0.25f, Attack = 0.002f, Curve = 1.5f, LowPass = 5000f });
        foreach (int n in new[] { 84, 88, 91 })
            b.Add(new Tone { Wave = Wave.Triangle, At = 0.2f, Length = 0.29f, Freq = Tone.Midi(n), Volume = 0.22f, Attack = 0.004f, Curve = 1.8f, VibratoHz = 12f, VibratoDepth = 0.2f });
        b.Add(new Tone { Wave = Wave.Noise, At = 0.18f, Length = 0.2f, Freq = 20000f, Volume = 0.12f, Attack = 0.01f, Curve = 2f, HighPass = 5000f });
        return b.Finish(0.8f);
    }

    // up to fifteen coins land together, so each one is short and sits low
    public static float[] Coin(int rate) => new SfxBuilder(0.28f, rate, 20)
        .Add(new Tone { Wave = Wave.Square, Length = 0.06f, Freq = Tone.Midi(83), Volume = 0.4f, Duty = 0.5f, Attack = 0.001f, Curve = 0f, LowPass = 8000f })
        .Add(new Tone { Wave = Wave.Square, At = 0.06f, Length = 0.21f, Freq = Tone.Midi(88), Volume = 0.4f, Duty = 0.5f, Attack = 0.001f, Curve = 2.2f, LowPass = 8000f })
        .Finish(0.4f);

    public static float[] Diamond(int rate)
    {
        var b = new SfxBuilder(0.38f, rate, 21);
        // glassy bell: two sine partials and a sparkle on top
        b.Add(new Tone { Wave = Wave.Sine, Length = 0.36f, Freq = Tone.Midi(96), Volume = 0.5f, Attack = 0.002f, Curve = 2f, VibratoHz = 7f, VibratoDepth = 0.1f });
        // The factor 2.76 is not a whole number, which gives the bell colour, and puts this
        // partial near 5777 Hz. It is shorter and decays more steeply than the fundamental, so the
        // brightness goes first.
        b.Add(new Tone { Wave = Wave.Sine, Length = 0.25f, Freq = Tone.Midi(96) * 2.76f, Volume = 0.2f, Attack = 0.002f, Curve = 3f });
        b.Add(new Tone { Wave = Wave.Triangle, At = 0.07f, Length = 0.28f, Freq = Tone.Midi(103), Volume = 0.25f, Attack = 0.002f, Curve = 2.2f });
        b.Add(new Tone { Wave = Wave.Square, At = 0.0f, Length = 0.04f, Freq = Tone.Midi(91), Volume = 0.15f, Duty = 0.125f, Attack = 0.001f, Curve = 2f });
        return b.Finish(0.45f);
    }

    public static float[] NoticeBoss(int rate)
    {
        var b = new SfxBuilder(0.58f, rate, 22);
        // low two-note horn with a rumble: danger, not panic
        b.Add(new Tone { Wave = Wave.Saw, Length = 0.22f, Freq = Tone.Midi(45), Volume = 0.5f, Attack = 0.01f, Curve = 0f, LowPass = 900f, LowPassEnd = 1600f });
        // Tuned 0.5 percent sharp, 110.55 Hz against 110 Hz. The two saws start in phase and drift
        // about an eighth of a cycle apart by 0.22 s, which thickens the horn.
        b.Add(new Tone { Wave = Wave.Saw, Length = 0.22f, Freq = Tone.Midi(45) * 1.005f, Volume = 0.35f, Attack = 0.01f, Curve = 0f, LowPass = 900f });
        // The first note has Curve 0, so it holds until its 20 ms release and ends at 0.22 s; the
        // 0.02 s gap before this start separates the two notes.
        b.Add(new Tone { Wave = Wave.Saw, At = 0.24f, Length = 0.33f, Freq = Tone.Midi(44), FreqEnd = Tone.Midi(40), Volume = 0.5f, Attack = 0.01f, Curve = 1.2f, LowPass = 1600f, LowPassEnd = 500f, TremoloHz = 14f });
        // Twelve semitones below the saw at both ends (32 under 44, 28 under 40) and of equal
        // length, so the octave holds throughout the glide.
        b.Add(new Tone { Wave = Wave.Square, At = 0.24f, Length = 0.33f, Freq = Tone.Midi(32), FreqEnd = Tone.Midi(28), Volume = 0.3f, Attack = 0.01f, Curve = 1.2f, LowPass = 500f });
        // At 400 Hz each random level is held for 2.5 ms, and the low-pass rounds the steps into a
        // rumble that runs beneath both notes.
        b.Add(new Tone { Wave = Wave.Noise, Length = 0.56f, Freq = 400f, Volume = 0.25f, Attack = 0.05f, Curve = 1.5f, LowPass = 300f });
        return b.Finish(0.85f);
    }

    /// <summary>
    /// Two modulations roughen the saw into a growl: the tremolo swings its level between half and
    /// full 31 times a second, and the vibrato bends its pitch by up to 0.9 semitone.
    /// </summary>
    public static float[] MonsterAttack(int rate) => new SfxBuilder(0.3f, rate, 23)
        .Add(new Tone { Wave = Wave.Saw, Length = 0.26f, Freq = 160f, FreqEnd = 85f, Volume = 0.5f, Attack = 0.02f, Curve = 1.4f, LowPass = 1400f, LowPassEnd = 500f, TremoloHz = 31f, VibratoHz = 11f, VibratoDepth = 0.9f })
        .Add(new Tone { Wave = Wave.Noise, Length = 0.2f, Freq = 1800f, Volume = 0.45f, Attack = 0.015f, Curve = 1.8f, LowPass = 1800f, LowPassEnd = 600f })
        .Add(new Tone { Wave = Wave.Noise, At = 0.04f, Length = 0.12f, Freq = 20000f, Volume = 0.35f, Attack = 0.04f, Curve = 2f, LowPass = 1500f, LowPassEnd = 5000f, HighPass = 600f })
        .Finish(0.7f);

    /// <summary>Two soft steps on grass and earth in a 0.5 s loop (one walk cycle).</summary>
    public static float[] Footsteps(int rate)
    {
        // With loop set, tones running past the end wrap to the start and Finish skips the edge
        // fade, which would dip the level at every repeat.
        var b = new SfxBuilder(0.5f, rate, 24, loop: true);
        for (int i = 0; i < 2; i++)
        {
            // The steps start at 0.01 and 0.26 s. Their spacing is half the clip, so the gap
            // across the seam equals the one inside it and the beat stays even; change both
            // together.
            float at = 0.01f + i * 0.25f;
            // The second step is a little lower than the first, 5100 against 6000 Hz here and 108
            // against 120 Hz in the sine, so the feet differ.
            b.Add(new Tone { Wave = Wave.Noise, At = at, Length = 0.09f, Freq = 6000f - i * 900f, Volume = 0.5f, Attack = 0.004f, Curve = 2.5f, LowPass = 1500f, LowPassEnd = 600f });
            b.Add(new Tone { Wave = Wave.Sine, At = at, Length = 0.07f, Freq = 120f - i * 12f, FreqEnd = 60f, Volume = 0.45f, Attack = 0.003f, Curve = 2f });
        }
        return b.Finish(0.45f);
    }
}
