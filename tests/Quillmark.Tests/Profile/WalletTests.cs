/*
 * Checks that Wallet keeps three things in step: the record in UserData.Instance, the matching
 * number in the GameGPS profile, and the refresh event for the interface. World prepares a host, a
 * record with chosen amounts and listeners that collect the events. A test then makes one kind of
 * change and compares all three. The last test uses a bare host to cover the time before a record
 * exists.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using CurrencyId = Quillmark.Currency.CurrencyId;

namespace Quillmark.Tests.Profile;

public class WalletTests
{
    private sealed class World : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host is up when the
        /// constructor sets the record and creates the dispatcher.
        /// </summary>
        public readonly TestHost Host = new();
        public readonly List<ActionID> Posted = new();

        public World(int coins, int gems)
        {
            UserData.Instance = new UserData { Coin = coins, Diamond = gems };
            new GameObject("bus").AddComponent<ActionEventDispatcher>();
            ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, OnCoin);
            ActionExtension.RegisterActionEvent(ActionID.RefreshDiamond, OnGem);
        }

        private void OnCoin() => Posted.Add(ActionID.RefreshCoin);
        private void OnGem() => Posted.Add(ActionID.RefreshDiamond);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// These three helpers treat whatever is not Coins as gems, so they may only be given the two
    /// held currencies.
    /// </summary>
    private static string Key(CurrencyId id) => id == CurrencyId.Coins ? "CoinData" : "DiamondData";
    private static ActionID Refresh(CurrencyId id) => id == CurrencyId.Coins ? ActionID.RefreshCoin : ActionID.RefreshDiamond;
    private static int Held(CurrencyId id) => id == CurrencyId.Coins ? UserData.Instance.Coin : UserData.Instance.Diamond;

    /// <summary>
    /// The edges: a credit of 0 is accepted and still posts, int.MaxValue - 1 plus 5 stops at
    /// int.MaxValue instead of wrapping to a negative, a debit may take the balance to exactly 0,
    /// and 11 out of 10 is refused whole.
    /// </summary>
    [Theory]
    // currency, held, credit (false: debit), amount, accepted, held after
    [InlineData(CurrencyId.Coins, 10, true, 5, true, 15)]
    [InlineData(CurrencyId.Gems, 10, true, 0, true, 10)]
    [InlineData(CurrencyId.Coins, 10, true, -1, false, 10)]
    [InlineData(CurrencyId.Gems, int.MaxValue - 1, true, 5, true, int.MaxValue)]
    [InlineData(CurrencyId.Coins, 10, false, 10, true, 0)]
    [InlineData(CurrencyId.Gems, 10, false, 11, false, 10)]
    [InlineData(CurrencyId.Coins, 10, false, -3, false, 10)]
    public void Record_and_profile_move_together_and_a_refused_change_touches_neither(
        CurrencyId id, int held, bool credit, int amount, bool accepted, int after)
    {
        using var w = new World(held, held);
        // No case ends at -7, so finding it afterwards proves that a refused change did not write
        // the profile.
        GameGPS.SetInt(Key(id), -7);

        bool done = credit ? Wallet.Credit(id, amount) : Wallet.TryDebit(id, amount);

        Assert.Equal(accepted, done);
        Assert.Equal(after, Held(id));
        Assert.Equal(accepted ? after : -7, GameGPS.GetInt(Key(id)));
        Assert.Equal(accepted ? [Refresh(id)] : [], w.Posted);
        var other = id == CurrencyId.Coins ? CurrencyId.Gems : CurrencyId.Coins;
        // The other currency must keep its amount, and its profile key must not even have been
        // created.
        Assert.Equal(held, Held(other));
        Assert.False(GameGPS.HasKey(Key(other)));
    }

    [Fact]
    public void A_credit_shown_by_flying_icons_posts_nothing()
    {
        using var w = new World(3, 0);
        Assert.True(Wallet.Credit(CurrencyId.Coins, 4, announce: false));
        // 3 + 4 = 7 has to arrive in the record and the profile alike; announce only silences the
        // event.
        Assert.Equal((7, 7), (UserData.Instance.Coin, GameGPS.GetInt("CoinData")));
        Assert.Empty(w.Posted);
    }

    [Theory]
    [InlineData(CurrencyId.Free)]
    [InlineData(CurrencyId.Ads)]
    public void Currencies_that_are_not_held_are_never_changed(CurrencyId id)
    {
        using var w = new World(5, 5);
        Assert.False(Wallet.Credit(id, 1));
        Assert.False(Wallet.TryDebit(id, 1));
        Assert.Equal(0, Wallet.Balance(id));
        Assert.Equal((5, 5), (UserData.Instance.Coin, UserData.Instance.Diamond));
        Assert.Empty(GameGPS.data.items);
        Assert.Empty(w.Posted);
    }

    [Fact]
    public void Before_the_record_is_loaded_nothing_is_credited_or_debited()
    {
        using var t = new TestHost();
        Assert.False(Wallet.Credit(CurrencyId.Coins, 5));
        // Without a record even a debit of 0 is refused, and Balance answers 0 instead of
        // throwing.
        Assert.False(Wallet.TryDebit(CurrencyId.Gems, 0));
        Assert.Equal(0, Wallet.Balance(CurrencyId.Coins));
        Assert.Empty(GameGPS.data.items);
    }
}
