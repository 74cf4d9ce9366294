using static Quillmark.ActionEnums;
using CurrencyId = Quillmark.Currency.CurrencyId;

namespace Quillmark;

/// <summary>The player's coins and gems: the only code that changes them.</summary>
/// <remarks>
/// Each change keeps the record (<see cref="UserData.Coin"/>, <see cref="UserData.Diamond"/>) and its copy in the
/// profile store ("CoinData", "DiamondData") in step, then either posts the currency's refresh event, so the top
/// bar shows the new amount at once, or leaves the showing to the caller (reward icons flying to the bar count it
/// up as they land). Free and ad "currencies" are not held: they are never credited nor debited here.
/// </remarks>
public static class Wallet
{
    private static readonly CurrencyId[] s_held = [CurrencyId.Coins, CurrencyId.Gems];

    /// <summary>True for the currencies the wallet holds (coins and gems).</summary>
    public static bool Holds(CurrencyId id) => id is CurrencyId.Coins or CurrencyId.Gems;

    /// <summary>The amount held; 0 before the record is loaded or for a currency that is not held.</summary>
    public static int Balance(CurrencyId id)
    {
        var user = UserData.Instance;
        return user is null || !Holds(id) ? 0 : Held(user, id);
    }

    /// <summary>Adds <paramref name="amount"/> (0 or more; a sum past the largest amount stops there).</summary>
    /// <param name="announce">Post the refresh event; false when the caller shows the gain itself.</param>
    /// <returns>False, changing nothing, before the record is loaded, for a negative amount or a currency not held.</returns>
    public static bool Credit(CurrencyId id, int amount, bool announce = true)
    {
        var user = UserData.Instance;
        if (user is null || amount < 0 || !Holds(id))
            return false;
        ref int held = ref Held(user, id);
        held = (int)Math.Min((long)held + amount, int.MaxValue);
        Record(id, held, announce);
        return true;
    }

    /// <summary>Takes <paramref name="amount"/> when the wallet holds at least that much, and announces it.</summary>
    /// <returns>False, changing nothing, when it does not, before the record is loaded, or for a negative amount.</returns>
    public static bool TryDebit(CurrencyId id, int amount)
    {
        var user = UserData.Instance;
        if (user is null || amount < 0 || !Holds(id))
            return false;
        ref int held = ref Held(user, id);
        if (held < amount)
            return false;
        held -= amount;
        Record(id, held, announce: true);
        return true;
    }

    /// <summary>Posts the refresh event of <paramref name="id"/>, so the top bar shows the amount held.</summary>
    public static void Announce(CurrencyId id)
    {
        if (Holds(id))
            ActionExtension.PostActionEvent(id == CurrencyId.Coins ? ActionID.RefreshCoin : ActionID.RefreshDiamond);
    }

    /// <summary>Start-up: <paramref name="user"/> takes the amounts the profile store holds.</summary>
    /// <param name="keepLocal">A missing key keeps the record's amount (the stored profile could not be read);
    /// otherwise a missing key reads as 0.</param>
    public static void TakeFromProfile(UserData user, bool keepLocal)
    {
        foreach (var id in s_held)
        {
            string key = Key(id);
            ref int held = ref Held(user, id);
            if (!keepLocal || GameGPS.HasKey(key))
                held = GameGPS.GetInt(key);
        }
    }

    private static string Key(CurrencyId id) => id == CurrencyId.Coins ? "CoinData" : "DiamondData";

    private static ref int Held(UserData user, CurrencyId id)
    {
        if (id == CurrencyId.Gems)
            return ref user.Diamond;
        return ref user.Coin;
    }

    private static void Record(CurrencyId id, int held, bool announce)
    {
        GameGPS.SetInt(Key(id), held);
        if (announce)
            Announce(id);
    }
}
