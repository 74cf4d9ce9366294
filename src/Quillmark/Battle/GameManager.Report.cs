namespace Quillmark;

public sealed partial class GameManager
{
    /// <summary>Hero deaths since the process started, for the run report.</summary>
    public static int hero_deaths { get => GameRun.Current.hero_deaths; set => GameRun.Current.hero_deaths = value; }
}
