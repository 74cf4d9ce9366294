using Quillmark.Engine;

namespace Quillmark;

/// <summary>Pays the gems that quests and achievements give, and shows them flying to the top bar's counter.</summary>
public static class GemReward
{
    /// <summary>Most gem icons one reward flies as.</summary>
    public const int MaxPieces = 15;

    /// <summary>Adds <paramref name="amount"/> gems to the wallet and stores it; the icons fly from a world point.</summary>
    /// <remarks>Without the flight layer the top bar is told to show the new amount at once.</remarks>
    /// <returns>False when the wallet refused the gems (no player record): the reward is then not taken.</returns>
    public static bool Pay(int amount, Vector3 from)
    {
        if (amount <= 0)
            return true;
        if (!Wallet.Credit(Currency.CurrencyId.Gems, amount, announce: false))
            return false;
        if (GemFlightLayer.Instance is { } layer && UIGame.Instance is { } frame)
            layer.Fly(amount, from, frame.GetDiamondIconPosition());
        else
            Wallet.Announce(Currency.CurrencyId.Gems);
        return true;
    }
}
