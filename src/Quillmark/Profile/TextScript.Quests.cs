using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

public sealed partial class TextScript
{
    // quest k's progress label: first part + goal + middle part + progress + "/" + goal
    private static readonly string[] EnglishFirst = ["Reach stage ", "Defeat ", "Get ", "Craft ", "Upgrade skills ", "Use boosters "];
    private static readonly string[] EnglishMiddle =
    [
        "\nCurrent progress: ", " monsters\nCurrent progress: ", " gold from monsters\nCurrent progress: ",
        " items of equipment\nCurrent progress: ", " times\nCurrent progress: ", " times\nCurrent progress: ",
    ];
    private static readonly string[] RussianFirst = ["Достигните ", "Победите ", "Получите ", "Получите ", "Улучшите умения ", "Используйте бустеры "];
    private static readonly string[] RussianMiddle =
    [
        " этапа\nТекущий прогресс: ", " монстров\nТекущий прогресс: ", " золота с монстров\nТекущий прогресс: ",
        " ед. экипировки\nТекущий прогресс: ", " раз\nТекущий прогресс: ", " раз\nТекущий прогресс: ",
    ];

    /// <summary>The quest panel whose numbers the quest labels show (found when the label starts).</summary>
    public Quests? quests;

    /// <summary>When set, a progress label's second line (the progress itself) goes here, so the goal can use the row's width.</summary>
    public Label? second_line;

    private int _shownFirst = -1, _shownSecond = -1;

    /// <summary>True for the quest labels (18..29).</summary>
    public bool IsQuestLabel => id is >= 18 and <= 29;

    /// <summary>While the quest panel is open, a quest label follows its quest's numbers.</summary>
    protected override void Update()
    {
        if (!IsQuestLabel || text is null || quests is not { isopen: true } q)
            return;
        int k = QuestOf(id);
        bool progress = id is >= 19 and <= 24;
        int first = progress ? q.needact[k] : q.reward[k], second = progress ? q.curstate[k] : 0;
        // the text is rebuilt only when its numbers change
        if (first == _shownFirst && second == _shownSecond)
            return;
        _shownFirst = first;
        _shownSecond = second;
        if (!progress)
        {
            text.Text = CollectText(q.reward[k], AppLanguages.CurrentLanguage);
            return;
        }
        string full = ProgressText(k, q.needact[k], q.curstate[k], AppLanguages.CurrentLanguage);
        int cut = full.IndexOf('\n', StringComparison.Ordinal);
        if (second_line is null || cut < 0)
        {
            text.Text = full;
            return;
        }
        text.Text = full[..cut];
        second_line.Text = full[(cut + 1)..];
    }

    /// <summary>Which quest a quest label belongs to: 19..24 the progress of quests 0..5; 18 and 25..29 their collect buttons.</summary>
    public static int QuestOf(int label_id) => label_id switch
    {
        18 => 0,
        >= 19 and <= 24 => label_id - 19,
        _ => label_id - 24,
    };

    /// <summary>Quest k's progress label.</summary>
    public static string ProgressText(int k, int goal, int progress, string? language)
    {
        bool ru = string.Equals(language, AppLanguages.Russian, StringComparison.Ordinal);
        string g = GroupedNumbers.FormatUnbroken(goal, language);
        return (ru ? RussianFirst[k] : EnglishFirst[k]) + g + (ru ? RussianMiddle[k] : EnglishMiddle[k])
            + GroupedNumbers.FormatUnbroken(progress, language) + "/" + g;
    }

    /// <summary>A collect button's label.</summary>
    public static string CollectText(int reward, string? language)
        => (string.Equals(language, AppLanguages.Russian, StringComparison.Ordinal) ? "Собрать " : "Collect ") + reward.ToString(CultureInfo.InvariantCulture);
}
