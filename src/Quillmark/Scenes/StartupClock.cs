using System.Collections;
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Logs, once, how long the process took to show the game scene's first interactive frame (drawn, taking the pointer).</summary>
public sealed class StartupClock : MonoBehaviour
{
    /// <summary>Seconds from the process start to the end of that frame, once it happened.</summary>
    public double? Seconds { get; private set; }

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(AfterFirstDraw());

    private IEnumerator AfterFirstDraw()
    {
        yield return WaitForEndOfFrame.Instance;
        Seconds = ProcessClock.SinceStart().TotalSeconds;
        Log.Info("Start-up: first interactive frame of the game scene " + Seconds.Value.ToString("0.000", CultureInfo.InvariantCulture) + " s after the process started.");
    }
}
