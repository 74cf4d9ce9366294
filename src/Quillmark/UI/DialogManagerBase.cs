using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>What <see cref="DialogExtension"/> needs from the dialog manager; the manager derives from this.</summary>
/// <remarks>
/// The singleton is keyed by this base, so the concrete manager (<c>Dialog : DialogManagerBase</c>) is found by the
/// facade without the facade knowing it; <c>DialogManagerBase.Instance</c> is that manager.
/// </remarks>
public abstract class DialogManagerBase : Singleton<DialogManagerBase>
{
    /// <summary>The open-dialog flag: set from a successful open until the next close through the manager.</summary>
    public static bool IsEnabled { get => GameRun.Current.DialogOpen; set => GameRun.Current.DialogOpen = value; }

    /// <summary>Adds a dialog to the registry.</summary>
    public abstract void RegisterDialog(DialogId id, DialogInterface dialog);

    /// <summary>Removes a dialog from the registry.</summary>
    public abstract void UnRegisterDialog(DialogId id);

    /// <summary>Opens a dialog, closing the one opened last.</summary>
    public abstract void EnableDialog(DialogId id);

    /// <summary>Closes a dialog.</summary>
    public abstract void DisableDialog(DialogId id);

    /// <summary>Closes the dialog opened last.</summary>
    public abstract void DisableLastDialog();

    /// <summary>That dialog's own open state (false for an unregistered id).</summary>
    public abstract bool IsDialogEnabled(DialogId id);

    /// <summary>The open-dialog flag.</summary>
    public bool IsDialogEnabled() => IsEnabled;
}
