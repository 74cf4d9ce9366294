using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the start-up scene "1.Scene-Init": a camera and the start-up component, whose outcome runs <see cref="GameGPSLoader.Loadd"/>.</summary>
public static class InitScene
{
    /// <summary>The scene's name.</summary>
    public static string Name => SceneEnum.GetKey(SceneEnum.SceneId.Scene_Init);

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = ScreenLayout.CameraSize;
        camera.BackgroundColor = LoadingScene.Backdrop;

        var go = new GameObject("GameGPSLoader");
        go.SetActive(false);
        var loader = go.AddComponent<GameGPSLoader>();
        loader.complete.Add(loader.Loadd);
        go.SetActive(true);
    }
}
