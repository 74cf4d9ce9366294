using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Quillmark.Engine;

/// <summary>The key-value preference store: ints, floats and strings kept as one JSON object in a file.</summary>
/// <remarks>
/// <para>Sets change memory and mark the store dirty; <see cref="Save"/> writes the whole file atomically. The
/// host saves when the application pauses and when it shuts down, so callers only need Save for a write
/// that must land at once.</para>
/// <para>The file holds ints as JSON integers, floats as JSON numbers with a decimal point or exponent (both
/// culture-invariant) and strings as JSON strings; a hand-written <c>true</c>/<c>false</c> reads as 1/0.
/// Other JSON values are kept and written back as they were, but read as absent by the typed getters.
/// A typed getter on a key of another type returns the default, except that <see cref="GetFloat"/> accepts an int.</para>
/// <para>A damaged file is moved aside and the newest intact backup is loaded (or the store starts empty); a file
/// that cannot be read at all is never written over this run (see <see cref="GuardedFile"/>).</para>
/// <para>Saving copies the entries into a reused snapshot that the save writer turns into the file's bytes, so a save of a
/// store whose keys did not change allocates nothing, and with a background writer its JSON is made off the main thread.</para>
/// </remarks>
public sealed partial class PreferenceStore : ISaveWriteObserver
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly GuardedFile _file;
    private readonly SaveWriter _saves;
    private readonly List<string> _sortedKeys = new();
    private bool _keysChanged = true;
    private bool _dirty;
    private string? _lastFailure;

    /// <summary>Opens (or starts) the store at <paramref name="path"/>, checksummed and backed up beside it.</summary>
    public PreferenceStore(string path)
        : this(new GuardedFile(path, new SaveHealth(), TimeProvider.System))
    {
    }

    /// <summary>Opens (or starts) the store kept in <paramref name="file"/>, written through its own writer.</summary>
    public PreferenceStore(GuardedFile file)
        : this(file, new SaveWriter(background: false, (_, bytes) => file.WriteOrThrow(bytes)))
    {
    }

    /// <summary>Opens the store kept in <paramref name="file"/>, written through <paramref name="saves"/>, which must write
    /// through that same guard (the host's writer does).</summary>
    public PreferenceStore(GuardedFile file, SaveWriter saves)
    {
        _file = file;
        Path = file.Path;
        _saves = saves;
        Load();
        ReserveForSaves();
    }

    /// <summary>Opens the store at <paramref name="path"/>, written through <paramref name="saves"/> as it is: no
    /// checksum is kept, since that writer would not update it.</summary>
    public PreferenceStore(string path, SaveWriter saves)
        : this(new GuardedFile(path, new SaveHealth(), TimeProvider.System) { UsesChecksum = false }, saves)
    {
    }

    /// <summary>The guarded file behind the store (backups, checksum).</summary>
    public GuardedFile File => _file;

    /// <summary>The file behind the store.</summary>
    public string Path { get; }

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Number of keys.</summary>
    public int Count => _values.Count;

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(Check(key));

    /// <summary>The int at <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(Check(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    /// <summary>The float at <paramref name="key"/> (an int is widened), or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(Check(key), out var e))
            return defaultValue;
        return e.Kind switch
        {
            Kind.Float => e.Float,
            Kind.Int => e.Int,
            _ => defaultValue,
        };
    }

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(Check(key), out var e))
            return defaultValue;
        return e.Kind switch
        {
            Kind.String => e.Buffer?.ToText() ?? e.Text!,
            Kind.Deferred => e.Deferred!.CurrentText(),
            _ => defaultValue,
        };
    }

    /// <summary>The string at <paramref name="key"/> as characters, without making a string of a value set in place; false
    /// when absent or not a string.</summary>
    public bool TryGetChars(string key, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!_values.TryGetValue(Check(key), out var e))
            return false;
        switch (e.Kind)
        {
            case Kind.String:
                value = e.Buffer is { } buffer ? buffer.Chars : e.Text.AsSpan();
                return true;
            case Kind.Deferred:
                value = e.Deferred!.CurrentText();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The source of the deferred string at <paramref name="key"/>, or null when the key holds anything else.</summary>
    public IDeferredText? GetDeferredString(string key)
        => _values.TryGetValue(Check(key), out var e) && e.Kind == Kind.Deferred ? e.Deferred : null;

    /// <summary>A flag kept as an int: true only when the stored int is exactly 1; <paramref name="defaultValue"/> when absent.</summary>
    public bool GetBool(string key, bool defaultValue = false)
        => _values.TryGetValue(Check(key), out var e) ? e.Kind == Kind.Int && e.Int == 1 : defaultValue;

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>Stores a float; NaN and infinities cannot be kept in the file and are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' not changed: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number.");
            return;
        }
        Put(key, new Entry(Kind.Float, 0, value, null));
    }

    /// <summary>Stores a string (null is stored as empty).</summary>
    public void SetString(string key, string? value) => Put(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    /// <summary>Stores a string given as characters; rewriting a key set this way reuses its storage, so a large value changing on every save allocates nothing.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ref Entry slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, Check(key), out bool exists);
        if (exists && slot.Kind == Kind.String)
        {
            if (slot.Buffer is { } buffer ? buffer.Chars.SequenceEqual(value) : slot.Text.AsSpan().SequenceEqual(value))
                return;
            if (slot.Buffer is { } reused)
            {
                reused.Set(value);
                _dirty = true;
                return;
            }
        }
        var fresh = new TextBuffer();
        fresh.Set(value);
        slot = new Entry(Kind.String, 0, 0f, null, fresh);
        _keysChanged |= !exists;
        _dirty = true;
    }

    /// <summary>Stores a string that <paramref name="source"/> makes when the file is written (off the main thread with a
    /// background writer); its text counts as changed. A later set of any other kind replaces it.</summary>
    public void SetDeferredString(string key, IDeferredText source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ref Entry slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, Check(key), out bool exists);
        slot = new Entry(Kind.Deferred, 0, 0f, null, null, source);
        _keysChanged |= !exists;
        _dirty = true;
    }

    /// <summary>Stores a flag as the int 1 or 0.</summary>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>Removes a key; removing an absent key does nothing.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(Check(key)))
            _dirty = _keysChanged = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = _keysChanged = true;
    }

    /// <summary>Writes the file if anything changed; false (changes kept for the next try) if the write failed.</summary>
    /// <remarks>With a background writer the bytes are handed over and a failure arrives later, marking the store changed again.</remarks>
    public bool Save()
    {
        if (!_dirty)
            return true;
        _dirty = false;
        // the main thread only copies the entries; the JSON (and any deferred text) is made where the file is written
        return _saves.Write(Path, TakeSnapshot(), this);
    }

    void ISaveWriteObserver.WriteFailed(string path, string reason)
    {
        _dirty = true;
        // a disk that stays full fails every save: tell each kind of failure once
        if (_file.UsesChecksum ? _file.IsNewFailure() : _lastFailure != reason)
            Log.Warning($"Cannot save preferences to {path}: {reason}");
        _lastFailure = reason;
    }

    private void Put(string key, Entry entry)
    {
        ref Entry slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, Check(key), out bool exists);
        if (exists && (slot.Equals(entry) || (entry.Kind == Kind.String && slot.Buffer is { } buffer && buffer.Chars.SequenceEqual(entry.Text))))
            return;
        slot = entry;
        _keysChanged |= !exists;
        _dirty = true;
    }

    private static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private void Load()
    {
        var read = _file.Read(Parse);
        if (read.Value is null)
            return;
        foreach (var (key, entry) in read.Value)
            _values[key] = entry;
        // a store loaded from a backup or repaired differs from the file: write it at the next save
        _dirty = read.Outcome is ReadOutcome.RestoredFromBackup or ReadOutcome.Repaired;
    }

    /// <summary>The entries in a file's bytes; a byte-order mark is skipped, broken UTF-8 or JSON makes it unusable.</summary>
    private static ParsedContent<Dictionary<string, Entry>> Parse(byte[] bytes)
    {
        ReadOnlySpan<byte> text = Utf8Text.WithoutByteOrderMark(bytes);
        if (!Utf8Text.IsValid(text))
            return new(null, ContentVerdict.Unusable, "it is not valid UTF-8 text");
        try
        {
            using var doc = JsonDocument.Parse(text.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold a JSON object");
            var values = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
                values[property.Name] = Read(property.Value);
            return new(values, ContentVerdict.Good);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            return new(null, ContentVerdict.Unusable, ex.Message);
        }
    }

    private static Entry Read(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return new Entry(Kind.String, 0, 0f, value.GetString());
            case JsonValueKind.True:
                return new Entry(Kind.Int, 1, 0f, null);
            case JsonValueKind.False:
                return new Entry(Kind.Int, 0, 0f, null);
            case JsonValueKind.Number:
            {
                string raw = value.GetRawText();
                bool integral = raw.IndexOfAny(['.', 'e', 'E']) < 0;
                if (integral && value.TryGetInt32(out int i))
                    return new Entry(Kind.Int, i, 0f, null);
                if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
                    return new Entry(Kind.Float, 0, f, null);
                break;
            }
        }
        return new Entry(Kind.Raw, 0, 0f, value.GetRawText());
    }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
        Raw,
        Deferred,
    }

    /// <summary>One value; a string is in <paramref name="Text"/>, in <paramref name="Buffer"/> when set as characters, or made
    /// by <paramref name="Deferred"/>.</summary>
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text, TextBuffer? Buffer = null, IDeferredText? Deferred = null);
}
