namespace Quillmark.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information.</summary>
    Info,
    /// <summary>Something went wrong and a fallback was used.</summary>
    Warning,
    /// <summary>An error or exception.</summary>
    Error,
}

/// <summary>The game's log: plain lines to standard error, to the log file and to a short in-memory tail.</summary>
/// <remarks>Works without a host (e.g. from plain unit tests); never write secrets into it. The tail belongs to the
/// host current on the writing thread (without one, to the thread), so parallel hosts each read their own lines.</remarks>
public static class Log
{
    private static readonly object s_gate = new();
    [ThreadStatic]
    private static List<(LogLevel Level, string Text)>? t_hostlessTail;
    private static LogFileSink? s_file;

    /// <summary>How many recent lines <see cref="Recent"/> keeps.</summary>
    public const int TailSize = 256;

    /// <summary>Echo to standard error (on by default).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Lowest level echoed to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line.</summary>
    public static void Write(LogLevel level, string text)
    {
        var tail = Tail();
        lock (tail)
        {
            if (tail.Count == TailSize)
                tail.RemoveAt(0);
            tail.Add((level, text));
        }
        lock (s_gate)
        {
            string line = level switch
            {
                LogLevel.Warning => "warning: " + text,
                LogLevel.Error => "error: " + text,
                _ => text,
            };
            if (EchoToConsole && level >= ConsoleLevel)
                Echo(line);
            s_file?.WriteLine(line);
        }
    }

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public static List<(LogLevel Level, string Text)> Recent()
    {
        var tail = Tail();
        lock (tail)
            return new List<(LogLevel, string)>(tail);
    }

    /// <summary>Forgets the recent lines (tests start from a clean tail).</summary>
    public static void ClearRecent()
    {
        var tail = Tail();
        lock (tail)
            tail.Clear();
    }

    private static List<(LogLevel Level, string Text)> Tail() => GameHost.CurrentOrNull?.LogTail ?? (t_hostlessTail ??= new());

    /// <summary>Also writes lines to <paramref name="path"/> (appending); null stops file logging.</summary>
    public static void SetFile(string? path)
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            s_file = null;
            if (path is null)
                return;
            var sink = new LogFileSink(path);
            try
            {
                sink.Open();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Echo($"warning: cannot write the log file {path}: {ex.Message}");
            }
            s_file = sink;
        }
    }

    /// <summary>Log lines the file could not take, over this process's life.</summary>
    public static long DroppedFileLines
    {
        get
        {
            lock (s_gate)
                return s_file?.DroppedTotal ?? 0;
        }
    }

    /// <summary>A line to standard error; a closed or full stderr is ignored, since nothing can be told there anyway.</summary>
    private static void Echo(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
        }
    }
}
