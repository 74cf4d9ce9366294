namespace Quillmark.Engine;

public sealed partial class SaveWriter
{
    /// <summary>How often the idle writer looks for work. Waking it from the frame would cost the frame a system call
    /// and bring the writer onto a core while the frame runs, so a save waits at most this long to start instead;
    /// a flush or a stop wakes it at once.</summary>
    private const int IdlePollMilliseconds = 50;

    private void Submit(Batch batch)
    {
        lock (_gate)
        {
            // the newest state wins: a waiting group whose files all come again is never written
            while (_queue.Count > 0 && batch.Covers(_queue[^1]))
            {
                SetAside(_queue[^1]);
                _queue.RemoveAt(_queue.Count - 1);
            }
            _queue.Add(batch);
            // the next save's group, taken while the gate is held anyway
            if (_next is null && _spareBatches.Count > 0)
                _next = _spareBatches.Pop();
        }
    }

    /// <summary>A replaced group is given back by the writer, which holds the gate next anyway: releasing its contents
    /// touches state no frame needs. Saves can come faster than the writer wakes (a fast-forwarded game saves several
    /// times between two polls), so a few wait; past that many the frame gives one back, and the spares made at start
    /// always cover a save.</summary>
    /// <remarks>Called under the gate.</remarks>
    private void SetAside(Batch replaced)
    {
        if (_setAside.Count == MostSetAside)
            Recycle(replaced);
        else
            _setAside.Add(replaced);
    }

    /// <remarks>Called under the gate.</remarks>
    private void RecycleReplaced()
    {
        for (int i = 0; i < _setAside.Count; i++)
            Recycle(_setAside[i]);
        _setAside.Clear();
    }

    private void Run()
    {
        while (true)
        {
            Batch batch;
            lock (_gate)
            {
                RecycleReplaced();
                while (_queue.Count == 0 && !_stopping)
                    Monitor.Wait(_gate, IdlePollMilliseconds);
                RecycleReplaced();
                if (_queue.Count == 0)
                    return;
                batch = _queue[0];
                _queue.RemoveAt(0);
                _inFlight = batch;
            }
            WriteBatch(batch);
            lock (_gate)
            {
                _inFlight = null;
                Recycle(batch);
                RecycleReplaced();
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void WriteBatch(Batch batch)
    {
        var entries = batch.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            try
            {
                _write(entry.Path, entry.Content is { } content ? content.Render() : entry.Buffer.AsSpan(0, entry.Length));
                Interlocked.Increment(ref _filesWritten);
            }
            catch (Exception ex)
            {
                // whatever went wrong, the thread must live on for the next save
                lock (_gate)
                {
                    _failures.Add(new Failure(entry.Path, entry.Observer, ex.Message));
                    for (int j = i + 1; j < entries.Count; j++)
                        _failures.Add(new Failure(entries[j].Path, entries[j].Observer, $"not written because {Path.GetFileName(entry.Path)} failed before it"));
                }
                return;
            }
        }
    }

    /// <summary>A group to fill (main thread): the one taken at the last hand-over, else one from the spares.</summary>
    private Batch TakeNextBatch()
    {
        if (_next is { } next)
        {
            _next = null;
            return next;
        }
        return TakeBatch();
    }

    private Batch TakeBatch()
    {
        lock (_gate)
            return _spareBatches.Count > 0 ? _spareBatches.Pop() : new Batch();
    }

    private byte[] CopyOf(ReadOnlySpan<byte> bytes)
    {
        byte[]? buffer = null;
        lock (_gate)
        {
            if (_spareBuffers.Count > 0)
                buffer = _spareBuffers.Pop();
        }
        if (buffer is null || buffer.Length < bytes.Length)
            buffer = new byte[Math.Max(256, (int)Math.Min(Array.MaxLength, (long)bytes.Length * 5 / 4))];
        bytes.CopyTo(buffer);
        return buffer;
    }

    /// <remarks>Called under the gate.</remarks>
    private void Recycle(Batch batch)
    {
        foreach (var entry in batch.Entries)
            Recycle(entry);
        batch.Entries.Clear();
        _spareBatches.Push(batch);
    }

    /// <remarks>Called under the gate.</remarks>
    private void Recycle(Entry entry)
    {
        entry.Content?.Release();
        // a few spares cover a group in flight, one waiting and one being filled
        if (entry.Buffer is { } buffer && _spareBuffers.Count < 16)
            _spareBuffers.Push(buffer);
    }

    /// <summary>Adds <paramref name="entry"/> to a group being filled; the same file twice keeps the later bytes in the earlier place.</summary>
    private void AddTo(Batch batch, Entry entry)
    {
        var entries = batch.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Path, entry.Path, StringComparison.Ordinal))
            {
                var replaced = entries[i];
                entries[i] = entry;
                lock (_gate)
                    Recycle(replaced);
                return;
            }
        }
        entries.Add(entry);
    }

    /// <summary>A file to write: copied bytes in <paramref name="Buffer"/>, or <paramref name="Content"/> to be made into bytes.</summary>
    private readonly record struct Entry(string Path, byte[]? Buffer, int Length, ISaveContent? Content, ISaveWriteObserver? Observer);

    private readonly record struct Failure(string Path, ISaveWriteObserver? Observer, string Reason);

    /// <summary>The files of one group, in the order they were handed over.</summary>
    private sealed class Batch
    {
        public readonly List<Entry> Entries = new(4);

        /// <summary>True when every file of <paramref name="older"/> is in this group too.</summary>
        public bool Covers(Batch older)
        {
            foreach (var entry in older.Entries)
            {
                bool found = false;
                foreach (var mine in Entries)
                    found |= string.Equals(mine.Path, entry.Path, StringComparison.Ordinal);
                if (!found)
                    return false;
            }
            return true;
        }
    }
}
