namespace Quillmark;

/// <summary>A timed boost; handed out by value.</summary>
public struct BoostData
{
    /// <summary>A <see cref="BoostEnum.BoostId"/>.</summary>
    public int id;
    /// <summary>The boost's value while it is on.</summary>
    public float value;
    /// <summary>Seconds the boost stays on.</summary>
    public int time_remain;
    /// <summary>Seconds after it ends before it can be taken again.</summary>
    public int time_available;
    /// <summary>A <see cref="Currency.CurrencyId"/>.</summary>
    public int currency_id;
    public int price;
}
