/*
 * Drives the settings dialog of a whole game world by taps and checks what each control changes:
 * stored preferences, the audio sources, opened addresses, ads, time away, language and the cloud
 * folder. Tests start a GameWorld, call Open to get the dialog component, then use TapIn or Press
 * on its widgets and read the effect from the game's static services. Those services belong to the
 * world that runs, so a restart is imitated by disposing one world and starting another on the
 * same data directory.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Settings;

public class SettingsDialogTests
{
    /// <summary>
    /// Returns the component only after the dialog has settled and is known to be shown, so callers
    /// can tap its widgets at once.
    /// </summary>
    private static Quillmark.Settings Open(GameWorld w)
    {
        w.Tap("button_setting");
        w.Settle();
        Assert.True(w.Shown(DialogId.Setting));
        return w.DialogOf<Quillmark.Settings>(DialogId.Setting);
    }

    /// <summary>
    /// Looked up on each use, not kept, because the restart test runs two worlds and must reach the
    /// sound manager of the current one.
    /// </summary>
    private static SoundManager Sound => (SoundManager)SoundManagerBase.Instance!;

    /// <summary>Scrolls the settings list to a widget, then taps it.</summary>
    private static void TapIn(GameWorld w, string name)
    {
        // The search is limited to the dialog's own object, so a widget of the same name elsewhere
        // in the world is not picked. The widget must carry a Button, which ShowRow needs to
        // scroll to it.
        var widget = w.Find(name, w.DialogObject(DialogId.Setting));
        w.ShowRow(widget.GetComponent<Button>()!);
        w.Tap(widget);
    }

    /// <summary>Presses the slider at <paramref name="value"/> of its track.</summary>
    private static void Press(GameWorld w, Slider slider, float value)
    {
        // The handle's parent is taken as the track. With a track at X 100 and 200 wide, a value
        // of 0.25 is pressed at 100 + 200 * 0.25 = 150, half-way down its height.
        var r = slider.HandleRect!.Parent!.GetComponent<RectTransform>()!.GetCanvasRect();
        w.Tap(new Vector2(r.X + r.Width * value, r.Y + r.Height / 2f));
    }

    [Fact]
    public void A_first_run_shows_both_channels_on_at_full_volume_restore_greyed_and_the_version()
    {
        using var w = new GameWorld();
        var s = Open(w);
        // These marks stand for "off": they are hidden while a channel plays and appear when it is
        // muted, so two hidden marks mean both channels are on.
        Assert.False(s.transform_check_sound!.ActiveSelf);
        Assert.False(s.transform_check_music!.ActiveSelf);
        Assert.Equal(1f, s.slider_sound!.Value);
        Assert.Equal(1f, s.slider_music!.Value);
        Assert.False(s.restore_purchase_btn!.Interactable);
        Assert.Equal("v0.1.0 Quillmark \u00A9 Quillmark Team 2026", s.label_version!.Text);

        // never interactable after an opening, whatever happened before
        s.restore_purchase_btn.Interactable = true;
        w.Tap("button_close", w.DialogObject(DialogId.Setting));
        w.Settle();
        Assert.False(w.Shown(DialogId.Setting));
        Open(w);
        // The button is the one from the first opening, so this also relies on the dialog object
        // being reused and not built anew.
        Assert.False(s.restore_purchase_btn.Interactable);
    }

    [Fact]
    public void The_switches_and_volumes_are_stored_under_their_keys_applied_at_once_and_again_after_a_restart()
    {
        // A fresh GUID gives the test a directory of its own, so neither parallel tests nor
        // earlier runs can leave preferences in it.
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", "settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = new GameWorld(dataDirectory: dir))
            {
                var s = Open(w);
                TapIn(w, "button_sound");
                // The fallback is the opposite of the expected value, here and in the reads below:
                // if the key were missing, 1 would come back and the check would fail.
                Assert.Equal(0, Preferences.GetInt("IsSoundOn", 1));
                Assert.True(s.transform_check_sound!.ActiveSelf);
                Assert.True(Sound._SoundAudioSource!.Mute);
                TapIn(w, "button_sound");
                Assert.Equal(1, Preferences.GetInt("IsSoundOn", 0));
                Assert.False(s.transform_check_sound.ActiveSelf);
                Assert.False(Sound._SoundAudioSource.Mute);

                TapIn(w, "button_music");
                Assert.Equal(0, Preferences.GetInt("IsMusicOn", 1));
                Assert.True(s.transform_check_music!.ActiveSelf);
                Assert.True(Sound._MusicAudioSource!.Mute);

                // Music is muted at this point and stays so; its volume must still be stored and
                // applied, separately from the switch.
                Press(w, s.slider_music!, 0.25f);
                // Two decimals only, because the value comes from a pressed point on the track and
                // not from a number that was set.
                Assert.Equal(0.25f, Preferences.GetFloat("MusicMount", 1f), 2);
                Assert.Equal(0.25f, Sound._MusicAudioSource.Volume, 2);
                Press(w, s.slider_sound!, 0.6f);
                Assert.Equal(0.6f, Preferences.GetFloat("SoundMount", 1f), 2);
                Assert.Equal(0.6f, Sound._SoundAudioSource.Volume, 2);
                w.Tap("button_close", w.DialogObject(DialogId.Setting));
            }

            using (var w = new GameWorld(dataDirectory: dir))
            {
                // Gives the new world a second to start before the audio sources are read; the
                // dialog is opened only afterwards, so the stored values must apply without it.
                w.Host.StepSeconds(1f);
                Assert.Equal(0.6f, Sound._SoundAudioSource!.Volume, 2);
                Assert.False(Sound._SoundAudioSource.Mute);
                Assert.True(Sound._MusicAudioSource!.Mute);
                var s = Open(w);
                Assert.True(s.transform_check_music!.ActiveSelf);
                Assert.False(s.transform_check_sound!.ActiveSelf);
                Assert.Equal(0.25f, s.slider_music!.Value, 2);
                Assert.Equal(0.6f, s.slider_sound!.Value, 2);
            }
        }
        finally
        {
            // A directory that cannot be removed must not fail the test or hide the failure that
            // led here.
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// The second value is the address expected to open. No setting falls back to the default page,
    /// a web address is opened as it is, and the file and javascript schemes open nothing.
    /// </summary>
    [Theory]
    [InlineData(null, Quillmark.Settings.DefaultStorePage)]
    [InlineData("https://example.com/quillmark", "https://example.com/quillmark")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    public void The_game_page_button_opens_only_an_http_or_https_address(string? setting, string? opened)
    {
        // The preference is written before the game starts, so it is already there when anything
        // reads it.
        using var w = new GameWorld(beforeStart: () =>
        {
            if (setting is not null)
                Preferences.SetString(Quillmark.Settings.StorePageKey, setting);
        });
        Open(w);
        TapIn(w, "button_store_page");
        // Going through Uri puts the expected address into the normal form; a null expectation
        // means the list of opened addresses must stay empty.
        Assert.Equal(opened is null ? [] : new[] { new Uri(opened).AbsoluteUri }, w.Host.Backend.OpenedUrls);
    }

    [Fact]
    public void Restore_purchases_logs_that_this_platform_has_none_once_the_store_has_answered()
    {
        using var w = new GameWorld();
        var s = Open(w);
        // Called directly because the button is greyed. The first call comes before the store has
        // answered and must log that; the second waits for initialization, for which 300 is passed
        // to StepUntil, and then logs by platform.
        s.InteractRestorePurchase();
        Assert.Contains(Log.Recent(), l => l.Text == "RestorePurchases FAIL. Not initialized.");
        w.Host.StepUntil(IapManager.IsInitialized, 300);
        s.InteractRestorePurchase();
        string platform = IapManager.Platform();
        string expected = platform == "OSXPlayer"
            ? "RestorePurchases continuing: True. If no further messages, no purchases available to restore."
            : "RestorePurchases FAIL. Not supported on this platform. Current = " + platform;
        Assert.Contains(Log.Recent(), l => l.Text == expected);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_leaderboard()
    {
        using var w = new GameWorld();
        Open(w);
        TapIn(w, "button_leaderboard");
        w.Settle();
        Assert.True(w.Shown(DialogId.Leaderboard));
    }

    [Fact]
    public void The_desktop_switches_change_full_screen_video_ads_and_time_away_at_once()
    {
        using var w = new GameWorld();
        var s = Open(w);
        // Waits past the loading time so that a video is ready; otherwise the unavailability
        // checked after switching ads off would prove nothing.
        w.Host.StepSeconds(LocalVideoService.LoadSeconds + 0.5f);
        Assert.True(AdManagerExtension.IsRewardVideoAvailable());

        TapIn(w, "switch_fullscreen");
        Assert.True(w.Host.Backend.IsFullScreen);
        // Compares sprite identity: the switch shows its state by swapping between the dialog's
        // own on and off sprites.
        Assert.Same(s.sprite_on, s.switch_fullscreen!.Sprite);

        TapIn(w, "switch_ads");
        Assert.Equal("", AdsSettings.GameId);
        Assert.False(AdManagerExtension.IsRewardVideoAvailable());
        Assert.Same(s.sprite_off, s.switch_ads!.Sprite);
        TapIn(w, "switch_ads");
        Assert.Equal(AdsSettings.DefaultGameId, AdsSettings.GameId);

        TapIn(w, "switch_away");
        Assert.False(AwayStore.IsEnabled);
        Assert.Same(s.sprite_off, s.switch_away!.Sprite);
    }

    [Fact]
    public void Every_language_looks_available_and_only_the_chosen_one_is_marked()
    {
        // No language is forced on this world, so the dialog starts with the device's language as
        // the choice.
        using var w = new GameWorld(language: null);
        var s = Open(w);
        var disabled = w.Find("button_lang_en", w.DialogObject(DialogId.Setting)).GetComponent<Button>()!.DisabledSprite;

        // Checks all buttons, not just the chosen one, so a mark left behind on the previous
        // choice is caught. Index 0 is English, 1 Russian and 2 the device's language.
        void AssertChosen(int chosen)
        {
            for (int i = 0; i < s.language_buttons.Length; i++)
            {
                var button = s.language_buttons[i]!;
                var image = (Image)button.TargetGraphic!;
                Assert.True(button.Interactable);
                Assert.NotSame(disabled, image.Sprite);
                Assert.Same(i == chosen ? s.sprite_chosen : s.sprite_plain, image.Sprite);
                Assert.Equal(i == chosen, s.language_ticks[i]!.ActiveSelf);
            }
        }

        AssertChosen(2); // the device's language until one is picked
        TapIn(w, "button_lang_ru");
        AssertChosen(1);
        TapIn(w, "button_lang_en");
        AssertChosen(0);
    }

    [Fact]
    public void The_language_chosen_is_the_one_the_next_start_uses()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", "language-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = new GameWorld(dataDirectory: dir, language: null))
            {
                Open(w);
                TapIn(w, "button_lang_ru");
                Assert.Equal("ru", Preferences.GetString(LanguageChoice.Key, ""));
                // Passes only while English is still in use: Russian would be swapped for a value
                // that does not match. Picking a language stores it but leaves the running game as
                // it was.
                Assert.Equal(AppLanguages.English, AppLanguages.CurrentLanguage == AppLanguages.Russian ? "" : AppLanguages.CurrentLanguage);
            }
            using (var w = new GameWorld(dataDirectory: dir, language: null))
            {
                Assert.Equal(AppLanguages.Russian, AppLanguages.CurrentLanguage);
                Assert.Equal(DialogTexts.SettingsTitle, Open(w).window!.title.Text);
                // The check above compares with the text table, which would agree even if the
                // table held the wrong language; the literal pins the Russian wording.
                Assert.Equal("Настройки", w.DialogOf<Quillmark.Settings>(DialogId.Setting).window!.title.Text);
            }
            // --lang still wins for a run
            using (var w = new GameWorld(dataDirectory: dir, language: "en"))
                Assert.Equal(AppLanguages.English, AppLanguages.CurrentLanguage);
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void Change_cycles_the_cloud_folder_through_the_sync_folders_found_and_back_to_none()
    {
        using var w = new GameWorld();
        string cloud = Path.Combine(w.Host.DataDirectory, "Dropbox");
        Directory.CreateDirectory(cloud);
        var s = Open(w);
        // Replaces the search for sync folders, so those on the machine running the test play no
        // part. With one candidate the cycle has two stops: that folder, then none.
        s.cloud_candidates = () => [cloud];

        TapIn(w, "button_cloud");
        Assert.Equal(Path.GetFullPath(cloud), GameGPS.CloudFolderInUse);
        Assert.Equal(Path.GetFullPath(cloud), s.label_cloud_folder!.Text);

        TapIn(w, "button_cloud");
        Assert.Null(GameGPS.CloudFolderInUse);
        Assert.Equal(SettingsTexts.CloudNone, s.label_cloud_folder.Text);
    }
}
