using Quillmark.Engine;

namespace Quillmark;

/// <summary>The profile persist's cipher state: the derived key, one block cipher and the buffers, kept between saves.</summary>
/// <remarks>The profile is persisted on every kill, so nothing here is rebuilt unless the password, salt or IV
/// change. One workspace serves one writer at a time; each run has its own.</remarks>
public sealed class CipherWorkspace
{
    private const int BlockSize = AES.BlockSize;

    // Deriving the key costs 1000 HMAC rounds; the password and salt hardly ever change within a run.
    private string? _keyPassword;
    private string? _keySalt;
    private byte[]? _key;

    private byte[]? _cipherKey;
    private AesCipher? _aes;
    private string? _ivText;
    private byte[] _iv = [];
    private byte[] _plain = [];
    private byte[] _cipher = [];
    private char[] _base64 = [];

    /// <summary>The derived key for <paramref name="password"/> and <paramref name="saltKey"/>, derived again only when they change.</summary>
    public byte[] Key(string password, string saltKey)
    {
        if (_key is not null && _keyPassword == password && _keySalt == saltKey)
            return _key;
        _key = AES.DeriveKey(password, saltKey);
        _keyPassword = password;
        _keySalt = saltKey;
        return _key;
    }

    /// <summary>The same cipher text as <see cref="AES.Encrypt(byte[], string, string)"/>, made in reused buffers.</summary>
    /// <remarks>The result stays valid until the next call on this workspace.</remarks>
    public ReadOnlySpan<char> EncryptToBase64(ReadOnlySpan<byte> value, string password, string saltKey, string viKey)
    {
        int padded = (value.Length + BlockSize - 1) / BlockSize * BlockSize;
        Grow(ref _plain, padded);
        Grow(ref _cipher, padded);
        value.CopyTo(_plain);
        _plain.AsSpan(value.Length, padded - value.Length).Clear();

        Cipher(password, saltKey).EncryptCbc(_plain.AsSpan(0, padded), InitialVector(viKey), _cipher);

        int chars = (padded + 2) / 3 * 4;
        if (_base64.Length < chars)
            _base64 = new char[Math.Max(chars, _base64.Length * 2)];
        Convert.TryToBase64Chars(_cipher.AsSpan(0, padded), _base64, out int written);
        return _base64.AsSpan(0, written);
    }

    private AesCipher Cipher(string password, string saltKey)
    {
        byte[] key = Key(password, saltKey);
        if (_aes is null || !ReferenceEquals(key, _cipherKey))
        {
            _aes = new AesCipher(key);
            _cipherKey = key;
        }
        return _aes;
    }

    private ReadOnlySpan<byte> InitialVector(string viKey)
    {
        if (_ivText != viKey)
        {
            _iv = AES.InitialVector(viKey);
            _ivText = viKey;
        }
        return _iv;
    }

    private static void Grow(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
    }
}
