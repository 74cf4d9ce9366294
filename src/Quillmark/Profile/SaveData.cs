using System.Text.Json.Serialization;

namespace Quillmark;

/// <summary>One entry of the profile store.</summary>
public sealed class SaveData
{
    // The scrambled value lives in a reused character buffer: counters rewritten on every kill then allocate
    // nothing. The string form is made only when someone asks for it.
    // any int or float fits
    private const int NumberRoom = 24;

    private char[] _chars = [];
    private int _length;
    private string? _text = string.Empty;

    /// <summary>The key, plain text.</summary>
    [JsonPropertyOrder(0)]
    public string Key = string.Empty;

    /// <summary>The value: scrambled in memory, plain in the stored JSON.</summary>
    [JsonPropertyOrder(1)]
    public string Value
    {
        get => _text ??= new string(Scrambled);
        set
        {
            _text = value ?? string.Empty;
            _length = 0;
            Version++;
        }
    }

    /// <summary>Counts the changes of the value, so a copy can tell that nothing changed since it looked.</summary>
    internal int Version { get; private set; }

    /// <summary>The value as it is held, without making a string.</summary>
    internal ReadOnlySpan<char> Scrambled => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Makes the value's buffer now, for an entry made ahead of its key.</summary>
    internal void ReserveValue()
    {
        if (_chars.Length < NumberRoom)
            _chars = new char[NumberRoom];
    }

    /// <summary>Replaces the value in place; nothing changes when it is already equal.</summary>
    internal void SetScrambled(ReadOnlySpan<char> value)
    {
        if (Scrambled.SequenceEqual(value))
            return;
        if (value.Length > _chars.Length)
            _chars = new char[Math.Max(value.Length, NumberRoom)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        Version++;
    }
}
