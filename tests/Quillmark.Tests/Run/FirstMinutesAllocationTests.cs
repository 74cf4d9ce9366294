using Quillmark.Engine;

namespace Quillmark.Tests;

[Collection(AllocationMeasurements.Name)]
public sealed class FirstMinutesAllocationTests
{
    // A new player's first four minutes hold every first time of a game: the first-run tutorial, the first box of each
    // tab, the first merge into each level, the first skill, gear, boost, video and gem pack, the first boss. Each used to
    // make its objects as it came; once the game has started, none may.
    [Fact]
    public void A_new_players_first_four_minutes_with_autoplay_allocate_nothing_once_the_game_runs()
    {
        // a first game warms what the process keeps for all runs (the runtime's type-check table and compiled code), so
        // the count below is the game's own
        FirstMinutes(out _);
        long bytes = FirstMinutes(out var exceptions);

        Assert.Empty(exceptions);
        Assert.True(bytes == 0, $"{bytes} bytes in the first four minutes");
    }

    private static long FirstMinutes(out IReadOnlyList<string> exceptions)
    {
        // saves on the writer's thread, as the program writes them: the frame only hands them over
        using var t = new TestHost(seed: 1, backgroundSaves: true);
        // and as its headless runs: no log of the sounds played
        t.Backend.RecordingAudio.IsRecording = false;
        t.Backend.UsesDrawCaches = false;
        t.StartGame(new GameStartOptions { Autoplay = true });
        // the first seconds: the scene's own first frames, as the run report leaves them out
        t.StepSeconds(5f);
        long bytes = ThreadAllocations.During(() => t.StepSeconds(235f), attempts: 1);
        Assert.True(UserData.Instance.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame), "the first-run tutorial played inside the four minutes");
        Assert.True(UserData.Instance.player_skill_data.Count > 0 && UserData.Instance.player_gear_data.Count > 0, "skills and gears were bought");
        exceptions = t.Host.Exceptions.ToArray();
        return bytes;
    }
}
