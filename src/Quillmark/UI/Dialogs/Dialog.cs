using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The dialog manager: one registry of dialogs by id, at most one open at a time.</summary>
/// <remarks>
/// Opening a dialog closes the one opened before it. Escape closes the open dialog; so does a press on the dimmed
/// backdrop around a panel (every dialog does the same). The open-dialog flag (<see cref="DialogManagerBase.IsEnabled"/>)
/// is what the inventory and the tutorial read.
/// </remarks>
public sealed class Dialog : DialogManagerBase
{
    /// <summary>The registry, by the integer value of the id.</summary>
    public readonly Dictionary<int, DialogInterface> dialogs = new();

    /// <summary>The dialog opened last; kept after it is closed.</summary>
    public DialogInterface? dialog_base;

    private readonly Action _onEscape;

    // callbacks made with the object, not at their first use in the middle of a game
    public Dialog()
    {
        _onEscape = OnEscape;
    }
    private GameHost? _escapeHost;

    /// <summary>The live manager, or null.</summary>
    public static new Dialog? Instance => DialogManagerBase.Instance as Dialog;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        IsEnabled = false;
        if (GameHost.HasCurrent)
        {
            _escapeHost = GameHost.Current;
            _escapeHost.UiEvents.EscapePressed += _onEscape;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_escapeHost is not null && _onEscape is not null)
            _escapeHost.UiEvents.EscapePressed -= _onEscape;
        _escapeHost = null;
        if (ReferenceEquals(DialogManagerBase.Instance, this))
            IsEnabled = false;
        base.OnDestroy();
    }

    /// <inheritdoc />
    /// <remarks>A second dialog under a taken id is refused with an error line; the first stays.</remarks>
    public override void RegisterDialog(DialogId id, DialogInterface dialog)
    {
        if (!dialogs.TryAdd((int)id, dialog))
            Log.Error($"Dialog: id {id} is already registered; the second dialog is ignored.");
    }

    /// <inheritdoc />
    public override void UnRegisterDialog(DialogId id)
    {
        if (dialogs.TryGetValue((int)id, out var dialog) && ReferenceEquals(dialog, dialog_base))
        {
            if (dialog.IsEnabled())
                IsEnabled = false;
            dialog_base = null;
        }
        dialogs.Remove((int)id);
    }

    /// <inheritdoc />
    public override void EnableDialog(DialogId id)
    {
        IsEnabled = false;
        DisableLastDialog();
        if (!dialogs.TryGetValue((int)id, out var dialog))
            return;
        dialog_base = dialog;
        dialog.Enable();
        // a dialog may close itself while opening (the character sheet without a hero)
        IsEnabled = dialog.IsEnabled();
    }

    /// <inheritdoc />
    public override void DisableDialog(DialogId id)
    {
        if (dialogs.TryGetValue((int)id, out var dialog))
            dialog.Disable();
        IsEnabled = false;
    }

    /// <inheritdoc />
    public override void DisableLastDialog()
    {
        dialog_base?.Disable();
        IsEnabled = false;
    }

    /// <inheritdoc />
    public override bool IsDialogEnabled(DialogId id) => dialogs.TryGetValue((int)id, out var dialog) && dialog.IsEnabled();

    /// <summary>The id of the open dialog, or None.</summary>
    public DialogId OpenDialogId()
    {
        foreach (var pair in dialogs)
        {
            if (pair.Value.IsEnabled())
                return (DialogId)pair.Key;
        }
        return DialogId.None;
    }

    // Escape closes what is open, with the same sound as a close button; not what a video hides.
    private void OnEscape()
    {
        if (!AdManagerExtension.IsShowingVideo())
            CloseOpenDialog();
    }

    /// <summary>Closes the open dialog with the button sound; nothing when none is open.</summary>
    public void CloseOpenDialog()
    {
        var open = OpenDialogId();
        if (open == DialogId.None)
            return;
        DisableDialog(open);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
    }
}
