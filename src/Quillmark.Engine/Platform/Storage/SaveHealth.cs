namespace Quillmark.Engine;

/// <summary>Whether the data folder's files are being written, and what start-up had to recover.</summary>
/// <remarks>
/// Writers report here from any thread; the game reads it on its frame thread. <see cref="Version"/> changes on
/// every change of state, so a notice can poll it each frame without allocating.
/// </remarks>
public sealed class SaveHealth
{
    private readonly object _gate = new();
    private readonly Dictionary<string, (SaveProblem Problem, string Detail)> _failing = new(StringComparer.Ordinal);
    private readonly List<RecoveryNotice> _recoveries = new();
    private int _version;

    /// <summary>Changes whenever the state below changes.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>True while the last write of some file failed.</summary>
    public bool IsFailing
    {
        get
        {
            lock (_gate)
                return _failing.Count > 0;
        }
    }

    /// <summary>The problem of the first failing file (<see cref="SaveProblem.None"/> when all write).</summary>
    public SaveProblem Problem
    {
        get
        {
            lock (_gate)
            {
                foreach (var entry in _failing.Values)
                    return entry.Problem;
                return SaveProblem.None;
            }
        }
    }

    /// <summary>The files whose last write failed, with the error's own text (for the log and reports).</summary>
    public List<(string File, SaveProblem Problem, string Detail)> Failures()
    {
        lock (_gate)
        {
            var list = new List<(string, SaveProblem, string)>(_failing.Count);
            foreach (var (file, entry) in _failing)
                list.Add((file, entry.Problem, entry.Detail));
            return list;
        }
    }

    /// <summary>What start-up recovered, oldest first.</summary>
    public List<RecoveryNotice> Recoveries()
    {
        lock (_gate)
            return new List<RecoveryNotice>(_recoveries);
    }

    /// <summary>A write of <paramref name="file"/> worked.</summary>
    public void ReportWritten(string file)
    {
        lock (_gate)
        {
            if (_failing.Count == 0 || !_failing.Remove(file))
                return;
        }
        Log.Info($"Saving works again ({file}).");
        Interlocked.Increment(ref _version);
    }

    /// <summary>A write of <paramref name="file"/> failed with <paramref name="problem"/>.</summary>
    /// <returns>True when this is news (the file wrote before, or failed another way), so the caller logs it once.</returns>
    public bool ReportFailed(string file, SaveProblem problem, string detail)
    {
        lock (_gate)
        {
            if (_failing.TryGetValue(file, out var known) && known.Problem == problem)
                return false;
            _failing[file] = (problem, detail);
        }
        Interlocked.Increment(ref _version);
        return true;
    }

    /// <summary>Records what start-up did about a damaged or unreadable file.</summary>
    public void ReportRecovery(RecoveryNotice notice)
    {
        lock (_gate)
            _recoveries.Add(notice);
        Interlocked.Increment(ref _version);
    }
}
