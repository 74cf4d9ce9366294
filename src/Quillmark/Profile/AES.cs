using System.Security.Cryptography;
using System.Text;
using Quillmark.Engine;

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
    internal const int BlockSize = 16;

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
        byte[] cipher = new byte[padded];
        new AesCipher(DeriveKey(password, saltKey)).EncryptCbc(plain, InitialVector(viKey), cipher);
        return Convert.ToBase64String(cipher);
    }

    internal static string Decrypt(string value, string password, string saltKey, string viKey)
    {
        byte[] cipher = Convert.FromBase64String(value);
        if (cipher.Length % BlockSize != 0)
            throw new CryptographicException("The enciphered text is not a whole number of blocks.");
        byte[] plain = new byte[cipher.Length];
        new AesCipher(DeriveKey(password, saltKey)).DecryptCbc(cipher, InitialVector(viKey), plain);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }

    internal static byte[] DeriveKey(string password, string saltKey) =>
        Pbkdf2.HmacSha1(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(saltKey), Iterations, KeyLength / 8);

    internal static byte[] InitialVector(string viKey)
    {
        byte[] iv = Encoding.UTF8.GetBytes(viKey);
        if (iv.Length != BlockSize)
            throw new ArgumentException("The initialisation vector must be 16 bytes.", nameof(viKey));
        return iv;
    }
}
