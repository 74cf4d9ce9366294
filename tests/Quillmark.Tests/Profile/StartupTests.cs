/*
 * Drives a whole game start on a TestHost and checks what it leaves behind: texts, scenes, wallet,
 * static counters and log lines. A test lays out its inputs first (device language, save file,
 * stored profile, cloud worker), since the start reads them, and then runs StartGame to reach the
 * playable state. Tests that watch what happens on the way call GameEntry.Start and step the
 * frames themselves. Results are read from statics such as UserData.Instance, GameGPS and the log,
 * so the host has to be created before anything else is touched.
 */
using Quillmark.Engine;
using static Quillmark.SceneEnum;
using static Quillmark.Tests.Profile.Cloud.CloudFixture;

namespace Quillmark.Tests.Profile;

/// <summary>A run's start: "1.Scene-Init" picks the language and opens the profile, <c>Loadd</c> copies it into the game,
/// "2.Scene-Loading" makes the content behind its bar, then "3.Scene-Dev".</summary>
public sealed class StartupTests
{
    /// <summary>
    /// The code is kept in two places, GameGPSLoader.language and AppLanguages.CurrentLanguage, and
    /// both must agree. The uk and be rows share the Ru texts, while de has none of its own and
    /// ends at En.
    /// </summary>
    [Theory]
    [InlineData("uk", "Ru")]
    [InlineData("be", "Ru")]
    [InlineData("ru", "Ru")]
    [InlineData("de", "En")]
    [InlineData("en", "En")]
    public void The_device_language_picks_the_texts(string device, string code)
    {
        using var t = new TestHost(language: device);
        t.StartGame();

        Assert.Equal(code, GameGPSLoader.language);
        Assert.Equal(code, AppLanguages.CurrentLanguage);
    }

