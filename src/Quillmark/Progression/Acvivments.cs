using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The achievements panel: two levelled goals (the stage reached, the level of the worn weapon), each claimed up to 100 times.</summary>
/// <remarks>
/// A claim pays the gems its button shows, then raises the goal (the stage goal doubles, the weapon goal grows by one)
/// and the next reward by 5. Stored under "lvl" + i, "reward" + i and "requir" + i; "reward0" and "reward1" are the
/// quests' first two rewards as well, as stored profiles have them.
/// </remarks>
public sealed class Acvivments : DialogBase
{
    /// <summary>Number of achievements.</summary>
    public const int Count = 2;

    /// <summary>The most claims of one achievement.</summary>
    public const int MaxClaims = 100;

    /// <summary>The goal of each achievement.</summary>
    public readonly float[] requir = [2f, 2f];

    /// <summary>The reward shown on each claim button, paid by the claim.</summary>
    public readonly int[] reward = [2, 2];

    /// <summary>The progress, captured when the panel is refreshed.</summary>
    public readonly double[] curstateachiv = new double[Count];

    /// <summary>Claims made per achievement.</summary>
    public readonly int[] lvl = new int[10];

    /// <summary>The most claims allowed per achievement.</summary>
    public readonly int[] maxlvl = new int[10];

    /// <summary>Claim button i claims achievement i.</summary>
    public Button?[] buttons = new Button?[Count];

    /// <summary>Per achievement: the reward on the button, the progress, the goal.</summary>
    public Label?[] buttontext = new Label?[Count], progresstext = new Label?[Count], achivtext = new Label?[Count];

    /// <summary>Per achievement: the claims made so far (optional).</summary>
    public Label?[] leveltext = new Label?[Count];

