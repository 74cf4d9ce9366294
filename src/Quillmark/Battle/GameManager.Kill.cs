using Quillmark.Engine;
using CurrencyId = Quillmark.Currency.CurrencyId;

namespace Quillmark;

public sealed partial class GameManager
{
    /// <summary>A kill: the enemy's gold goes to the wallet and flies to the top bar, the enemy falls, the lifetime
    /// counters move and the game saves.</summary>
    /// <remarks>The flying coins post the top bar's count as they land; the wallet already holds them.</remarks>
    public void OnEnemyKilled(Enemy enemy)
    {
        if (enemy.RollKillGold(GetPlayer() ?? enemy.player, out int amount))
        {
            Wallet.Credit(CurrencyId.Coins, amount, announce: false);
            Enemy.goldnum += amount;
            GameGPS.SetInt("goldnum", Enemy.goldnum);
            Vector2 from = enemy.GetPosition();
            Vector3? target = UIGame.Instance?.ui_top?.GetGoldIconPosition();
            if (target is { } to)
                InitFxCoin(amount, new Vector3(from.X, from.Y, 0f), to, Enemy.MaxCoinIcons);
        }
        enemy.DoDie();
        Enemy.deathnum++;
        GameGPS.SetInt("deathnum", Enemy.deathnum);
        SaveGame.Save();
    }
}
