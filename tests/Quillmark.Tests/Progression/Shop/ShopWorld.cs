/*
 * Opens the shop by tapping through the running game, then gives tests its rows, store,
 * confirmation panel, log and gem count. Call Open first to get the shop that the row lookups
 * take; wait for the store before relying on its answers.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression.Shop;

/// <summary>The game with the shop open: its rows, the store and its confirmation panel.</summary>
internal static class ShopWorld
{
    public static Quillmark.Shop Open(GameWorld w)
    {
        w.Tap("button_shop");
        w.Settle();
        Assert.True(w.Shown(DialogId.Shop));
        return w.DialogOf<Quillmark.Shop>(DialogId.Shop);
    }

    public static LocalTestStore Store => IapManager.Instance!.store!;

    /// <summary>Runs frames until the store has answered its start.</summary>
    public static void WaitForStore(GameWorld w) => w.Host.StepUntil(() => IapManager.IsInitialized(), 300);

    /// <summary>
    /// Single throws when no pack or more than one has the key, so a duplicated row fails the test
    /// too.
    /// </summary>
    public static DiamondPack Pack(Quillmark.Shop shop, string key) => shop.DiamondPacks.Single(p => p.IapData!.iap_key_id == key);

    public static CoinPack CoinPack(Quillmark.Shop shop, int value, int price) =>
        shop.CoinPacks.Single(p => p.CoinData!.value == value && p.CoinData.price_gem == price);

    public static GameObject ConfirmPanel => Store.panel!.root!;

    /// <summary>
    /// Matches the whole line exactly; a log entry that only contains the text does not count.
    /// </summary>
    public static bool Logged(string line) => Log.Recent().Exists(l => l.Text == line);

    public static int Gems(GameWorld w) => w.User.Diamond;
}
