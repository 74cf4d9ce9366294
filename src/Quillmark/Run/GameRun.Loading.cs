namespace Quillmark;

public sealed partial class GameRun
{
    /// <summary>The content steps started early (at the end of start-up), one task per step; null until then.</summary>
    public Task[]? LoadingTasks;
}
