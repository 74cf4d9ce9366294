using System.Globalization;
using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The settings dialog: sound and music switches and volumes, the leaderboard, the game's page, restore purchases and the version.</summary>
/// <remarks>
/// It keeps no state of its own: everything is redrawn from the preferences when it opens and written back at once,
/// the sound manager first and the stored value second. The desktop's own settings sit beside them (Settings.Desktop).
/// </remarks>
public sealed partial class Settings : DialogBase
{
    /// <summary>The preference key of the game's page address.</summary>
    public const string StorePageKey = "store_page_url";

    /// <summary>The game's page when none is set.</summary>
    public const string DefaultStorePage = "https://itch.io/search?q=quillmark";

    /// <summary>The "off" marks of the two switches, shown while the channel is off.</summary>
    public GameObject? transform_check_sound, transform_check_music;

    /// <summary>Volumes, 0..1.</summary>
    public Slider? slider_music, slider_sound;

    /// <summary>The game's page (the setting, or the default).</summary>
    public string link_gp_Page = "";

    public Label? label_version;

    public Button? restore_purchase_btn;

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        slider_music?.OnValueChanged.AddListener(_ => OnValueMusicChanged());
        slider_sound?.OnValueChanged.AddListener(_ => OnValueSoundChanged());
    }

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        RefreshUI();
        RefreshUIMusic();
        RefreshUISound();
        RefreshDesktop();
    }

    /// <inheritdoc />
    public override void Disable()
    {
        base.Disable();
        // slider moves are kept in memory as they happen; the file follows once the player is done
        Preferences.Save();
    }

    /// <summary>Restore purchases greyed; the version label.</summary>
    public void RefreshUI()
    {
        if (restore_purchase_btn is not null)
            restore_purchase_btn.Interactable = false;
        if (label_version is not null)
            label_version.Text = string.Format(CultureInfo.InvariantCulture, AppLanguages.version_label, Application.Version);
    }

    /// <summary>The music switch's mark and the music slider, from the preferences.</summary>
    public void RefreshUIMusic()
    {
        transform_check_music?.SetActive(!Contains.IsMusicOn);
        slider_music?.SetValueWithoutNotify(Contains.MusicMount);
    }

    /// <summary>The sound switch's mark and the effects slider, from the preferences.</summary>
    public void RefreshUISound()
    {
        transform_check_sound?.SetActive(!Contains.IsSoundOn);
        slider_sound?.SetValueWithoutNotify(Contains.SoundMount);
    }

    /// <summary>The music slider moved.</summary>
    public void OnValueMusicChanged()
    {
        float value = slider_music?.Value ?? Contains.MusicMount;
        SoundManagerBase.InstanceAwake()?.SetVolumeMusic(value, false);
        Contains.MusicMount = value;
    }

    /// <summary>The effects slider moved.</summary>
    public void OnValueSoundChanged()
    {
        float value = slider_sound?.Value ?? Contains.SoundMount;
        SoundManagerBase.InstanceAwake()?.SetVolumeSound(value, false);
        Contains.SoundMount = value;
    }

    /// <summary>The sound switch.</summary>
    public void InteractMuteSound()
    {
        Contains.IsSoundOn = !Contains.IsSoundOn;
        RefreshUISound();
        SoundManagerBase.InstanceAwake()?.SetStateSound(Contains.IsSoundOn);
        Preferences.Save();
        PlayButton();
    }

    /// <summary>The music switch.</summary>
    public void InteractMuteMusic()
    {
        Contains.IsMusicOn = !Contains.IsMusicOn;
        RefreshUIMusic();
        SoundManagerBase.InstanceAwake()?.SetStateMusic(Contains.IsMusicOn);
        Preferences.Save();
        PlayButton();
    }

    /// <summary>The leaderboard button.</summary>
    public void ShowAchiev()
    {
        GameGPS.ShowLeaderboardsUI(GPGSIds.leaderboard_highest_stage);
        PlayButton();
    }

    /// <summary>The game's page button: opened in the browser when it is an http or https address.</summary>
    public void InteractGooglePlay()
    {
        // only an absolute http or https address is handed to the browser (the refusal is logged there)
        Application.OpenUrl(StorePage());
        PlayButton();
    }

    /// <summary>The restore-purchases button.</summary>
    public void InteractRestorePurchase()
    {
        IapManager.Instance?.RestorePurchases();
        PlayButton();
    }

    /// <summary>The close button.</summary>
    public override void InteractClose()
    {
        DialogExtension.DisableDialog(DialogId.Setting);
        PlayButton();
    }

    /// <summary>The page address: the editor's, else the setting, else the default.</summary>
    public string StorePage()
    {
        if (!string.IsNullOrEmpty(link_gp_Page))
            return link_gp_Page;
        return Preferences.GetString(StorePageKey, DefaultStorePage);
    }

    private static void PlayButton() => SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
}
