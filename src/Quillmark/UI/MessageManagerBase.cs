using Quillmark.Engine;

namespace Quillmark;

/// <summary>What <see cref="MessageExtension"/> needs from the message layer; <c>UIMessage</c> derives from this.</summary>
/// <remarks>The singleton is keyed by this base; <c>MessageManagerBase.Instance</c> is the message layer.</remarks>
public abstract class MessageManagerBase : Singleton<MessageManagerBase>
{
    /// <summary>Shows a one-line text message.</summary>
    public abstract void DisplayMessage(string message);

    /// <summary>Opens the item information panel with an item's numbers (the base shows nothing).</summary>
    public virtual void DisplayMessage(Sprite? icon, int lvl, string ability, float block_change, int def, int min_damage, int max_damage, int hp) { }

    /// <summary>Closes the item information panel.</summary>
    public abstract void CloseMessage();

    /// <summary>Shows the boss warning banner.</summary>
    public abstract void EnableWarningBoss();

    /// <summary>True when the information panel is fully open.</summary>
    public abstract bool IsEnabledInformation();
}
