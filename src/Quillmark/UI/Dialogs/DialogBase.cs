using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>Base of every dialog: registers under its id, shows and hides its panel, and gives open and close a short motion.</summary>
/// <remarks>
/// <see cref="Enable"/> and <see cref="Disable"/> change <see cref="is_enabled"/> at once; the panel fades and scales
/// in, and on closing it fades out and is deactivated when the motion ends (at once when there is no motion to play).
/// While it closes it takes no presses. Derived dialogs extend <see cref="Init"/>, <see cref="Enable"/> and
/// <see cref="Disable"/>, calling the base first.
/// </remarks>
public partial class DialogBase : MonoBehaviour, DialogInterface
{
    /// <summary>The dialog's root: shown and hidden.</summary>
    public GameObject? transform_ui;

    /// <summary>The id the dialog registers under.</summary>
    public DialogId dialog_id;

    /// <summary>The component's instance id, taken in <see cref="Init"/>.</summary>
    public int id;

    /// <summary>The dialog is open.</summary>
    public bool is_enabled;

    /// <summary>The window built for this dialog (frame, title, close button, list), if it has one.</summary>
    public DialogWindow? window;

    /// <summary>Creation step: register, then <see cref="Init"/>.</summary>
    protected override void Awake()
    {
        DialogExtension.RegisterDialog(dialog_id, this);
        Init();
    }

    /// <summary>Destruction step: unregister.</summary>
    protected override void OnDestroy() => DialogExtension.UnRegisterDialog(dialog_id);

    /// <summary>Registers outside the creation step.</summary>
    public void Register() => DialogExtension.RegisterDialog(dialog_id, this);

    /// <summary>Unregisters outside the destruction step.</summary>
    public void UnRegister() => DialogExtension.UnRegisterDialog(dialog_id);

    /// <summary>The instance id.</summary>
    public virtual int GetId() => id;

    /// <summary>True while the dialog is open.</summary>
    public virtual bool IsEnabled() => is_enabled;

    /// <summary>One-time set-up.</summary>
    public virtual void Init() => id = InstanceId;

    /// <summary>Opens the dialog.</summary>
    public virtual void Enable()
    {
        is_enabled = true;
        PlayOpen();
    }

    /// <summary>Closes the dialog.</summary>
    public virtual void Disable()
    {
        is_enabled = false;
        PlayClose();
    }

    /// <summary>The close button: closes this dialog through the manager, then the button sound.</summary>
    public virtual void InteractClose()
    {
        DialogExtension.DisableDialog(dialog_id);
        SoundManagerExtension.PlayAudioSound(AudioEnums.SoundId.Fx_Touch_Button);
    }
}
