using System.Diagnostics;
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Logs, once, how long the process took to reach the game scene's first interactive frame.</summary>
public sealed class StartupClock : MonoBehaviour
{
    private bool _done;

    /// <summary>Seconds from the process start to the first interactive frame, once it happened.</summary>
    public double? Seconds { get; private set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_done)
            return;
        _done = true;
        using var process = Process.GetCurrentProcess();
        Seconds = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
        Log.Info("Start-up: first interactive frame of the game scene " + Seconds.Value.ToString("0.000", CultureInfo.InvariantCulture) + " s after the process started.");
        Enabled = false;
    }
}
