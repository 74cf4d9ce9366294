using static Quillmark.Tests.Profile.Cloud.CloudFixture;

namespace Quillmark.Tests.Profile.Cloud;

public sealed class CloudSteadyFrameTests
{
    [Fact]
    public void With_cloud_saves_on_checking_for_a_due_cloud_write_allocates_nothing()
    {
        string cloud = NewFolder("steady-cloud");
        try
        {
            using var t = new TestHost(seed: 3);
            t.StartGame(new GameStartOptions { CloudDirectory = cloud });
            t.StepSeconds(5f);
            // the check runs every frame; only the odd frame with a fight event or a write to send may allocate
            int allocating = 0;
            for (int i = 0; i < 120; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                t.Step();
                if (GC.GetAllocatedBytesForCurrentThread() != before)
                    allocating++;
            }
            Assert.True(allocating <= 6, $"{allocating} of 120 frames allocated");
        }
        finally
        {
            Directory.Delete(cloud, recursive: true);
        }
    }
}
