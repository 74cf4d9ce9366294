using Quillmark.Engine;

namespace Quillmark;

/// <summary>The quest panel: six repeatable goals over lifetime counters; a collect pays gems, doubles the goal and raises the next payment.</summary>
/// <remarks>
/// Goals and rewards live in the profile store under "needact" + k and "reward" + k, so they travel with the cloud
/// copy. The keys "reward0" and "reward1" are also the first two achievements' rewards: stored profiles hold them so,
/// and both panels keep reading and writing them. The progress is a snapshot taken when the panel opens.
/// </remarks>
public sealed class Quests : DialogBase
{
    /// <summary>Number of quests.</summary>
    public const int Count = 6;

    /// <summary>The first goal of each quest: stage, monsters, gold, boxes crafted, skill levels, boosts taken.</summary>
    public static readonly int[] InitialGoals = [10, 100, 250, 25, 5, 5];

    /// <summary>The goal of each quest.</summary>
    public readonly int[] needact = (int[])InitialGoals.Clone();

    /// <summary>Gems paid by each quest's next collect.</summary>
    public readonly int[] reward = new int[Count];

    /// <summary>Each quest's progress, captured when the panel opens.</summary>
    public readonly int[] curstate = new int[Count];

    /// <summary>The panel is open.</summary>
    public bool isopen;

    /// <summary>Collect button k collects quest k.</summary>
    public Button?[] btnCollect = new Button?[Count];

    /// <summary>The button that opens the panel; hidden while it is open.</summary>
    public GameObject? btnOpen;

    /// <summary>Where collected gems start their flight from, per quest (optional).</summary>
    public Transform?[] collect_points = new Transform?[Count];

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        Load();
    }

    /// <summary>Reads goals and rewards from the profile store (a reward of 1 and the first goal when absent).</summary>
    public void Load()
    {
        for (int k = 0; k < Count; k++)
        {
            reward[k] = GameGPS.GetInt(RewardKey(k), 1);
            needact[k] = GameGPS.GetInt(GoalKey(k), InitialGoals[k]);
        }
    }

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        // quests and achievements share the stored "reward" + k: read it again, the other panel may have raised it
        Load();
        OpenPanel();
    }

    /// <inheritdoc />
    public override void Disable()
    {
        base.Disable();
        ClosePanel();
    }

    /// <summary>Captures the six counters and marks the panel open.</summary>
    public void OpenPanel()
    {
        isopen = true;
        Capture(curstate);
        RefreshButtons();
    }

    /// <summary>Marks the panel closed.</summary>
    public void ClosePanel() => isopen = false;

    /// <summary>Writes the six lifetime counters, in quest order.</summary>
    public static void Capture(int[] into)
    {
        into[0] = UserData.Instance?.level_process ?? 0;
        into[1] = Enemy.deathnum;
        into[2] = Enemy.goldnum;
        into[3] = UIBottom.numgift;
        into[4] = SkillProperty.numskill;
        into[5] = BoostProperty.boostnum;
    }

    /// <summary>True when quest <paramref name="k"/>'s captured progress meets its goal.</summary>
    public bool IsReached(int k) => (uint)k < Count && curstate[k] >= needact[k];

    /// <inheritdoc />
    protected override void Update()
    {
        if (btnOpen is not null && btnOpen.ActiveSelf == isopen)
            btnOpen.SetActive(!isopen);
        if (isopen)
            RefreshButtons();
    }

    private void RefreshButtons()
    {
        for (int k = 0; k < Count && k < btnCollect.Length; k++)
        {
            if (btnCollect[k] is { } button)
                button.Interactable = IsReached(k);
        }
    }

    /// <summary>Collect button <paramref name="m"/>: pays its reward, doubles its goal, raises the next reward and saves.</summary>
    /// <remarks>The button is only pressable when the goal is met; the collect itself does not test it.</remarks>
    public void Collect(int m)
    {
        if ((uint)m >= Count)
            return;
        // an unpaid reward is not used up
        if (!GemReward.Pay(reward[m], UiPositions.WorldCenterOf(m < collect_points.Length ? collect_points[m] : null)))
            return;
        reward[m] = SaturatingAdd(reward[m], 2);
        // a goal that doubled past the largest number would turn negative and be met at once, forever
        needact[m] = needact[m] > int.MaxValue / 2 ? int.MaxValue : needact[m] * 2;
        GameGPS.SetInt(RewardKey(m), reward[m]);
        GameGPS.SetInt(GoalKey(m), needact[m]);
        if (GameRun.CurrentOrNull is { } run)
            run.quests_collected++;
        SaveGame.Save();
        RefreshButtons();
        SoundManagerExtension.PlayAudioSound(AudioEnums.SoundId.Fx_Touch_Button);
    }

    /// <summary>The stored key of quest k's reward (shared with achievement k for k = 0, 1).</summary>
    public static string RewardKey(int k) => (uint)k < (uint)s_rewardKeys.Length ? s_rewardKeys[k] : "reward" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // the panels read and write these keys each time they open: made once
    private static readonly string[] s_rewardKeys = Keys("reward");
    private static readonly string[] s_goalKeys = Keys("needact");

    internal static string[] Keys(string prefix)
    {
        var keys = new string[32];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>The stored key of quest k's goal.</summary>
    public static string GoalKey(int k) => (uint)k < (uint)s_goalKeys.Length ? s_goalKeys[k] : "needact" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static int SaturatingAdd(int value, int add) => value > int.MaxValue - add ? int.MaxValue : value + add;
}
