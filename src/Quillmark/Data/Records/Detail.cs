namespace Quillmark;

/// <summary>One level of a hero skill or gear: its value and its price; handed out by value.</summary>
public struct Detail
{
    public float value;
    /// <summary>A <see cref="Currency.CurrencyId"/>.</summary>
    public int currency_id;
    public int price;

    public Detail(float value, int currency_id, int price)
    {
        this.value = value;
        this.currency_id = currency_id;
        this.price = price;
    }
}
