using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>A small scene that exercises the engine until the game's own scenes exist.</summary>
public static class PlaceholderScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "0.Scene-Placeholder";

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build()
    {
        var root = new GameObject("Placeholder");
        root.AddComponent<PlaceholderBeat>();
    }

    /// <summary>Moves a marker back and forth on a routine.</summary>
    private sealed class PlaceholderBeat : MonoBehaviour
    {
        private static readonly WaitForSeconds s_beat = new(0.5f);
        private int _beats;

        protected override void Start() => StartCoroutine(Beat());

        private IEnumerator Beat()
        {
            while (true)
            {
                _beats++;
                Transform.LocalPosition = new Vector3(_beats % 2 == 0 ? -1f : 1f, 0f, 0f);
                yield return s_beat;
            }
        }
    }
}
