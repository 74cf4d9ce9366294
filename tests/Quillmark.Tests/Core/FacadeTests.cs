/*
 * Tests the static facades for dialogs, messages, ads, loading, sound and tutorials, both without
 * a manager in the scene and, for some, with a fake one. A fake becomes the active manager by
 * being added as a component, after which the same facade calls reach it and it records what it
 * was given. Dialog state and UserData.Instance are static and outlive a TestHost, so tests that
 * replace them put them back in a finally block.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;
using static Quillmark.SceneEnum;
using static Quillmark.TutorialEnums;

namespace Quillmark.Tests.Core;

public sealed class FacadeTests
{
    /// <summary>
    /// Keeps the texts in the order they were shown. The item overload keeps only the level, which
    /// is enough to show which overload was reached.
    /// </summary>
    private sealed class FakeMessages : MessageManagerBase
    {
        public readonly List<string> Shown = new();

        public override void DisplayMessage(string message) => Shown.Add(message);

        public override void DisplayMessage(Sprite? icon, int lvl, string ability, float block_change, int def, int min_damage, int max_damage, int hp)
            => Shown.Add($"item {lvl}");

        public override void CloseMessage() { }

        public override void EnableWarningBoss() { }

        /// <summary>
        /// False differs from the answer given without a manager, so a test can tell who answered.
        /// </summary>
        public override bool IsEnabledInformation() => false;
    }

    /// <summary>
    /// Writes its arguments into one string and never runs the callbacks, so a test can look at
    /// those fields after the call.
    /// </summary>
    private sealed class FakeLoader : LoadingManagerBase
    {
        public string? Call;

        public override LoadingManagerBase Execute(string sceneLoad, bool isFade, bool isUseSplashScreen, string message)
        {
            Call = $"{sceneLoad} {isFade} {isUseSplashScreen} '{message}'";
            return this;
        }
    }

    /// <summary>
    /// Finishes a reward video within the call that shows it. The completion callback must be
    /// registered before ShowRewardVideo, which otherwise does nothing, and the failure callback is
    /// ignored.
    /// </summary>
    private sealed class FakeAds : AdsManagerBase
    {
        public Action? Completed;

        public override bool IsRewardVideoAvailable() => true;

        public override bool IsVideoAvailable() => false;

        public override void RegisterEventReward(Action? onRewardVideoCompleted, Action? onRewardVideoFailed) => Completed = onRewardVideoCompleted;

        public override void ShowRewardVideo() => Completed?.Invoke();

        public override void RegisterEventVideo(Action? onVideoCompleted, Action? onVideoFailed) { }

        public override void ShowVideo() { }
    }

    /// <summary>
    /// Tracks registrations by id but has a single static flag for enabled, so while it is on,
    /// every registered dialog counts as enabled. Registering an id twice throws, because
    /// Dictionary.Add refuses duplicates.
    /// </summary>
    private sealed class FakeDialogs : DialogManagerBase
    {
        public readonly Dictionary<DialogId, DialogInterface> Registered = new();

        public override void RegisterDialog(DialogId id, DialogInterface dialog) => Registered.Add(id, dialog);

        public override void UnRegisterDialog(DialogId id) => Registered.Remove(id);

        public override void EnableDialog(DialogId id) => IsEnabled = true;

        public override void DisableDialog(DialogId id) => IsEnabled = false;

        public override void DisableLastDialog() => IsEnabled = false;

        public override bool IsDialogEnabled(DialogId id) => IsEnabled && Registered.ContainsKey(id);
    }

    /// <summary>
    /// Registers itself under the Shop id as it wakes, so the order of components on the object
    /// decides whether the manager is awake by then.
    /// </summary>
    private sealed class Panel : MonoBehaviour, DialogInterface
    {
        protected override void Awake() => DialogExtension.RegisterDialog(DialogId.Shop, this);

        public void Enable() { }

        public void Disable() { }

        public int GetId() => InstanceId;

        public bool IsEnabled() => false;
    }

    [Fact]
    public void Without_managers_every_facade_does_nothing_and_answers_its_empty_value()
    {
        using var t = new TestHost();
        DialogManagerBase.IsEnabled = true; // a flag left over from an earlier scene
        try
        {
            // The flag is on, yet the answer is false: without a manager the flag does not count.
            Assert.False(DialogExtension.IsDialogEnabled());
            Assert.False(DialogExtension.IsDialogEnabled(DialogId.Shop));
            DialogExtension.EnableDialog(DialogId.Shop);
            DialogExtension.RefreshDialog();
            // The one query here whose empty answer is true.
            Assert.True(MessageExtension.IsEnabledInformationEquipment());
            MessageExtension.MessageFullInventory(TabInventoryId.Armor);
            Assert.False(AdManagerExtension.IsRewardVideoAvailable());
            Assert.False(AdManagerExtension.IsVideoAdsAvailable());
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Coin);
            SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, true, false);
            TutorialManagerExtension.ExecuteTutorial(TutorialId.HowToPlayGame);
            TutorialManagerExtension.PostTapAnyWhere();
        }
        finally
        {
            // The flag is static and would carry over into later tests.
            DialogManagerBase.IsEnabled = false;
        }
    }

    [Fact]
    public void An_ad_without_a_manager_fails_at_once()
    {
        using var t = new TestHost();
        var calls = new List<string>();
        AdManagerExtension.ExecuteRewardAds(() => calls.Add("done"), () => calls.Add("failed"));
        AdManagerExtension.ExecuteVideoAds(() => calls.Add("done"), () => calls.Add("failed"));
        // A missing failure callback is accepted and adds nothing, which is why three failed calls
        // leave only two entries.
        AdManagerExtension.ExecuteVideoAds(() => calls.Add("done"), null);
        Assert.Equal(new[] { "failed", "failed" }, calls);

        new GameObject("ads").AddComponent<FakeAds>();
        // The same call now reaches the fake, which completes at once, so the last entry is
        // "done".
        AdManagerExtension.ExecuteRewardAds(() => calls.Add("done"), () => calls.Add("failed"));
        Assert.Equal("done", calls[^1]);
    }

    [Fact]
    public void Without_a_loader_the_scene_changes_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("2.Scene-Loading", () => new GameObject("loading scene"));
        var calls = new List<string>();
        var result = LoadingManagerExtension.ExecuteLoading("2.Scene-Loading", () => calls.Add("start"), () => calls.Add("end"));
        Assert.Null(result);
        // Both callbacks have run by the time the call returns, while the scene itself changes
        // only during the step below.
        Assert.Equal(new[] { "start", "end" }, calls);
        t.Step();
        Assert.Equal("2.Scene-Loading", t.Host.Scenes.ActiveSceneName);

        t.Host.Scenes.Register("3.Scene-Dev", () => { });
        // This overload takes an id and arrives at the same scene name that GetKey gives for it.
        Assert.Null(LoadingManagerExtension.ExecuteLoading(SceneId.Scene_Dev));
        t.Step();
        Assert.Equal("3.Scene-Dev", t.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void With_a_loader_the_callbacks_are_replaced_and_the_load_fades()
    {
        using var t = new TestHost();
        var loader = new GameObject("loader").AddComponent<FakeLoader>();
        var calls = new List<string>();
        // A callback left from an earlier load. The new call passes none, so it must be cleared
        // without being run.
        loader._OnEndLoading = () => calls.Add("old end");
        Assert.Same(loader, LoadingManagerExtension.ExecuteLoading("3.Scene-Dev", "Loading"));
        // The overload with a message asks for both the fade and the splash screen.
        Assert.Equal("3.Scene-Dev True True 'Loading'", loader.Call);
        Assert.Null(loader._OnEndLoading);
        Assert.Null(loader._OnBeginLoading);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(SceneId.Scene_Dev, "3.Scene-Dev")]
    [InlineData(SceneId.Scene_Init, "1.Scene-Init")]
    [InlineData(SceneId.Scene_Loading, "2.Scene-Loading")]
    [InlineData(SceneId.Scene_Empty, "4.Scene-Empty")]
    [InlineData((SceneId)9, "")]
    public void Scene_ids_map_to_their_names(SceneId id, string name) => Assert.Equal(name, GetKey(id));

    [Fact]
    public void Notices_pick_their_text_by_tab_and_by_currency()
    {
        using var t = new TestHost();
        // The expected texts are the English ones, so the language is loaded before any message is
        // requested.
        AppLanguages.LoadLanguage("En");
        var messages = new GameObject("messages").AddComponent<FakeMessages>();
        MessageExtension.MessageFullInventory(TabInventoryId.Weapons);
        MessageExtension.MessageFullInventory(TabInventoryId.Armor);
        MessageExtension.MessageFullInventory(TabInventoryId.Shield);
        MessageExtension.MessageFullInventory(TabInventoryId.Trinket);
        // None has no text of its own and falls back to "Unknown", as Free does among the
        // currencies.
        MessageExtension.MessageFullInventory(TabInventoryId.None);
        MessageExtension.MessageNotCurrency(Currency.CurrencyId.Ads);
        MessageExtension.MessageNotCurrency(Currency.CurrencyId.Gems);
        MessageExtension.MessageNotCurrency(Currency.CurrencyId.Coins);
        MessageExtension.MessageNotCurrency(Currency.CurrencyId.Free);
        Assert.Equal(new[]
        {
            "No space for weapon!!!", "No space for armor!!!", "No space for shield!!!", "No space for trinket!!!", "Unknown",
            "Ad is not ready at the moment! Please try again later!", "Not enough gem!", "Not enough coin!", "Unknown",
        }, messages.Shown);
        // The fake's false comes through, where the facade without a manager answers true.
        Assert.False(MessageExtension.IsEnabledInformationEquipment());
        MessageExtension.DisplayMessage(null, 4, "", 0.1f, 2, 3, 5, 40);
        Assert.Equal("item 4", messages.Shown[^1]);
    }

    [Fact]
    public void A_dialog_registers_with_a_manager_that_has_not_woken_yet()
    {
        using var t = new TestHost();
        var go = new GameObject("ui");
        // Held inactive so that Panel, added first, wakes and registers before the manager's own
        // Awake.
        go.SetActive(false);
        go.AddComponent<Panel>();
        var dialogs = go.AddComponent<FakeDialogs>();
        go.SetActive(true);
        Assert.True(dialogs.Registered.ContainsKey(DialogId.Shop));
        // Waking later does not replace the instance that the early registration found.
        Assert.Same(dialogs, DialogManagerBase.Instance);

        DialogExtension.EnableDialog(DialogId.Shop);
        Assert.True(DialogExtension.IsDialogEnabled());
        Assert.True(DialogExtension.IsDialogEnabled(DialogId.Shop));
        // With a manager present, a refresh ends with the shared enabled flag off.
        DialogExtension.RefreshDialog();
        Assert.False(DialogExtension.IsDialogEnabled());
    }

    [Fact]
    public void Tutorial_completion_is_answered_from_the_saved_record_without_a_tutorial()
    {
        using var t = new TestHost();
        // The record is static, so it is swapped for a fresh one here and put back afterwards.
        var saved = UserData.Instance;
        try
        {
            UserData.Instance = new UserData();
            UserData.Instance.SaveTutorial(TutorialId.HowToPlayGame, true);
            UserData.Instance.SaveTutorial(TutorialId.HowToCallBoss, false);
            Assert.True(TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToPlayGame));
            Assert.False(TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToCallBoss));
            // This tutorial was never saved, and a missing entry counts as not completed.
            Assert.False(TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToMerge));
        }
        finally
        {
            UserData.Instance = saved;
        }
    }
}
