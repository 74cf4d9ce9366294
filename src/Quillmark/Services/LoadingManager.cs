using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The loader: a full-screen overlay that fades in, loads the next scene in the background with a progress bar, and fades out over it.</summary>
/// <remarks>
/// The bar shows the scene's own preparation (its progress runs to 0.9), then a closing stretch to 1 that lasts
/// whatever is left of <see cref="minimum_seconds"/> since the load began. The overlay stops catching the pointer
/// as soon as the new scene is live, so the game can be played while the overlay fades away. Keep the loader's
/// object across scene loads (<see cref="Singleton{T}._IsPersistent"/>) so the fade-out runs over the new scene.
/// </remarks>
public sealed class LoadingManager : LoadingManagerBase
{
    /// <summary>The overlay; its opacity is faded.</summary>
    public CanvasGroup? _CanvasGroup;

    /// <summary>Shows the load's message (may be absent).</summary>
    public Label? UILoadingInformation;

    /// <summary>The progress bar.</summary>
    public Image? image_process_bar_loading;

    /// <summary>Shortest time a faded load shows its bar, in seconds, counted from the start of the background load.</summary>
    public float minimum_seconds = 1f;

    /// <summary>The overlay fades in before the load starts; off, it shows at once (a loader whose scene already looks like it).</summary>
    public bool fade_in = true;

    /// <summary>Load started, in game seconds.</summary>
    public float timeLoading;

    /// <summary>Length of this load's closing stretch.</summary>
    public float distance;

    /// <summary>Time spent in the closing stretch so far.</summary>
    public float time_distance;

    /// <inheritdoc />
    public override LoadingManagerBase Execute(string sceneLoad, bool isFade, bool isUseSplashScreen, string message)
    {
        if (_CanvasGroup is null)
        {
            Log.Error("The loader has no overlay; the scene is changed at once.");
            GameHost.Current.Scenes.LoadScene(sceneLoad);
            return this;
        }
        _CanvasGroup.GameObject.SetActive(true);
        _CanvasGroup.BlocksRaycasts = true;
        if (UILoadingInformation is not null)
            UILoadingInformation.Text = message;
        _CanvasGroup.Alpha = fade_in ? 0f : 1f;
        StartCoroutine(LoadingTime(sceneLoad, isFade, isUseSplashScreen));
        return this;
    }

    private IEnumerator LoadingTime(string sceneLoad, bool isFade, bool isUseSplashScreen)
    {
        var overlay = _CanvasGroup!;
        SetBar(0f);
        if (isUseSplashScreen)
        {
            if (isFade && fade_in)
            {
                while (overlay.Alpha < 1f)
                {
                    overlay.Alpha = Mathf.Clamp01(overlay.Alpha + 5f * Time.UnscaledDeltaTime);
                    yield return null;
                }
            }
            else if (!isFade)
            {
                yield return null;
            }
        }
        if (_OnBeginLoading is { } begin)
        {
            _OnBeginLoading = null;
            begin();
        }
        if (!isUseSplashScreen)
        {
            GameHost.Current.Scenes.LoadScene(sceneLoad);
        }
        else if (GameHost.Current.Scenes.LoadSceneAsync(sceneLoad) is { } load)
        {
            load.AllowSceneActivation = false;
            timeLoading = Time.TimeSinceStart;
            while (load.Progress < 0.9f)
            {
                SetBar(load.Progress);
                yield return null;
            }
            overlay.Alpha = 1f;
            if (isFade)
            {
                distance = Math.Clamp(timeLoading - Time.TimeSinceStart + minimum_seconds, 0f, 1f);
                time_distance = 0f;
                while (time_distance < distance)
                {
                    time_distance += Time.DeltaTime;
                    SetBar(0.9f + 0.1f * Mathf.Clamp01(time_distance / distance));
                    yield return null;
                }
            }
            load.AllowSceneActivation = true;
            // the scene switches at the end of this frame: its first frame already takes the pointer
            overlay.BlocksRaycasts = false;
            SetBar(1f);
            yield return null;
            while (overlay.Alpha > 0f)
            {
                overlay.Alpha = Mathf.Clamp01(overlay.Alpha - 5f * Time.UnscaledDeltaTime);
                yield return null;
            }
        }
        _OnEndLoading?.Invoke();
        overlay.GameObject.SetActive(false);
    }

    private void SetBar(float fill)
    {
        if (image_process_bar_loading is not null)
            image_process_bar_loading.FillAmount = fill;
    }
}
