namespace Quillmark.Engine;

/// <summary>Writes the game's files on one background thread, newest state first, so no frame waits for the disk.</summary>
/// <remarks>
/// <para>The main thread hands over byte copies (<see cref="Write"/>); the writer never sees live game state.
/// Files written inside one <see cref="BeginGroup"/> form a group that lands in its order (the record before the
/// profile), and a failed file skips the rest of its group. A newer group that holds every file of the last
/// waiting one replaces it, so a slow disk only ever gets the newest state, and one thread means two writes of
/// one file never overlap.</para>
/// <para>Failures come back to the main thread through <see cref="DeliverResults"/>. Quitting waits for the
/// last group with a time limit (<see cref="Flush"/>). Made synchronous, every write happens inside the call,
/// as tests want it. Buffers and groups are reused, so steady saving allocates nothing. A file can also be handed over as
/// content (<see cref="ISaveContent"/>) that the writer thread turns into bytes, so the main thread only copies state.</para>
/// </remarks>
public sealed partial class SaveWriter : IDisposable
{
    /// <summary>Writes one file's bytes (atomically, normally).</summary>
    public delegate void FileWrite(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Replaced groups the writer gives back when it next wakes; past that the caller gives them back itself.</summary>
    public const int MostSetAside = 4;

    /// <summary>Groups of one file's state alive at once at most: one being written, one waiting, those replaced and not
    /// yet given back, one being filled. Whatever a save copies into is pooled this deep.</summary>
    public const int MostGroupsAtOnce = 3 + MostSetAside;

    private readonly FileWrite _write;
    private readonly object _gate = new();
    private readonly List<Batch> _queue = new(MostGroupsAtOnce);
    private readonly Stack<Batch> _spareBatches = new(2 * MostGroupsAtOnce);
    private readonly Stack<byte[]> _spareBuffers = new();
    private readonly List<Failure> _failures = new();
    private readonly List<Failure> _delivering = new();
    private readonly Thread? _thread;
    private Batch? _open;
    private Batch? _next;
    private int _openDepth;
    private Batch? _inFlight;
    private readonly List<Batch> _setAside = new(MostSetAside);
    private bool _stopping;
    private long _filesWritten;

    /// <summary>A writer that uses <paramref name="write"/> (default: <see cref="AtomicFile.WriteAllBytes"/>), on its own thread when <paramref name="background"/>.</summary>
    public SaveWriter(bool background, FileWrite? write = null)
    {
        _write = write ?? (static (path, bytes) => AtomicFile.WriteAllBytes(path, bytes));
        if (!background)
            return;
        // made now, so the first saves of a game make nothing (one more: the next group is taken ahead)
        for (int i = 0; i < MostGroupsAtOnce + 1; i++)
            _spareBatches.Push(new Batch());
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>True when files are written on the background thread.</summary>
    public bool IsBackground => _thread is not null;

    /// <summary>Files handed over so far (main thread).</summary>
    public long FilesHandedOver { get; private set; }

    /// <summary>Files written so far (all threads).</summary>
    public long FilesWritten => Interlocked.Read(ref _filesWritten);

    /// <summary>True while something handed over is not written yet.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
                return _queue.Count > 0 || _inFlight is not null;
        }
    }

    /// <summary>Starts a group: the files written until the returned scope ends land together, in order. Groups nest.</summary>
    public GroupScope BeginGroup()
    {
        _openDepth++;
        return new GroupScope(this);
    }

    /// <summary>Hands <paramref name="bytes"/> (copied) over to be written to <paramref name="path"/>.</summary>
    /// <returns>False only when a synchronous write failed (the observer has heard); a background write reports later.</returns>
    public bool Write(string path, ReadOnlySpan<byte> bytes, ISaveWriteObserver? observer = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        FilesHandedOver++;
        if (_thread is null)
            return WriteNow(path, bytes, observer);
        if (_openDepth > 0)
        {
            _open ??= TakeNextBatch();
            AddTo(_open, new Entry(path, CopyOf(bytes), bytes.Length, null, observer));
            return true;
        }
        var single = TakeNextBatch();
        single.Entries.Add(new Entry(path, CopyOf(bytes), bytes.Length, null, observer));
        Submit(single);
        return true;
    }

    /// <summary>Hands <paramref name="content"/> over to be made into bytes and written to <paramref name="path"/>; the writer
    /// releases it when done.</summary>
    /// <returns>False only when a synchronous write failed (the observer has heard); a background write reports later.</returns>
    public bool Write(string path, ISaveContent content, ISaveWriteObserver? observer = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(content);
        FilesHandedOver++;
        if (_thread is null)
        {
            try
            {
                return WriteNow(path, content.Render(), observer);
            }
            finally
            {
                content.Release();
            }
        }
        if (_openDepth > 0)
        {
            _open ??= TakeNextBatch();
            AddTo(_open, new Entry(path, null, 0, content, observer));
            return true;
        }
        var single = TakeNextBatch();
        single.Entries.Add(new Entry(path, null, 0, content, observer));
        Submit(single);
        return true;
    }

    /// <summary>Waits up to <paramref name="limit"/> for everything handed over to be written; false when the time ran out.</summary>
    public bool Flush(TimeSpan limit)
    {
        if (_thread is null)
            return true;
        long deadline = limit == Timeout.InfiniteTimeSpan ? long.MaxValue
            : Environment.TickCount64 + (long)Math.Clamp(limit.TotalMilliseconds, 0, int.MaxValue);
        lock (_gate)
        {
            while (_queue.Count > 0 || _inFlight is not null)
            {
                long left = deadline == long.MaxValue ? int.MaxValue : deadline - Environment.TickCount64;
                if (left <= 0 || !_thread.IsAlive)
                    return false;
                Monitor.PulseAll(_gate); // the writer may be in its idle wait
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    /// <summary>Tells the observers, on the calling (main) thread, about the writes that failed since the last call.</summary>
    public void DeliverResults()
    {
        lock (_gate)
        {
            if (_failures.Count == 0)
                return;
            _delivering.AddRange(_failures);
            _failures.Clear();
        }
        foreach (var failure in _delivering)
        {
            if (failure.Observer is { } observer)
                observer.WriteFailed(failure.Path, failure.Reason);
            else
                Log.Error($"Cannot write {failure.Path}: {failure.Reason}");
        }
        _delivering.Clear();
    }

    /// <summary>Stops the thread after what is already handed over, waiting at most <paramref name="limit"/>.</summary>
    public bool Stop(TimeSpan limit)
    {
        bool done = Flush(limit);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        DeliverResults();
        return done;
    }

    /// <inheritdoc />
    public void Dispose() => Stop(TimeSpan.FromSeconds(5));

    private void EndGroup()
    {
        if (_openDepth == 0 || --_openDepth > 0)
            return;
        if (_open is { } batch)
        {
            _open = null;
            Submit(batch);
        }
    }

    private bool WriteNow(string path, ReadOnlySpan<byte> bytes, ISaveWriteObserver? observer)
    {
        try
        {
            _write(path, bytes);
            Interlocked.Increment(ref _filesWritten);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (observer is not null)
                observer.WriteFailed(path, ex.Message);
            else
                Log.Error($"Cannot write {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Ends a group started by <see cref="BeginGroup"/>.</summary>
    public readonly struct GroupScope : IDisposable
    {
        private readonly SaveWriter? _writer;

        internal GroupScope(SaveWriter writer) => _writer = writer;

        /// <inheritdoc />
        public void Dispose() => _writer?.EndGroup();
    }
}
