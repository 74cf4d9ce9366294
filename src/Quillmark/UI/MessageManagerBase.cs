namespace Quillmark;

/// <summary>What <see cref="MessageExtension"/> needs from the message layer; <c>UIMessage</c> derives from this.</summary>
/// <remarks>The singleton is keyed by this base; <c>MessageManagerBase.Instance</c> is the message layer.</remarks>
public abstract class MessageManagerBase : Singleton<MessageManagerBase>
{
    /// <summary>Shows a one-line text message.</summary>
    public abstract void DisplayMessage(string message);

    /// <summary>Closes the item information panel.</summary>
    public abstract void CloseMessage();

    /// <summary>Shows the boss warning banner.</summary>
    public abstract void EnableWarningBoss();

    /// <summary>True when the information panel is fully open.</summary>
    public abstract bool IsEnabledInformation();
}
