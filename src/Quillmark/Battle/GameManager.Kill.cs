using Quillmark.Engine;
using CurrencyId = Quillmark.Currency.CurrencyId;

namespace Quillmark;

public sealed partial class GameManager
{
    /// <summary>Measures the earning rate that the next start credits for the time away (optional).</summary>
    public AwayProgress? away_progress;

    /// <summary>A kill: the enemy's gold goes to the wallet and flies to the top bar, the enemy falls, the lifetime
    /// counters move and the game saves.</summary>
    /// <remarks>The flying coins post the top bar's count as they land; the wallet already holds them.</remarks>
    /// <param name="enemy">The enemy that fell.</param>
    /// <param name="save">False when the caller saves later in the same frame (a boss: the stage change saves).</param>
    public void OnEnemyKilled(Enemy enemy, bool save = true)
    {
        bool paid = enemy.RollKillGold(GetPlayer() ?? enemy.player, out int amount);
        if (paid)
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
        away_progress?.NoteKill(paid ? amount : 0, enemy.is_boss);
        if (save)
            SaveGame.Save();
    }
}
