namespace Quillmark;

public sealed partial class AwayProgress
{
    private static void PayCoins(int coins)
    {
        // the coins fly to the top bar, which counts them up as they land
        Wallet.Credit(Currency.CurrencyId.Coins, coins, announce: false);
    }

    private static void CountKills(int kills, int coins)
    {
        Enemy.deathnum += kills;
        GameGPS.SetInt("deathnum", Enemy.deathnum);
        Enemy.goldnum += coins;
        GameGPS.SetInt("goldnum", Enemy.goldnum);
    }
}
