using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>Keyboard play: each key does what its button does, through the same calls.</summary>
/// <remarks>
/// Escape is the dialog manager's own (it closes the open dialog). The tab keys and the boss key act only while no
/// dialog covers their buttons, as a press could not reach them either; the craft button and the dialog buttons
/// stay in view, so their keys always act. Nothing acts while a text field has the keyboard; while a tutorial leads the
/// player through its steps, or a video covers the screen, only M does, as the pointer reaches nothing else either.
/// </remarks>
public sealed class KeyboardShortcuts : MonoBehaviour
{
    /// <summary>The tab bar (keys 1-4).</summary>
    public UIInventory? ui_inventory;

    /// <summary>The bottom bar (C).</summary>
    public UIBottom? ui_bottom;

    /// <summary>The play panel with the boss notice (B).</summary>
    public UIPlay? ui_play;

    private static readonly (Key Key, DialogId Dialog)[] DialogKeys =
    [
        (Key.S, DialogId.Skills),
        (Key.G, DialogId.Gears),
        (Key.O, DialogId.Boost),
        (Key.P, DialogId.Shop),
        (Key.H, DialogId.CharInfor),
        (Key.Help, DialogId.Keys),
    ];

    // What M last turned off, so the next M turns back on only that.
    private bool _mutedSound;
    private bool _mutedMusic;

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameHost.Current.UiEvents.TextFocus is not null)
            return;
        if (TutorialManagerExtension.IsTutorialRunning() || AdManagerExtension.IsShowingVideo())
        {
            if (Input.GetKeyDown(Key.M))
                ToggleMute();
            return;
        }
        bool covered = DialogExtension.IsDialogEnabled();
        if (!covered && ui_inventory is { } tabs)
        {
            if (Input.GetKeyDown(Key.Digit1))
                tabs.InteractTabWeapons();
            else if (Input.GetKeyDown(Key.Digit2))
                tabs.InteractTabArmor();
            else if (Input.GetKeyDown(Key.Digit3))
                tabs.InteractTabShield();
            else if (Input.GetKeyDown(Key.Digit4))
                tabs.InteractTabTrinket();
        }
        if (!covered && Input.GetKeyDown(Key.B) && ui_play is { } play && !play.IsBossEnabled())
            play.InteractReleaseBoss();
        if (Input.GetKeyDown(Key.C))
            ui_bottom?.InteractCraftItem();
        // the same toggles the dialog buttons make
        foreach (var (key, dialog) in DialogKeys)
        {
            if (Input.GetKeyDown(key))
                DialogExtension.ToggleDialog(dialog);
        }
        if (Input.GetKeyDown(Key.M))
            ToggleMute();
    }

    /// <summary>M: everything that plays goes quiet; the next M brings back what this one silenced.</summary>
    public void ToggleMute()
    {
        bool sound = Contains.IsSoundOn, music = Contains.IsMusicOn;
        if (sound || music)
        {
            _mutedSound = sound;
            _mutedMusic = music;
            SetSound(false, false);
            MessageExtension.DisplayMessage(KeyTexts.Muted);
            return;
        }
        // nothing remembered (muted in an earlier run, or in the settings): bring both back
        bool both = !_mutedSound && !_mutedMusic;
        SetSound(both || _mutedSound, both || _mutedMusic);
        _mutedSound = _mutedMusic = false;
        MessageExtension.DisplayMessage(KeyTexts.Unmuted);
    }

    private static void SetSound(bool sound, bool music)
    {
        Contains.IsSoundOn = sound;
        Contains.IsMusicOn = music;
        SoundManagerExtension.SetStateSound(sound);
        SoundManagerExtension.SetStateMusic(music);
        // the settings may be open over the game: their switches must not show the old state
        if (Dialog.Instance?.dialogs.GetValueOrDefault((int)DialogId.Setting) is Settings { is_enabled: true } settings)
        {
            settings.RefreshUISound();
            settings.RefreshUIMusic();
        }
    }
}
