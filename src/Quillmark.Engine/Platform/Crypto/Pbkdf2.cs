using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Parameters;

namespace Quillmark.Engine;

/// <summary>Key derivation from a password (PBKDF2), in managed code.</summary>
public static class Pbkdf2
{
    /// <summary>A <paramref name="length"/>-byte key from PBKDF2 with HMAC-SHA1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No iterations or no bytes asked for.</exception>
    public static byte[] HmacSha1(ReadOnlySpan<byte> password, ReadOnlySpan<byte> salt, int iterations, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        var generator = new Pkcs5S2ParametersGenerator(new Sha1Digest());
        generator.Init(password.ToArray(), salt.ToArray(), iterations);
        return ((KeyParameter)generator.GenerateDerivedMacParameters(length * 8)).GetKey();
    }
}
