using Quillmark.Engine;
using static Quillmark.SceneEnum;

namespace Quillmark;

/// <summary>The game's way to change scenes: through the loader's overlay, or at once when there is no loader.</summary>
/// <remarks>
/// Works against <see cref="LoadingManagerBase"/>, which the loader derives from. Without a loader the scene
/// switches at the end of the frame (the engine's scene change); the callbacks run before this returns.
/// </remarks>
public static class LoadingManagerExtension
{
    /// <summary>Loads a scene by id.</summary>
    public static LoadingManagerBase? ExecuteLoading(SceneId sceneID) => ExecuteLoading(GetKey(sceneID), null, null, "");

    /// <summary>Loads a scene by id with an end callback.</summary>
    public static LoadingManagerBase? ExecuteLoading(SceneId sceneID, Action? onEnd) => ExecuteLoading(GetKey(sceneID), null, onEnd, "");

    /// <summary>Loads a scene by name.</summary>
    public static LoadingManagerBase? ExecuteLoading(string scene) => ExecuteLoading(scene, null, null, "");

    /// <summary>Loads a scene by name, showing a message.</summary>
    public static LoadingManagerBase? ExecuteLoading(string scene, string message) => ExecuteLoading(scene, null, null, message);

    /// <summary>Loads a scene by name with a start callback.</summary>
    public static LoadingManagerBase? ExecuteLoading(string scene, Action? onStart) => ExecuteLoading(scene, onStart, null, "");

    /// <summary>Loads a scene by name with start and end callbacks.</summary>
    public static LoadingManagerBase? ExecuteLoading(string scene, Action? onStart, Action? onEnd) => ExecuteLoading(scene, onStart, onEnd, "");

    /// <summary>Loads a scene; returns the loader, or null when the scene was changed without one.</summary>
    public static LoadingManagerBase? ExecuteLoading(string scene, Action? onStart, Action? onEnd, string message)
    {
        var loader = LoadingManagerBase.InstanceAwake();
        if (loader is not null)
        {
            loader._OnBeginLoading = onStart;
            loader._OnEndLoading = onEnd;
            return loader.Execute(scene, true, true, message);
        }
        onStart?.Invoke();
        GameHost.Current.Scenes.LoadScene(scene);
        onEnd?.Invoke();
        return null;
    }
}
