using Quillmark.Engine;

namespace Quillmark.Tests;

/// <summary>A headless host with its own temp data folder and a fixed seed; dispose it at the end of a test.</summary>
public sealed class TestHost : IDisposable
{
    /// <param name="backgroundSaves">Saves written on the writer's thread, as the program does (off: inside the call).</param>
    public TestHost(int seed = 1, string? dataDirectory = null, string? language = "en", TimeProvider? wallClock = null, bool backgroundSaves = false)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        OwnsDataDirectory = dataDirectory is null;
        Backend = new HeadlessBackend();
        Log.ClearRecent();
        Host = new GameHost(Backend, new HostOptions { Seed = seed, DataDirectory = DataDirectory, Language = language, Version = "0.1.0", WallClock = wallClock ?? TimeProvider.System, BackgroundSaves = backgroundSaves });
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public string DataDirectory { get; }

    private bool OwnsDataDirectory { get; }

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of simulated time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Starts the game as the program does and runs frames until the game scene is live and the loading overlay gone.</summary>
    public void StartGame(GameStartOptions? options = null)
    {
        GameEntry.Start(Host, options ?? new GameStartOptions());
        StepUntil(() => Host.Scenes.ActiveSceneName == GameScene.Name
            && EngineObject.FindObjectOfType<LoadingManager>()?._CanvasGroup?.GameObject.ActiveSelf != true, 600);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Host.RunFrame();
        }
        Assert.Fail($"Condition not met within {maxFrames} frames.");
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
