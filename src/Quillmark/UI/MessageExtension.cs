using Quillmark.Engine;

namespace Quillmark;

/// <summary>The game's way to raise notices; every notice is dropped without a message layer.</summary>
/// <remarks>Works against <see cref="MessageManagerBase"/>, which the message layer derives from.</remarks>
public static partial class MessageExtension
{
    /// <summary>Shows a text message.</summary>
    public static void DisplayMessage(string message) => MessageManagerBase.InstanceAwake()?.DisplayMessage(message);

    /// <summary>Opens the information panel with an item's numbers.</summary>
    public static void DisplayMessage(Sprite? icon, int lvl, string ability, float block_change, int def, int min_damage, int max_damage, int hp)
        => MessageManagerBase.InstanceAwake()?.DisplayMessage(icon, lvl, ability, block_change, def, min_damage, max_damage, hp);

    /// <summary>Closes the information panel.</summary>
    public static void CloseMessage() => MessageManagerBase.InstanceAwake()?.CloseMessage();

    /// <summary>Shows the boss warning banner.</summary>
    public static void EnableWarningBoss() => MessageManagerBase.InstanceAwake()?.EnableWarningBoss();

    /// <summary>True when the information panel is fully open, and also true when there is no message layer.</summary>
    public static bool IsEnabledInformationEquipment() => MessageManagerBase.InstanceAwake()?.IsEnabledInformation() ?? true;

    /// <summary>The message for a full tab.</summary>
    public static void MessageFullInventory(TabInventoryId id)
    {
        string text = id switch
        {
            TabInventoryId.Weapons => AppLanguages.Text_Not_Space_Weapon,
            TabInventoryId.Armor => AppLanguages.Text_Not_Space_Armor,
            TabInventoryId.Shield => AppLanguages.Text_Not_Space_Shield,
            TabInventoryId.Trinket => AppLanguages.Text_Not_Space_Trinket,
            _ => AppLanguages.Text_Unknown,
        };
        DisplayMessage(text);
    }

    /// <summary>The message for a price that cannot be paid.</summary>
    public static void MessageNotCurrency(Currency.CurrencyId currencyId)
    {
        string text = currencyId switch
        {
            Currency.CurrencyId.Ads => AppLanguages.Text_Ad_Not_Available,
            Currency.CurrencyId.Gems => AppLanguages.Text_Not_Enough_Gem,
            Currency.CurrencyId.Coins => AppLanguages.Text_Not_Enough_Coin,
            _ => AppLanguages.Text_Unknown,
        };
        DisplayMessage(text);
    }
}
