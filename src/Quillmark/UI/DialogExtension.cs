using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The game's way to the dialogs; does nothing (answers false) without a dialog manager.</summary>
/// <remarks>
/// Works against <see cref="DialogManagerBase"/>, which the dialog manager derives from. Registering searches
/// the scene for a manager that has not woken yet; the other calls use the registered instance only.
/// </remarks>
public static class DialogExtension
{
    /// <summary>Adds a dialog to the manager's registry.</summary>
    public static void RegisterDialog(DialogId id, DialogInterface dialog) => DialogManagerBase.InstanceAwake()?.RegisterDialog(id, dialog);

    /// <summary>Removes a dialog from the manager's registry.</summary>
    public static void UnRegisterDialog(DialogId id) => DialogManagerBase.InstanceAwake()?.UnRegisterDialog(id);

    /// <summary>Opens a dialog (closing the one open).</summary>
    public static void EnableDialog(DialogId id) => DialogManagerBase.Instance?.EnableDialog(id);

    /// <summary>Closes a dialog.</summary>
    public static void DisableDialog(DialogId id) => DialogManagerBase.Instance?.DisableDialog(id);

    /// <summary>Closes the dialog opened last.</summary>
    public static void RefreshDialog() => DialogManagerBase.Instance?.DisableLastDialog();

    /// <summary>That dialog's own open state; false without a manager.</summary>
    public static bool IsDialogEnabled(DialogId id) => DialogManagerBase.Instance?.IsDialogEnabled(id) ?? false;

    /// <summary>What a dialog button does: closes the dialog when it is open, opens it otherwise, then plays the button sound.</summary>
    public static void ToggleDialog(DialogId id)
    {
        if (IsDialogEnabled(id))
            DisableDialog(id);
        else
            EnableDialog(id);
        SoundManagerExtension.PlayAudioSound(AudioEnums.SoundId.Fx_Touch_Button);
    }

    /// <summary>The open-dialog flag; false without a manager.</summary>
    public static bool IsDialogEnabled() => DialogManagerBase.Instance is not null && DialogManagerBase.IsEnabled;
}
