using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillmark.Engine;

public sealed partial class PreferenceStore
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Kept between saves: callers may save many times a minute.
    private ArrayBufferWriter<byte>? _buffer;
    private Utf8JsonWriter? _writer;

    /// <summary>The whole file: one indented object, keys in ordinal order, then a line break.</summary>
    private ReadOnlySpan<byte> Serialize()
    {
        if (_keysChanged)
        {
            _sortedKeys.Clear();
            foreach (var key in _values.Keys)
                _sortedKeys.Add(key);
            _sortedKeys.Sort(StringComparer.Ordinal);
            _keysChanged = false;
        }
        _buffer ??= new ArrayBufferWriter<byte>(1024);
        _buffer.ResetWrittenCount();
        if (_writer is null)
            _writer = new Utf8JsonWriter(_buffer, s_writerOptions);
        else
            _writer.Reset(_buffer);

        var writer = _writer;
        writer.WriteStartObject();
        for (int k = 0; k < _sortedKeys.Count; k++)
        {
            string key = _sortedKeys[k];
            var e = _values[key];
            writer.WritePropertyName(key);
            switch (e.Kind)
            {
                case Kind.Int:
                    writer.WriteNumberValue(e.Int);
                    break;
                case Kind.Float:
                    WriteFloat(writer, e.Float);
                    break;
                case Kind.String when e.Buffer is { } buffer:
                    writer.WriteStringValue(buffer.Chars);
                    break;
                case Kind.String:
                    writer.WriteStringValue(e.Text);
                    break;
                default:
                    writer.WriteRawValue(e.Text!);
                    break;
            }
        }
        writer.WriteEndObject();
        writer.Flush();
        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        return _buffer.WrittenSpan;
    }

    /// <summary>Shortest round-trip text, always with a point or exponent so it reads back as a float.</summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }
        writer.WriteRawValue(text[..length]);
    }

    /// <summary>A string value kept as characters, so rewriting it reuses the same storage.</summary>
    private sealed class TextBuffer
    {
        private char[] _chars = [];
        private int _length;
        private string? _text;

        public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

        public void Set(ReadOnlySpan<char> value)
        {
            if (value.Length > _chars.Length)
                _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
            value.CopyTo(_chars);
            _length = value.Length;
            _text = null;
        }

        /// <summary>The value as a string, made on the first read after a change.</summary>
        public string ToText() => _text ??= new string(Chars);
    }
}
