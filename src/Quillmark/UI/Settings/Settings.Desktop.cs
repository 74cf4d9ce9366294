using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

public sealed partial class Settings
{
    /// <summary>The switches' images: full screen, video ads, progress while away, slower drawing behind other windows.</summary>
    public Image? switch_fullscreen, switch_ads, switch_away, switch_background_rate;

    /// <summary>The switch sprites.</summary>
    public Sprite? sprite_on, sprite_off;

    /// <summary>The language buttons: English, Russian, the device's; the chosen one is lit.</summary>
    public Button?[] language_buttons = new Button?[3];

    /// <summary>The ticks on the language buttons; only the chosen one shows.</summary>
    public GameObject?[] language_ticks = new GameObject?[3];

    /// <summary>The language buttons' labels; the chosen one reads gold.</summary>
    public Label?[] language_labels = new Label?[3];

    private static readonly Color s_chosenInk = new(1f, 0.86f, 0.45f);

    /// <summary>The button sprites of a chosen and a plain language.</summary>
    public Sprite? sprite_chosen, sprite_plain;

    /// <summary>Where the cloud copy goes now.</summary>
    public Label? label_cloud_folder;

    /// <summary>The folders the Change button cycles through (besides none); the usual sync folders that exist.</summary>
    public Func<IReadOnlyList<string>> cloud_candidates = CloudFolderCandidates.Find;

    /// <summary>How many backups of the save there are, and when the newest was taken.</summary>
    public Label? label_backups;

    private static readonly string[] s_languages = ["en", "ru", ""];

    /// <summary>Redraws the desktop settings from where they live.</summary>
    public void RefreshDesktop()
    {
        SetSwitch(switch_fullscreen, Application.IsFullScreen);
        SetSwitch(switch_ads, !string.IsNullOrEmpty(AdsSettings.GameId));
        SetSwitch(switch_away, AwayStore.IsEnabled);
        SetSwitch(switch_background_rate, IsBackgroundSlow);
        string chosen = LanguageChoice.Stored;
        for (int i = 0; i < language_buttons.Length; i++)
        {
            if (language_buttons[i]?.TargetGraphic is Image image)
                image.Sprite = s_languages[i] == chosen ? sprite_chosen : sprite_plain;
            language_ticks[i]?.SetActive(s_languages[i] == chosen);
            if (language_labels[i] is { } label)
                label.Color = s_languages[i] == chosen ? s_chosenInk : Color.White;
        }
        if (label_cloud_folder is not null)
            label_cloud_folder.Text = GameGPS.CloudFolderInUse ?? CloudFolder.ForRun(null).Root ?? SettingsTexts.CloudNone;
        if (label_backups is not null)
            label_backups.Text = BackupsText();
    }

    /// <summary>The save's backups, listed only: putting one back while the game runs would be written over at the next save.</summary>
    public static string BackupsText()
    {
        List<BackupInfo> backups;
        try
        {
            backups = GameHost.Current.Storage.File(SaveGame.FileName).ListBackups();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return SettingsTexts.BackupsNone;
        }
        if (backups.Count == 0)
            return SettingsTexts.BackupsNone;
        var newest = backups.MaxBy(b => b.TakenUtc)!;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, SettingsTexts.BackupsFormat, backups.Count,
            newest.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Full screen on or off, as F11.</summary>
    public void InteractFullScreen()
    {
        Application.SetFullScreen(!Application.IsFullScreen);
        RefreshDesktop();
        PlayButton();
    }

    /// <summary>Video ads on (the default game id) or off (none), from now on.</summary>
    public void InteractVideoAds()
    {
        bool on = string.IsNullOrEmpty(AdsSettings.GameId);
        AdsSettings.GameId = on ? AdsSettings.DefaultGameId : "";
        if (AdsManagerBase.Instance is AdsManager ads)
        {
            ads.gameIdAndroid = AdsSettings.GameIdForRun(GameRun.Current.AdsSwitch is false ? false : null);
            ads.Init();
        }
        Preferences.Save();
        RefreshDesktop();
        PlayButton();
    }

    /// <summary>Progress while away on or off.</summary>
    public void InteractAway()
    {
        AwayStore.IsEnabled = !AwayStore.IsEnabled;
        Preferences.Save();
        RefreshDesktop();
        PlayButton();
    }

    private static bool IsBackgroundSlow
        => Preferences.GetInt(FramePacing.UnfocusedFpsPreference, FramePacing.DefaultUnfocusedFps) != 0;

    /// <summary>Behind other windows: drawn at 15 fps (on) or at the full rate (off); the game plays on at full speed either way.</summary>
    public void InteractBackgroundRate()
    {
        Preferences.SetInt(FramePacing.UnfocusedFpsPreference, IsBackgroundSlow ? 0 : FramePacing.DefaultUnfocusedFps);
        Preferences.Save();
        RefreshDesktop();
        PlayButton();
    }

    /// <summary>The language of the next start: "en", "ru", or "" for the device's.</summary>
    public void InteractLanguage(string code)
    {
        LanguageChoice.Stored = code;
        Preferences.Save();
        RefreshDesktop();
        PlayButton();
    }

    /// <summary>The next cloud folder: none, then each usual sync folder found, then none again.</summary>
    public void InteractCloudFolder()
    {
        var options = new List<string?> { null };
        foreach (var folder in cloud_candidates())
        {
            if (!options.Contains(folder))
                options.Add(folder);
        }
        string? now = GameGPS.CloudFolderInUse ?? CloudFolder.ForRun(null).Root;
        int at = options.FindIndex(o => string.Equals(o, now, StringComparison.Ordinal));
        // tries each next one until one can be used, so a read-only folder is skipped with its reason
        for (int step = 1; step <= options.Count; step++)
        {
            var next = options[(Math.Max(at, 0) + step) % options.Count];
            if (GameGPS.ChangeCloudFolder(next, out string reason))
                break;
            MessageExtension.DisplayMessage(reason);
        }
        RefreshDesktop();
        PlayButton();
    }

    /// <summary>Opens the Keys panel.</summary>
    public void InteractKeys() => DialogExtension.ToggleDialog(DialogId.Keys);

    private void SetSwitch(Image? image, bool on)
    {
        if (image is not null)
            image.Sprite = on ? sprite_on : sprite_off;
    }
}
