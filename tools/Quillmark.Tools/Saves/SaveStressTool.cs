using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>Saves a growing record in a loop until the process is killed: the crash-safety check of the save path.</summary>
/// <remarks>
/// Every saved record keeps <c>Diamond == weapons.Count</c> and <c>Coin</c> counting saves, so a reader can tell a
/// whole record from a torn or mixed one. The item list restarts after <see cref="MaxItems"/> entries to keep
/// each save short.
/// </remarks>
public static class SaveStressTool
{
    /// <summary>Largest item list written before it starts again.</summary>
    public const int MaxItems = 50_000;

    /// <summary>Items added per save, so the file soon spans many disk writes.</summary>
    public const int ItemsPerSave = 25;

    /// <summary>Runs the loop in <paramref name="dataDirectory"/>; returns only when setting up fails.</summary>
    public static int Run(string dataDirectory)
    {
        using var host = StressHost.Open(dataDirectory);
        if (host is null)
            return 2;
        var user = UserData.Instance;
        while (true)
        {
            if (user.weapons.Count >= MaxItems)
                user.weapons.Clear();
            for (int i = 0; i < ItemsPerSave; i++)
                user.weapons.Add(user.weapons.Count % 30 + 1);
            // the gems follow the item count, so a torn or mixed record shows; the coins only ever grow
            int gems = user.weapons.Count - Wallet.Balance(Currency.CurrencyId.Gems);
            if (gems >= 0)
                Wallet.Credit(Currency.CurrencyId.Gems, gems, announce: false);
            else
                Wallet.TryDebit(Currency.CurrencyId.Gems, -gems);
            Wallet.Credit(Currency.CurrencyId.Coins, 1, announce: false);
            user.SetSkill(user.Coin % 7 + 1, user.Coin, user.Coin * 0.5f);
            SaveGame.Save();
            // each save reaches the disk before the next, so a kill lands in the writer's own file writes
            host.Saves.Flush(Timeout.InfiniteTimeSpan);
            host.RunFrame();
        }
    }
}
