using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The keyboard's texts in the run's language: the Keys panel and what M says.</summary>
public static class KeyTexts
{
    /// <summary>Title of the Keys panel.</summary>
    public static string Title => Pick("Keys", "Клавиши");

    /// <summary>Said when M silences the game.</summary>
    public static string Muted => Pick("Sound off (M)", "Звук выключен (M)");

    /// <summary>Said when M brings the sound back.</summary>
    public static string Unmuted => Pick("Sound on (M)", "Звук включён (M)");

    /// <summary>The panel's rows: the key as printed on it, and what it does.</summary>
    public static (string Key, string Action)[] Rows() =>
    [
        ("Esc", Pick("Close the open window", "Закрыть открытое окно")),
        ("1-4", Pick("Weapons, armor, shields, rings", "Оружие, броня, щиты, кольца")),
        ("C", Pick("Craft a box", "Создать ящик")),
        ("B", Pick("Call the boss", "Вызвать босса")),
        ("S", Pick("Skills", "Умения")),
        ("G", Pick("Gears", "Экипировка")),
        ("O", Pick("Boosts", "Усиления")),
        ("H", Pick("Hero", "Характеристики")),
        ("P", Pick("Shop", "Магазин")),
        ("M", Pick("Sound on or off", "Звук вкл./выкл.")),
        ("F1 / ?", Pick("This list", "Этот список")),
        ("F11", Pick("Full screen", "Полный экран")),
    ];
}
