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
        // written into the labels' own texts: a quest that counts up makes no garbage
        Span<char> chars = stackalloc char[TextRoom];
        if (!progress)
        {
            text.SetText(chars[..WriteCollect(q.reward[k], AppLanguages.CurrentLanguage, chars)]);
            return;
        }
        ReadOnlySpan<char> full = chars[..WriteProgress(k, q.needact[k], q.curstate[k], AppLanguages.CurrentLanguage, chars)];
        int cut = full.IndexOf('\n');
        if (second_line is null || cut < 0)
        {
            text.SetText(full);
            return;
        }
        text.SetText(full[..cut]);
        second_line.SetText(full[(cut + 1)..]);
    }

    // room for the longest quest text with two 19-digit numbers grouped
    private const int TextRoom = 256;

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
        Span<char> chars = stackalloc char[TextRoom];
        return new string(chars[..WriteProgress(k, goal, progress, language, chars)]);
    }

    /// <summary>Writes <see cref="ProgressText"/> into <paramref name="destination"/> (at least 256 characters); returns its length.</summary>
    public static int WriteProgress(int k, int goal, int progress, string? language, Span<char> destination)
    {
        bool ru = string.Equals(language, AppLanguages.Russian, StringComparison.Ordinal);
        int n = Put(ru ? RussianFirst[k] : EnglishFirst[k], destination, 0);
        int goalStart = n;
        n += GroupedNumbers.WriteUnbroken(goal, language, destination[n..]);
        var goalText = destination[goalStart..n];
        n = Put(ru ? RussianMiddle[k] : EnglishMiddle[k], destination, n);
        n += GroupedNumbers.WriteUnbroken(progress, language, destination[n..]);
        destination[n++] = '/';
        goalText.CopyTo(destination[n..]);
        return n + goalText.Length;
    }

    private static int Put(string part, Span<char> destination, int at)
    {
        part.CopyTo(destination[at..]);
        return at + part.Length;
    }

    /// <summary>Writes a collect button's label into <paramref name="destination"/> (at least 64 characters); returns its length.</summary>
    public static int WriteCollect(int reward, string? language, Span<char> destination)
    {
        int n = Put(string.Equals(language, AppLanguages.Russian, StringComparison.Ordinal) ? "Собрать " : "Collect ", destination, 0);
        return reward.TryFormat(destination[n..], out int written, default, CultureInfo.InvariantCulture) ? n + written : n;
    }
}
