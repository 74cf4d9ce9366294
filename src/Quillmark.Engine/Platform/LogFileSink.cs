using System.Text;

namespace Quillmark.Engine;

/// <summary>The log file: a line that cannot be written is dropped and counted, never thrown to the game.</summary>
/// <remarks>After a failure the file is reopened on the next line; the first line that gets through is preceded
/// by one saying how many were dropped, so a full disk costs some log lines and nothing else.</remarks>
internal sealed class LogFileSink : IDisposable
{
    private static readonly UTF8Encoding s_utf8 = new(false);
    private readonly Func<Stream> _open;
    private StreamWriter? _writer;

    public LogFileSink(string path)
        : this(() => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
    {
    }

    internal LogFileSink(Func<Stream> open) => _open = open;

    /// <summary>Lines dropped since the last one that was written.</summary>
    public int Dropped { get; private set; }

    /// <summary>Lines dropped over the sink's life.</summary>
    public long DroppedTotal { get; private set; }

    /// <summary>Opens the file now, so a folder that cannot hold it is found out at start.</summary>
    public void Open() => _writer ??= new StreamWriter(_open(), s_utf8) { AutoFlush = true };

    public void WriteLine(string line)
    {
        try
        {
            Open();
            if (Dropped > 0)
            {
                _writer!.WriteLine($"warning: {Dropped} log line(s) could not be written and were dropped.");
                Dropped = 0;
            }
            _writer!.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Dropped++;
            DroppedTotal++;
            Close();
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // whatever was buffered is lost with the line that failed
        }
    }
}
