using Quillmark.Engine;

namespace Quillmark;

/// <summary>Writes two marker lines to the log when it starts (a check that a scene came up).</summary>
public sealed class LoadManager : MonoBehaviour
{
    /// <inheritdoc />
    protected override void Start()
    {
        Log.Info("НАЧАДЛ");
        Log.Info("КОНЕЦ");
    }
}
