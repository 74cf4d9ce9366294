namespace Quillmark;

public sealed partial class AwayProgress
{
    private static void PayCoins(int coins)
    {
        var user = UserData.Instance;
        if (user is null)
            return;
        user.Coin += coins;
        GameGPS.SetInt("CoinData", user.Coin);
    }

    private static void CountKills(int kills, int coins)
    {
        Enemy.deathnum += kills;
        GameGPS.SetInt("deathnum", Enemy.deathnum);
        Enemy.goldnum += coins;
        GameGPS.SetInt("goldnum", Enemy.goldnum);
    }
}
