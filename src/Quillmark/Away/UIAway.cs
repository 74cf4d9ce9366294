using Quillmark.Engine;

namespace Quillmark;

/// <summary>The "while you were away" panel: how long, what was earned, Collect and the video doubling.</summary>
public sealed class UIAway : MonoBehaviour
{
    /// <summary>Shows what <paramref name="credit"/> paid.</summary>
    public void Show(AwayCredit credit, AwayProgress owner)
    {
    }
}
