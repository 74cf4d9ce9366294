using System.Formats.Nrbf;
using System.Text;

namespace Quillmark;

public static partial class GameGPS
{
    // Record type tags of the binary format.
    private const byte SerializedStreamHeader = 0;
    private const byte BinaryObjectString = 6;
    private const byte MessageEnd = 11;

    /// <summary>The cloud copy's bytes: <paramref name="source"/> as the one string of a binary-format stream.</summary>
    /// <remarks>Written by hand: a header (root id 1, header id -1, version 1.0), one string record with id 1, the end record.</remarks>
    public static byte[] ToByteArray(string source) => ToByteArray(source.AsSpan());

    /// <summary>The same bytes for <paramref name="source"/> given as characters.</summary>
    public static byte[] ToByteArray(ReadOnlySpan<char> source)
    {
        int length = Encoding.UTF8.GetByteCount(source);
        using var stream = new MemoryStream(1 + 16 + 1 + 4 + 5 + length + 1);
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(SerializedStreamHeader);
            writer.Write(1);  // root object id
            writer.Write(-1); // header id
            writer.Write(1);  // major version
            writer.Write(0);  // minor version
            writer.Write(BinaryObjectString);
            writer.Write(1);  // object id
            writer.Write7BitEncodedInt(length); // the length prefix a string gets, then its UTF-8
            writer.Write(source);
            writer.Write(MessageEnd);
        }
        return stream.ToArray();
    }

    /// <summary>The primitive (normally the string) that <paramref name="array"/> holds as its root record.</summary>
    /// <remarks>Only a safe record reader is used: nothing in the bytes can name a type to create.</remarks>
    /// <exception cref="InvalidDataException">The bytes are not one root value of type <typeparamref name="T"/>.</exception>
    public static T ToSource<T>(byte[] array)
    {
        try
        {
            using var stream = new MemoryStream(array, writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: false);
            if (root is PrimitiveTypeRecord<T> value)
                return value.Value;
            throw new InvalidDataException($"The saved data holds a {root.RecordType} record, not a {typeof(T).Name}.");
        }
        catch (Exception ex) when (ex is System.Runtime.Serialization.SerializationException or EndOfStreamException
            or NotSupportedException or DecoderFallbackException)
        {
            throw new InvalidDataException("The saved data is not in the expected binary format: " + ex.Message, ex);
        }
    }
}
