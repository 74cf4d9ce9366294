using Quillmark.Engine;
using static Quillmark.SceneEnum;

namespace Quillmark;

/// <summary>Moves on to <see cref="SceneId"/> as soon as it starts: how the loading scene hands over to the game scene.</summary>
public sealed class SceneInstance : MonoBehaviour
{
    /// <summary>The scene to load.</summary>
    public SceneId SceneId = SceneId.Scene_Dev;

    /// <inheritdoc />
    protected override void Start() => LoadingManagerExtension.ExecuteLoading(SceneId);
}
