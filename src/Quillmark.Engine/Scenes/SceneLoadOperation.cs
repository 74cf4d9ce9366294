namespace Quillmark.Engine;

/// <summary>A background scene load: progress up to 0.9 while preparing, held there until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0..0.9 while preparing, 0.9 while held, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load waits at 0.9 after preparing; set it true to switch.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the new scene is built.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised once when the load is done.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
