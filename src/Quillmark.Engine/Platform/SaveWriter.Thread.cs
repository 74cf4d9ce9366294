namespace Quillmark.Engine;

public sealed partial class SaveWriter
{
    private void Submit(Batch batch)
    {
        lock (_gate)
        {
            // the newest state wins: a waiting group whose files all come again is never written
            while (_queue.Count > 0 && batch.Covers(_queue[^1]))
            {
                Recycle(_queue[^1]);
                _queue.RemoveAt(_queue.Count - 1);
            }
            _queue.Add(batch);
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Batch batch;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping)
                    Monitor.Wait(_gate);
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
                _write(entry.Path, entry.Buffer.AsSpan(0, entry.Length));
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
        {
            // a few spares cover a group in flight, one waiting and one being filled
            if (_spareBuffers.Count < 16)
                _spareBuffers.Push(entry.Buffer);
        }
        batch.Entries.Clear();
        _spareBatches.Push(batch);
    }

    private readonly record struct Entry(string Path, byte[] Buffer, int Length, ISaveWriteObserver? Observer);

    private readonly record struct Failure(string Path, ISaveWriteObserver? Observer, string Reason);

    /// <summary>The files of one group, in the order they were handed over.</summary>
    private sealed class Batch
    {
        public readonly List<Entry> Entries = new(4);

        public void Add(string path, byte[] buffer, int length, ISaveWriteObserver? observer)
        {
            // the same file twice in one group: the later bytes, in the earlier place
            for (int i = 0; i < Entries.Count; i++)
            {
                if (string.Equals(Entries[i].Path, path, StringComparison.Ordinal))
                {
                    Entries[i] = new Entry(path, buffer, length, observer);
                    return;
                }
            }
            Entries.Add(new Entry(path, buffer, length, observer));
        }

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
