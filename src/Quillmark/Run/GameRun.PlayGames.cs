namespace Quillmark;

public sealed partial class GameRun
{
    /// <summary>The online game service's state of this run: callbacks, sign-in, the cloud folder's worker.</summary>
    public readonly PlayGamesSession PlayGames = new();
}