    [Fact]
    public void A_run_goes_through_the_three_scenes_with_every_start_up_line_in_order()
    {
        using var t = new TestHost();
        // With the network reported as unreachable the start logs MessageNoNetwork, one of the
        // four lines whose order is checked below.
        t.Host.Device.InternetReachable = false;
        var scenes = new List<string>();

        GameEntry.Start(t.Host, new GameStartOptions());
        // Records the scene before any step and gives the callback a last entry to compare with;
        // scenes[^1] would throw on an empty list.
        scenes.Add(t.Host.Scenes.ActiveSceneName);
        // The stop condition doubles as the recorder. It appends a name only when it differs from
        // the last one, so a scene that stays active over many polls is listed once.
        t.StepUntil(() =>
        {
            if (scenes[^1] != t.Host.Scenes.ActiveSceneName)
                scenes.Add(t.Host.Scenes.ActiveSceneName);
            return t.Host.Scenes.ActiveSceneName == GameScene.Name;
        }, 600);

        Assert.Equal([GetKey(SceneId.Scene_Init), GetKey(SceneId.Scene_Loading), GetKey(SceneId.Scene_Dev)], scenes);
        var lines = Log.Recent().Select(l => l.Text).ToList();
        string[] order = ["INITLOADER", GameGPS.MessageNoNetwork, "НАЧАДЛ", "КОНЕЦ"];
        // IndexOf matches a whole log text and returns -1 for a missing one. The check for missing
        // lines has to stand beside the order check, because positions such as -1, 4, 7, 9 are
        // already sorted and would pass as correct order.
        int[] at = order.Select(line => lines.IndexOf(line)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, string.Join(" | ", lines)));
        Assert.Equal(at.Order().ToArray(), at);
        Assert.Empty(t.Host.Exceptions);
    }

    [Fact]
    public void The_loading_bar_shows_the_content_being_made_and_adds_no_wait_of_its_own()
    {
        using var t = new TestHost();
        GameEntry.Start(t.Host, new GameStartOptions());
        var fills = new List<float>();
        int framesInLoading = 0;
        t.StepUntil(() =>
        {
            // Samples the bar only while its canvas group is active, so fills holds what a player
            // could see and not the values of a hidden bar.
            if (EngineObject.FindObjectOfType<LoadingManager>() is { image_process_bar_loading: { } bar } loader
                && loader._CanvasGroup!.GameObject.ActiveSelf)
            {
                fills.Add(bar.FillAmount);
                // The loader can still be found once the game scene is active, as the last
                // assertion relies on, so frames are counted by scene name and not by the loader's
                // presence.
                if (t.Host.Scenes.ActiveSceneName == LoadingScene.Name)
                    framesInLoading++;
            }
            // Polling goes on until the game scene is active and its manager exists; either one
            // alone does not end it.
            return t.Host.Scenes.ActiveSceneName == GameScene.Name && GameManager.Instance is not null;
        }, 600);

        // A list equal to its own sorted copy means the bar did not move backwards; equal
        // neighbours are allowed.
        Assert.Equal(fills.Order().ToArray(), fills);
        Assert.Contains(fills, f => f > 0f && f < 0.9f); // one step done, one to go
        Assert.Equal(1f, fills[^1]);
        // one frame per content step and the activation: nothing waits on a timer or a fade
        Assert.InRange(framesInLoading, 1, GameSceneLoading.Steps.Count + 3);
        t.StepSeconds(0.5f);
        // The loader object is still there at this point and only its canvas group is off, so
        // visibility is tested and not existence.
        Assert.False(EngineObject.FindObjectOfType<LoadingManager>()!._CanvasGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_first_run_without_a_profile_starts_from_zero()
    {
        using var t = new TestHost();
        t.StartGame();

        var user = UserData.Instance!;
        // With neither a save nor a profile the start still has to create the record; a null
        // Instance would fail here before any number is compared.
        Assert.Equal((0, 0), (user.Coin, user.Diamond));
        Assert.Equal((0, 0, 0, 0), (user.armor_equipment_char_level, user.weapon_equipment_char_level,
            user.shield_equipment_char_level, user.trinket_equipment_char_level));
        Assert.Empty(user.player_skill_data);
        Assert.Empty(user.player_gear_data);
        // These counters are static and outlive a test, so zeros also show that nothing was
        // carried over from an earlier run in the same process.
        Assert.Equal((0, 0, 0, 0, 0), (Enemy.goldnum, BoostProperty.boostnum, UIBottom.numgift, SkillProperty.numskill, Enemy.deathnum));
    }

    [Fact]
    public void The_profiles_wallet_worn_levels_skills_gears_and_counters_are_restored_at_start()
    {
        using var t = new TestHost();
        // the local save holds older values: the profile's win
        File.WriteAllText(Path.Combine(t.DataDirectory, SaveGame.FileName), """{"Coin":3,"Diamond":1,"weapon_equipment_char_level":1}""");
        // A list entry is spread over three keys that share a slot number: id0, level0 and value0
        // make one skill, and the id inside it (1) is unrelated to the slot (0). The four worn
        // levels differ from each other, as do the five counters, so a key copied into the wrong
        // field is noticed.
        StoreLocal(State(60,
            ("CoinData", "1234"), ("DiamondData", "56"),
            ("armor_equipment_char_level", "2"), ("weapon_equipment_char_level", "5"),
            ("shield_equipment_char_level", "3"), ("trinket_equipment_char_level", "4"),
            ("player_skill_data.id0", "1"), ("player_skill_data.level0", "3"), ("player_skill_data.value0", "0.15"),
            ("player_gear_data.id0", "2"), ("player_gear_data.level0", "1"), ("player_gear_data.value0", "1"),
            ("goldnum", "900"), ("deathnum", "77"), ("numgift", "12"), ("boostnum", "4"), ("numskill", "3")));

        t.StartGame();

        var user = UserData.Instance!;
        Assert.Equal((1234, 56), (user.Coin, user.Diamond));
        Assert.Equal((2, 5, 3, 4), (user.armor_equipment_char_level, user.weapon_equipment_char_level,
            user.shield_equipment_char_level, user.trinket_equipment_char_level));
        // The lookup goes by the stored id: asking for skill 1 finds the entry that came from slot
        // 0.
        Assert.Equal((3, 0.15f), (user.GetLevelSkill(1), user.GetValueSkill(1)));
        Assert.Equal((1, 1f), (user.GetLevelGear(2), user.GetValueGear(2)));
        Assert.Equal((900, 77, 12, 4, 3), (Enemy.goldnum, Enemy.deathnum, UIBottom.numgift, BoostProperty.boostnum, SkillProperty.numskill));
        // The middle panel must show the profile's weapon level 5 and not the save's 1, which
        // proves that the copied values reach the interface as well as the record.
        Assert.Equal(5, EngineObject.FindObjectOfType<UIMid>()!.GetLevelEquipment(TabInventoryId.Weapons));
    }

    [Fact]
    public void Entries_without_a_gear_id_or_a_skill_level_or_past_the_read_range_add_nothing()
    {
        using var t = new TestHost();
        // Four entries, each with one reason to be dropped: the gear in slot 2 has id 0, the skill
        // in slot 3 has level 0, and gear slot 5 and skill slot 7 have a usable id and level but
        // lie beyond the slots that are read.
        StoreLocal(State(60,
            ("player_gear_data.id2", "0"), ("player_gear_data.level2", "4"), ("player_gear_data.value2", "2"),
            ("player_skill_data.id3", "5"), ("player_skill_data.level3", "0"), ("player_skill_data.value3", "0.3"),
            ("player_gear_data.id5", "3"), ("player_gear_data.level5", "2"),
            ("player_skill_data.id7", "2"), ("player_skill_data.level7", "2")));

        t.StartGame();

        Assert.Empty(UserData.Instance!.player_gear_data);
        Assert.Empty(UserData.Instance.player_skill_data);
    }

    [Fact]
    public void An_unreadable_stored_profile_does_not_wipe_the_local_saves_wallet()
    {
        using var t = new TestHost();
        File.WriteAllText(Path.Combine(t.DataDirectory, SaveGame.FileName), """{"Coin":300,"Diamond":20,"armor_equipment_char_level":2}""");
        // The text cannot be parsed as a profile. If the start copied the resulting empty values
        // as it copies a readable profile, the save's 300, 20 and 2 would become zeros.
        Preferences.SetString(GameGPS.ProfilePreferenceKey, "not a profile at all");
        Preferences.Save();

        t.StartGame();

        Assert.Equal((300, 20, 2), (UserData.Instance!.Coin, UserData.Instance.Diamond, UserData.Instance.armor_equipment_char_level));
    }

    [Fact]
    public void A_cloud_folder_that_does_not_answer_does_not_hold_the_start_and_its_late_answer_is_ignored()
    {
        using var t = new TestHost();
        string cloud = NewFolder("hung-cloud");
        using var gate = new ManualResetEventSlim();
        var worker = new CloudWorker(inline: false);
        // The blocking job is posted before the start, so the start's own cloud work has to wait
        // behind it. With inline: false the wait happens off the test's thread, and the 30 seconds
        // end it even if the gate is not opened.
        worker.Post(() => gate.Wait(TimeSpan.FromSeconds(30)), null); // a network drive that hangs
        PlayGamesSession.Current.UseWorker(worker);
        try
        {
            t.StartGame(new GameStartOptions { CloudDirectory = cloud });

            Assert.Single(LogLines("no answer within"));
            Assert.Single(LogLines(GameGPS.MessageSignInFailed));
            Assert.False(GameGPS.IsSignedIn);
            // The clock must have reached the timeout: the start waited its full time and then
            // gave up, instead of failing at once for another reason.
            Assert.True(Time.RealtimeSinceStartup >= GameGPS.SignInTimeoutSeconds);
        }
        finally
        {
            // Opening the gate in finally frees the worker when an assertion above fails, so it
            // does not stay blocked for the rest of the 30 seconds.
            gate.Set();
        }
        // Idle first, then one step: the late answer must exist before the game gets a frame in
        // which to take it up. The sign-in state has to stay false after that frame.
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        t.Step();
        Assert.False(GameGPS.IsSignedIn);
        Assert.Single(LogLines("answered after start-up had given up"));
        Directory.Delete(cloud, recursive: true);
    }

    [Fact]
    public void Without_a_cloud_folder_the_start_moves_on_in_its_first_frame_even_while_the_worker_is_busy()
    {
        using var t = new TestHost();
        using var gate = new ManualResetEventSlim();
        var worker = new CloudWorker(inline: false);
        // With the worker blocked, a start that waited for it could not leave the first scene
        // within the single step below.
        worker.Post(() => gate.Wait(TimeSpan.FromSeconds(30)), null);
        PlayGamesSession.Current.UseWorker(worker);
        try
        {
            GameEntry.Start(t.Host, new GameStartOptions());
            t.Step();

            Assert.Equal(LoadingScene.Name, t.Host.Scenes.ActiveSceneName);
            Assert.Single(LogLines("no cloud folder is set"));
        }
        finally
        {
            gate.Set();
        }
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_later_outcome_mid_play_is_logged_and_changes_nothing()
    {
        using var t = new TestHost();
        StoreLocal(State(60, ("CoinData", "100")));
        t.StartGame();
        // Taken after the start, so that only scene loads caused by the two late outcomes would
        // change it.
        int loads = t.Host.Scenes.LoadCount;
        UserData.Instance!.Coin = 140;
        GameGPS.SetInt("CoinData", 50); // the profile now disagrees: a second Loadd would copy it over the wallet

        var loader = EngineObject.FindObjectOfType<GameGPSLoader>()!;
        // The same outcome is sent twice to tell two rules apart: the message is logged each time,
        // giving two lines, but the note that start-up already ran appears once.
        loader.OnLoaded(GameGPS.MessageReadFailed);
        loader.OnLoaded(GameGPS.MessageReadFailed);
        // A few frames give a wrongly requested scene load or profile copy time to take effect
        // before the checks.
        t.Step(5);

        Assert.Equal(loads, t.Host.Scenes.LoadCount);
        Assert.Equal(GameScene.Name, t.Host.Scenes.ActiveSceneName);
        Assert.Equal(140, UserData.Instance.Coin);
        Assert.Equal(2, LogLines(GameGPS.MessageReadFailed).Count);
        Assert.Single(LogLines("Start-up already ran"));
        Assert.Single(LogLines("INITLOADER"));
    }
}
