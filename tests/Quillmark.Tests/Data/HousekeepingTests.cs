/*
 * Checks the manager's automatic saving by stepping the host's clock and looking for the save
 * file.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Data;

public class HousekeepingTests
{
    [Fact]
    public void The_manager_saves_every_minute_and_when_paused_and_stops_once_destroyed()
    {
        using var world = new RulesWorld(new());
        string save = Path.Combine(Application.PersistentDataPath, "data.dat");

        // The two steps fall on either side of the 60-second mark.
        world.Host.StepSeconds(59f);
        Assert.False(File.Exists(save));
        world.Host.StepSeconds(2f);
        Assert.True(File.Exists(save));

        // Deleting the file first makes its return proof of a new save.
        File.Delete(save);
        world.Host.Backend.LoseFocus();
        world.Host.Step();
        Assert.True(File.Exists(save));
        world.Host.Backend.GainFocus();
        world.Host.Step();

        File.Delete(save);
        EngineObject.Destroy(world.App!.GameObject);
        world.Host.Step();
        Assert.True(world.App.is_break);
        // Long enough for two more saves, had the timer kept running.
        world.Host.StepSeconds(130f);
        Assert.False(File.Exists(save));
    }
}
