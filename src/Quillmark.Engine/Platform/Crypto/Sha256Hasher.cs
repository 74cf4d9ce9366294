using Org.BouncyCastle.Crypto.Digests;

namespace Quillmark.Engine;

/// <summary>SHA-256 in managed code, one reusable state: hashing allocates nothing.</summary>
/// <remarks>Not thread-safe: one hasher per thread or per lock. Managed because the system's native library, loaded
/// only for the saves' checksums and the profile's cipher, cost about 5 MiB of resident memory.</remarks>
public sealed class Sha256Hasher
{
    /// <summary>Bytes of a hash.</summary>
    public const int HashLength = 32;

    private readonly Sha256Digest _digest = new();

    /// <summary>Writes the hash of <paramref name="data"/> to the first 32 bytes of <paramref name="hash"/>.</summary>
    /// <exception cref="ArgumentException"><paramref name="hash"/> is shorter than 32 bytes.</exception>
    public void Hash(ReadOnlySpan<byte> data, Span<byte> hash)
    {
        if (hash.Length < HashLength)
            throw new ArgumentException("A SHA-256 hash needs 32 bytes.", nameof(hash));
        _digest.Reset();
        _digest.BlockUpdate(data);
        _digest.DoFinal(hash);
    }

    /// <summary>The hash of <paramref name="data"/> as a new array.</summary>
    public byte[] Hash(ReadOnlySpan<byte> data)
    {
        byte[] hash = new byte[HashLength];
        Hash(data, hash);
        return hash;
    }
}
