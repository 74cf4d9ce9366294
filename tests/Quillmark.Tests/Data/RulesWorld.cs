using Quillmark.Engine;

namespace Quillmark.Tests.Data;

/// <summary>A test host (so a fresh run) with an <see cref="AppManager"/> built from given table texts.</summary>
internal sealed class RulesWorld : IDisposable
{
    public RulesWorld(Dictionary<string, string>? tables = null, int seed = 1, int level_process = 1)
    {
        Host = new TestHost(seed);
        UserData.Instance = new UserData { level_process = level_process };
        // Saves go to this host's data folder, not to one an earlier test left behind.
        SaveGame.file_path = Path.Combine(Application.PersistentDataPath, SaveGame.FileName);
        if (tables is not null)
            App = CreateApp(tables);
    }

    public TestHost Host { get; }

    public AppManager? App { get; private set; }

    public AppManager CreateApp(Dictionary<string, string> tables)
    {
        var app = new AppManager();
        app.LoadTexts(DataTableSource.FromTexts(tables));
        new GameObject("app").AddComponent(app);
        App = app;
        return app;
    }

    /// <summary>A hero component (not placed in a scene) with its stats set from <paramref name="stats"/>.</summary>
    public static Player Hero(PlayerStats stats)
    {
        var hero = new Player();
        hero.InitData(stats);
        hero.InitHeroSkillValue();
        return hero;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
