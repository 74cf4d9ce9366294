namespace Quillmark;

public sealed partial class TextScript
{
    // Russian texts of the scene labels by id (1..17); index 0 is unused.
    private static readonly string[] RussianLabels =
    {
        "",
        "Магаз.",
        "Буст",
        "Эквип",
        "Умения",
        "Экипировка",
        "Умения",
        "Настройки",
        "Звуки",
        "Музыка",
        "Выкл",
        "Магазин алмазов",
        "Усиления",
        "Характеристики",
        "Оставить отзыв",
        "Магазин монет",
        "Рейтинги",
        "Задания",
    };

    /// <summary>The text a scene label with <paramref name="id"/> gets in a language, or null to keep its editor text.</summary>
    /// <remarks>In English only the labels 14, 16 and 17 are set; the others keep the English text the scene gave them.</remarks>
    public static string? GetLabelText(int id, string? language)
    {
        if (string.Equals(language, AppLanguages.Russian, StringComparison.Ordinal))
            return id >= 1 && id < RussianLabels.Length ? RussianLabels[id] : null;
        if (string.Equals(language, AppLanguages.English, StringComparison.Ordinal))
        {
            return id switch
            {
                14 => "Rate Us!",
                16 => "Ratings",
                17 => "Quests",
                _ => null,
            };
        }
        return null;
    }
}