    // what the labels show now, so a refresh with nothing new builds no text
    private readonly double[] _shownProgress = [-1, -1];
    private readonly float[] _shownGoal = [-1f, -1f];
    private readonly int[] _shownReward = [-1, -1], _shownLevel = [-1, -1];

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        Load();
    }

    /// <summary>Reads claims, rewards and goals from the profile store; the buttons start unpressable.</summary>
    public void Load()
    {
        for (int i = 0; i < buttons.Length && i < Count; i++)
        {
            if (buttons[i] is { } button)
                button.Interactable = false;
            lvl[i] = GameGPS.GetInt(LevelKey(i), 0);
            reward[i] = GameGPS.GetInt(Quests.RewardKey(i), reward[i]);
            requir[i] = GameGPS.GetFloat(GoalKey(i), requir[i]);
            maxlvl[i] = MaxClaims;
        }
    }

    /// <summary>The open button: shows the panel, refreshed.</summary>
    public void Openbutton() => DialogExtension.EnableDialog(dialog_id);

    /// <summary>The close button.</summary>
    public void CloseButton() => InteractClose();

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        // quests and achievements share the stored "reward" + k: read it again, the other panel may have raised it
        Load();
        OpenPanel();
    }

    /// <summary>Captures the stage and the worn weapon's level, writes the labels and sets which claims can be pressed.</summary>
    public void OpenPanel()
    {
        var user = UserData.Instance;
        curstateachiv[0] = user?.level_process ?? 0;
        curstateachiv[1] = user?.weapon_equipment_char_level ?? 0;
        for (int i = 0; i < Count; i++)
        {
            ShowLabels(i);
            if (i < buttons.Length && buttons[i] is { } button)
                button.Interactable = IsClaimable(i);
        }
    }

    /// <summary>True when achievement <paramref name="i"/>'s captured progress meets its goal and claims remain.</summary>
    public bool IsClaimable(int i) => (uint)i < Count && curstateachiv[i] >= requir[i] && lvl[i] < maxlvl[i];

    /// <summary>Claim button <paramref name="m"/>: pays the shown reward, raises the goal and the next reward, stores all, refreshes.</summary>
    public void GetReward(int m)
    {
        if ((uint)m >= Count)
            return;
        var from = m < buttons.Length ? buttons[m]?.Transform : null;
        if (!GemReward.Pay(reward[m], UiPositions.WorldCenterOf(from)))
            return;
        reward[m] = Quests.SaturatingAdd(reward[m], 5);
        lvl[m] += 1;
        requir[m] = m == 0 ? requir[m] * 2f : requir[m] + 1f;
        for (int i = 0; i < Count; i++)
        {
            GameGPS.SetInt(LevelKey(i), lvl[i]);
            GameGPS.SetInt(Quests.RewardKey(i), reward[i]);
            GameGPS.SetFloat(GoalKey(i), requir[i]);
        }
        if (GameRun.CurrentOrNull is { } run)
            run.achievements_claimed++;
        SaveGame.Save();
        OpenPanel();
        SoundManagerExtension.PlayAudioSound(AudioEnums.SoundId.Fx_Touch_Button);
    }

    // room for the longest goal text with a large number in it
    private const int TextRoom = 128;

    /// <summary>Writes the goal text of achievement <paramref name="i"/> in the run's language; returns its length.</summary>
    /// <remarks>The goal is named as it is measured: the stage reached, and the level of the weapon worn.</remarks>
    private static int WriteGoal(int i, float goal, Span<char> destination)
    {
        bool ru = string.Equals(AppLanguages.CurrentLanguage, AppLanguages.Russian, StringComparison.Ordinal);
        var (before, after) = i == 0
            ? ru ? ("Достигните ", " этапа") : ("Reach stage ", "")
            : ru ? ("Наденьте оружие ", " уровня") : ("Wear a level ", " weapon");
        int n = 0;
        bool ok = Put(destination, ref n, before) && Put(destination, ref n, goal) && Put(destination, ref n, after);
        return ok ? n : 0;
    }

    // plain TryFormat calls: interpolated span writing is generic over the value and boxes it until the runtime
    // optimises it, which for a panel opened now and then is never
    private static bool Put(Span<char> destination, ref int n, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(destination[n..]))
            return false;
        n += text.Length;
        return true;
    }

    private static bool Put(Span<char> destination, ref int n, double value)
    {
        if (!value.TryFormat(destination[n..], out int written, "0.##", CultureInfo.InvariantCulture))
            return false;
        n += written;
        return true;
    }

    private static bool Put(Span<char> destination, ref int n, int value)
    {
        if (!value.TryFormat(destination[n..], out int written, default, CultureInfo.InvariantCulture))
            return false;
        n += written;
        return true;
    }

    // the panel is redrawn at every claim and progress: each text goes into its label's own string
    private void ShowLabels(int i)
    {
        Span<char> chars = stackalloc char[TextRoom];
        int n = 0;
        if (_shownProgress[i] != curstateachiv[i] || _shownGoal[i] != requir[i])
        {
            _shownProgress[i] = curstateachiv[i];
            SetText(progresstext, i, Put(chars, ref n, curstateachiv[i]) && Put(chars, ref n, "/") && Put(chars, ref n, requir[i]) ? chars[..n] : default);
        }
        if (_shownGoal[i] != requir[i])
        {
            _shownGoal[i] = requir[i];
            SetText(achivtext, i, chars[..WriteGoal(i, requir[i], chars)]);
        }
        if (_shownReward[i] != reward[i])
        {
            _shownReward[i] = reward[i];
            n = 0;
            SetText(buttontext, i, Put(chars, ref n, reward[i]) ? chars[..n] : default);
        }
        if (_shownLevel[i] != lvl[i])
        {
            _shownLevel[i] = lvl[i];
            if (lvl[i] >= maxlvl[i])
                SetText(leveltext, i, DialogTexts.MaxLevel);
            else
            {
                n = 0;
                SetText(leveltext, i, Put(chars, ref n, "\u2605 ") && Put(chars, ref n, lvl[i]) ? chars[..n] : default);
            }
        }
    }

    private static void SetText(Label?[] labels, int i, ReadOnlySpan<char> text)
    {
        if (i < labels.Length && labels[i] is { } label)
            label.SetText(text);
    }

    /// <summary>The stored key of achievement i's claims.</summary>
    public static string LevelKey(int i) => (uint)i < (uint)s_levelKeys.Length ? s_levelKeys[i] : "lvl" + i.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] s_levelKeys = Quests.Keys("lvl");
    private static readonly string[] s_goalKeys = Quests.Keys("requir");

    /// <summary>The stored key of achievement i's goal.</summary>
    public static string GoalKey(int i) => (uint)i < (uint)s_goalKeys.Length ? s_goalKeys[i] : "requir" + i.ToString(CultureInfo.InvariantCulture);
}
