using System.Runtime.Intrinsics;
using System.Security.Cryptography;
using System.Text;

namespace Quillmark;

/// <summary>The profile cipher: AES-128-CBC with a PBKDF2-HMAC-SHA1 key, a fixed IV and zero padding.</summary>
/// <remarks>
/// Zero padding, a fixed IV and no removal beyond trailing NULs are what stored profiles are written with, so
/// they stay: changing any of them would make every existing profile unreadable.
/// </remarks>
public static class AES
{
    /// <summary>Bits of the derived key.</summary>
    public const int KeyLength = 128;

    private const int Iterations = 1000;
    private const int BlockSize = 16;

    // Deriving the key costs 1000 HMAC rounds; the password and salt hardly ever change within a run.
    private static readonly object s_cacheGate = new();
    private static string? s_cachedPassword;
    private static string? s_cachedSalt;
    private static byte[]? s_cachedKey;

    // The persist path's cipher and buffers, kept between saves (main thread only).
    private static byte[]? s_ecbKey;
    private static Aes? s_ecbAes;
    private static ICryptoTransform? s_ecb;
    private static string? s_ivText;
    private static byte[] s_iv = [];
    private static byte[] s_plain = [];
    private static byte[] s_cipher = [];
    private static readonly byte[] s_block = new byte[BlockSize];
    private static char[] s_base64 = [];

    /// <summary>The key-derivation salt (a setting, 16 printable ASCII characters).</summary>
    public static string SaltKey => ProfileCipherSettings.Current.SaltKey;

    /// <summary>The CBC initialisation vector (a setting, 16 printable ASCII characters).</summary>
    public static string VIKey => ProfileCipherSettings.Current.VIKey;

    /// <summary>Enciphers the UTF-8 bytes of <paramref name="value"/>; returns Base64 text.</summary>
    public static string Encrypt(string value, string password) => Encrypt(Encoding.UTF8.GetBytes(value), password);

    /// <summary>Enciphers <paramref name="value"/>; returns Base64 text.</summary>
    public static string Encrypt(byte[] value, string password) => Encrypt(value, password, SaltKey, VIKey);

    /// <summary>Deciphers Base64 text made by <see cref="Encrypt(string, string)"/>; trailing NULs are removed.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The data is not a whole number of blocks.</exception>
    public static string Decrypt(string value, string password) => Decrypt(value, password, SaltKey, VIKey);

    internal static string Encrypt(byte[] value, string password, string saltKey, string viKey)
    {
        int padded = (value.Length + BlockSize - 1) / BlockSize * BlockSize;
        byte[] plain = value;
        if (padded != value.Length)
        {
            plain = new byte[padded];
            value.CopyTo(plain, 0);
        }
        using var aes = Aes.Create();
        aes.Key = DeriveKey(password, saltKey);
        byte[] cipher = aes.EncryptCbc(plain, Encoding.UTF8.GetBytes(viKey), PaddingMode.None);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>The same cipher text as <see cref="Encrypt(byte[], string, string, string)"/>, made in reused buffers.</summary>
    /// <remarks>The result stays valid until the next call; main thread only. The blocks are chained here over
    /// one reused single-block transform, because the one-shot CBC call builds a new native cipher every time.</remarks>
    internal static ReadOnlySpan<char> EncryptToBase64(ReadOnlySpan<byte> value, string password, string saltKey, string viKey)
    {
        int padded = (value.Length + BlockSize - 1) / BlockSize * BlockSize;
        Grow(ref s_plain, padded);
        Grow(ref s_cipher, padded);
        value.CopyTo(s_plain);
        s_plain.AsSpan(value.Length, padded - value.Length).Clear();

        ICryptoTransform ecb = BlockCipher(password, saltKey);
        ReadOnlySpan<byte> previous = InitialVector(viKey);
        for (int offset = 0; offset < padded; offset += BlockSize)
        {
            var mixed = Vector128.Create(new ReadOnlySpan<byte>(s_plain, offset, BlockSize)) ^ Vector128.Create(previous);
            mixed.CopyTo(s_block);
            ecb.TransformBlock(s_block, 0, BlockSize, s_cipher, offset);
            previous = new ReadOnlySpan<byte>(s_cipher, offset, BlockSize);
        }

        int chars = (padded + 2) / 3 * 4;
        if (s_base64.Length < chars)
            s_base64 = new char[Math.Max(chars, s_base64.Length * 2)];
        Convert.TryToBase64Chars(s_cipher.AsSpan(0, padded), s_base64, out int written);
        return s_base64.AsSpan(0, written);
    }

    private static ICryptoTransform BlockCipher(string password, string saltKey)
    {
        byte[] key = DeriveKey(password, saltKey);
        if (s_ecb is null || !ReferenceEquals(key, s_ecbKey))
        {
            s_ecb?.Dispose();
            s_ecbAes?.Dispose();
            var aes = Aes.Create();
            aes.Key = key;
            aes.Mode = CipherMode.ECB;
            aes.Padding = PaddingMode.None;
            s_ecbAes = aes;
            s_ecb = aes.CreateEncryptor();
            s_ecbKey = key;
        }
        return s_ecb;
    }

    private static ReadOnlySpan<byte> InitialVector(string viKey)
    {
        if (s_ivText != viKey)
        {
            byte[] iv = Encoding.UTF8.GetBytes(viKey);
            if (iv.Length != BlockSize)
                throw new ArgumentException("The initialisation vector must be 16 bytes.", nameof(viKey));
            s_iv = iv;
            s_ivText = viKey;
        }
        return s_iv;
    }

    private static void Grow(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
    }

    internal static string Decrypt(string value, string password, string saltKey, string viKey)
    {
        byte[] cipher = Convert.FromBase64String(value);
        if (cipher.Length % BlockSize != 0)
            throw new CryptographicException("The enciphered text is not a whole number of blocks.");
        using var aes = Aes.Create();
        aes.Key = DeriveKey(password, saltKey);
        byte[] plain = aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(viKey), PaddingMode.None);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }

    internal static byte[] DeriveKey(string password, string saltKey)
    {
        lock (s_cacheGate)
        {
            if (s_cachedKey is not null && s_cachedPassword == password && s_cachedSalt == saltKey)
                return s_cachedKey;
            byte[] key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(saltKey),
                Iterations, HashAlgorithmName.SHA1, KeyLength / 8);
            s_cachedPassword = password;
            s_cachedSalt = saltKey;
            s_cachedKey = key;
            return key;
        }
    }
}
