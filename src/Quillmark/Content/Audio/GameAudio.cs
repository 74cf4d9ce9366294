using Quillmark.Engine;

namespace Quillmark;

/// <summary>Synthesises the game's sound effects and music (deterministic: the same samples on every run).</summary>
public static class GameAudio
{
    /// <summary>Sample rate of every generated clip.</summary>
    public const int SampleRate = 22050;

    private static readonly (string Name, Func<int, float[]> Build)[] s_effects =
    {
        (SoundNames.Fx_Touch_Button, SoundRecipes.TouchButton),
        (SoundNames.Fx_UnBox, SoundRecipes.UnBox),
        (SoundNames.Fx_Purchase_Coin_Completed, SoundRecipes.PurchaseCoinCompleted),
        (SoundNames.Fx_Sword_Woosh, SoundRecipes.SwordWoosh),
        (SoundNames.Fx_Hit_Body, SoundRecipes.HitBody),
        (SoundNames.Fx_Dead, SoundRecipes.Dead),
        (SoundNames.Fx_Wear_Equipment, SoundRecipes.WearEquipment),
        (SoundNames.Fx_Craft_item, SoundRecipes.CraftItem),
        (SoundNames.Fx_Merge, SoundRecipes.Merge),
        (SoundNames.Fx_Coin, SoundRecipes.Coin),
        (SoundNames.Fx_Diamond, SoundRecipes.Diamond),
        (SoundNames.Fx_Notice_Boss, SoundRecipes.NoticeBoss),
        (SoundNames.Fx_Monster_Attack, SoundRecipes.MonsterAttack),
    };

    // effects heard many times a minute get two more takes a few percent lower and higher, picked at random
    private static readonly string[] s_varied =
    {
        SoundNames.Fx_Sword_Woosh, SoundNames.Fx_Hit_Body, SoundNames.Fx_Dead, SoundNames.Fx_Coin, SoundNames.Fx_Monster_Attack,
    };

    private static readonly float[] s_variantPitch = { 0.94f, 1.07f };

    private static readonly Lazy<GameAudioSet> s_shared = new(Generate, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The clips made once per process and shared by every user (built on first use).</summary>
    public static GameAudioSet Shared => s_shared.Value;

    /// <summary>The names of the one-shot effects, in id order.</summary>
    public static IEnumerable<string> EffectNames
    {
        get
        {
            foreach (var (name, _) in s_effects)
                yield return name;
        }
    }

    /// <summary>Builds every clip. The music is the slow part, so it is composed while the effects are made.</summary>
    public static GameAudioSet Generate()
    {
        var music = Task.Run(() => MusicComposer.Compose(SampleRate));
        var samples = new float[s_effects.Length][];
        Parallel.For(0, s_effects.Length, i => samples[i] = s_effects[i].Build(SampleRate));
        var footsteps = SoundRecipes.Footsteps(SampleRate);

        var effects = new Dictionary<string, AudioClip>(s_effects.Length, StringComparer.Ordinal);
        var takes = new Dictionary<string, AudioClip[]>(s_effects.Length, StringComparer.Ordinal);
        for (int i = 0; i < s_effects.Length; i++)
        {
            string name = s_effects[i].Name;
            var main = new AudioClip(name, samples[i], SampleRate);
            effects.Add(name, main);
            if (Array.IndexOf(s_varied, name) < 0)
            {
                takes.Add(name, new[] { main });
                continue;
            }
            var all = new AudioClip[1 + s_variantPitch.Length];
            all[0] = main;
            for (int v = 0; v < s_variantPitch.Length; v++)
            {
                var shifted = AudioPost.Repitch(samples[i], s_variantPitch[v]);
                AudioPost.FadeEdges(shifted, SampleRate);
                all[v + 1] = new AudioClip($"{name}_{v + 2}", shifted, SampleRate);
            }
            takes.Add(name, all);
        }
        return new GameAudioSet(
            effects,
            takes,
            new AudioClip(SoundNames.Hero_Footsteps, footsteps, SampleRate),
            new AudioClip(SoundNames.Background, music.GetAwaiter().GetResult(), SampleRate));
    }
}
