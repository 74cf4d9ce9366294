/*
 * Passes the English and then the Russian wording to Pick on each read instead of storing the
 * result, so keep that argument order.
 */
using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The test store's texts in the run's language.</summary>
public static class StoreTexts
{
    public static string Title => Pick("Test store", "Тестовый магазин");

    public static string Notice => Pick(
        "This is a test purchase.\nNo money is taken.",
        "Это тестовая покупка.\nДеньги не списываются.");

    public static string Confirm => Pick("Confirm", "Купить");

    public static string Cancel => Pick("Cancel", "Отмена");
}
