namespace Quillmark;

/// <summary>What <see cref="LoadingManagerExtension"/> needs from the loader; <c>LoadingManager</c> derives from this.</summary>
/// <remarks>The singleton is keyed by this base; <c>LoadingManagerBase.Instance</c> is the loader.</remarks>
public abstract class LoadingManagerBase : Singleton<LoadingManagerBase>
{
    /// <summary>Called once just before the scene load starts, then cleared.</summary>
    public Action? _OnBeginLoading;

    /// <summary>Called when the load has ended.</summary>
    public Action? _OnEndLoading;

    /// <summary>Shows the overlay and starts loading <paramref name="sceneLoad"/>.</summary>
    public abstract LoadingManagerBase Execute(string sceneLoad, bool isFade, bool isUseSplashScreen, string message);

    /// <summary>Sets both callbacks.</summary>
    public LoadingManagerBase RegisterEvent(Action? onBegin, Action? onEnd)
    {
        _OnBeginLoading = onBegin;
        _OnEndLoading = onEnd;
        return this;
    }
}
