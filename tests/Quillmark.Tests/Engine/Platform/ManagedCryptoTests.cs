/*
 * Compares Sha256Hasher, AesCipher and Pbkdf2 with published vectors and, for hashing and CBC,
 * with the system library on random data. The vectors pin known results, while the library
 * comparison covers lengths around the block sizes. Hasher and cipher objects are reused on
 * purpose, so state left over from one call would spoil the next. The last test checks that bad
 * sizes and counts are refused with exceptions.
 */
using System.Security.Cryptography;
using System.Text;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class ManagedCryptoTests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Sha256_matches_the_published_vectors(string text, string expected)
    {
        var hasher = new Sha256Hasher();
        Assert.Equal(expected, Convert.ToHexStringLower(hasher.Hash(Encoding.ASCII.GetBytes(text))));
        Assert.Equal(expected, Convert.ToHexStringLower(hasher.Hash(Encoding.ASCII.GetBytes(text)))); // reused state
    }

    [Fact]
    public void Sha256_and_aes_cbc_give_the_system_librarys_bytes_at_every_length_around_the_block_sizes()
    {
        // A fixed seed gives the same key, IV and data on each run, so a failing length can be
        // repeated.
        var random = new Random(7);
        var hasher = new Sha256Hasher();
        byte[] key = new byte[16], iv = new byte[16];
        random.NextBytes(key);
        random.NextBytes(iv);
        var cipher = new AesCipher(key);
        using var reference = Aes.Create();
        reference.Key = key;
        // Allocated once outside the loop, because stackalloc memory is freed only when the method
        // returns.
        Span<byte> hash = stackalloc byte[Sha256Hasher.HashLength];
        // SHA-256 padding needs at least 9 bytes in 64-byte blocks: 55 + 9 = 64 still fits one
        // block, while 56 needs a second. The lengths 15, 16 and 17 do the same for the AES block.
        foreach (int length in new[] { 0, 1, 15, 16, 17, 55, 56, 63, 64, 65, 127, 128, 1000, 4096 })
        {
            byte[] data = new byte[length];
            random.NextBytes(data);
            hasher.Hash(data, hash);
            Assert.Equal(SHA256.HashData(data), hash.ToArray());

            // CBC without padding takes whole blocks only, so the length is rounded down: 17 gives
            // 16, and 0, 1 and 15 give empty input, which must work too.
            byte[] whole = data[..(length / 16 * 16)];
            byte[] enciphered = new byte[whole.Length];
            cipher.EncryptCbc(whole, iv, enciphered);
            // The same iv array is used here and for decrypting, so this also fails if EncryptCbc
            // changed it.
            Assert.Equal(reference.EncryptCbc(whole, iv, PaddingMode.None), enciphered);
            byte[] back = new byte[whole.Length];
            cipher.DecryptCbc(enciphered, iv, back);
            Assert.Equal(whole, back);
        }
    }

    [Fact]
    public void Aes_matches_the_published_block_and_cbc_vectors()
    {
        // one block of AES-128; then four blocks of CBC with a 16-byte IV
        var block = new AesCipher(Convert.FromHexString("000102030405060708090a0b0c0d0e0f"));
        Span<byte> output = stackalloc byte[16];
        block.EncryptBlock(Convert.FromHexString("00112233445566778899aabbccddeeff"), output);
        Assert.Equal("69c4e0d86a7b0430d8cdb78070b4c55a", Convert.ToHexStringLower(output));
        // The copy keeps input and output apart for the single block; working in place is tested
        // with CBC below.
        block.DecryptBlock(output.ToArray(), output);
        Assert.Equal("00112233445566778899aabbccddeeff", Convert.ToHexStringLower(output));

        var cbc = new AesCipher(Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c"));
        byte[] iv = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
        byte[] plain = Convert.FromHexString("6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e51"
            + "30c81c46a35ce411e5fbc1191a0a52eff69f2445df4f9b17ad2b417be66c3710");
        const string expected = "7649abac8119b246cee98e9b12e9197d5086cb9b507219ee95db113a917678b2"
            + "73bed6b8e3c1743b7116e69e222295163ff1caa1681fac09120eca307586e1a7";
        // One array serves as both input and output. When decrypting, each encrypted block is
        // needed to unchain the next one, so it has to be held before it is overwritten. The clone
        // keeps plain for the final comparison.
        byte[] inPlace = (byte[])plain.Clone();
        cbc.EncryptCbc(inPlace, iv, inPlace);
        Assert.Equal(expected, Convert.ToHexStringLower(inPlace));
        cbc.DecryptCbc(inPlace, iv, inPlace);
        Assert.Equal(plain, inPlace);
    }

    /// <summary>
    /// SHA-1 yields 20 bytes, so 25 needs a second block cut to 5 bytes, and 16 cuts the first
    /// short. The row with \0 shows that a zero byte does not end the password or salt.
    /// </summary>
    [Theory]
    [InlineData("password", "salt", 1, 20, "0c0420aeb2698345cf5eac70bf2d83c965ad8ee6")]
    [InlineData("password", "salt", 2, 20, "ea600e44311f192490414fa62d3027f05da0c066")]
    [InlineData("password", "salt", 4096, 20, "4b26e5f19ecd8cad1b1bff6b7839d8b12183b633")]
    [InlineData("passwordPASSWORDpassword", "saltSALTsaltSALTsaltSALTsaltSALTsalt", 4096, 25, "3dd9f6e373395ee4ea7f7ca2e34d7c5ec6114032301f108abc")]
    [InlineData("pass\0word", "sa\0lt", 4096, 16, "56fa6aa75548099dcc37d7f03425e0c3")]
    public void Pbkdf2_hmac_sha1_matches_the_published_vectors(string password, string salt, int iterations, int length, string expected)
        => Assert.Equal(expected, Convert.ToHexStringLower(
            Pbkdf2.HmacSha1(Encoding.ASCII.GetBytes(password), Encoding.ASCII.GetBytes(salt), iterations, length)));

    [Fact]
    public void Wrong_sizes_are_refused_rather_than_read_or_written_past()
    {
        // Assert.Throws wants the exact type, so a derived exception would not pass in these
        // lines.
        Assert.Throws<ArgumentException>(() => new AesCipher(new byte[15]));
        var cipher = new AesCipher(new byte[16]);
        byte[] sixteen = new byte[16];
        // Each call breaks one rule and keeps the rest valid: here 17 bytes are not whole blocks,
        // then the IV is short, then the output is smaller than the input.
        Assert.Throws<ArgumentException>(() => cipher.EncryptCbc(new byte[17], sixteen, new byte[32]));
        Assert.Throws<ArgumentException>(() => cipher.EncryptCbc(new byte[32], new byte[8], new byte[32]));
        Assert.Throws<ArgumentException>(() => cipher.DecryptCbc(new byte[32], sixteen, new byte[16]));
        Assert.Throws<ArgumentException>(() => cipher.EncryptBlock(new byte[8], sixteen));
        // A SHA-256 hash has 32 bytes, so 31 is one too few.
        Assert.Throws<ArgumentException>(() => new Sha256Hasher().Hash([1, 2, 3], new byte[31]));
        // An iteration count of zero is out of range, which has its own exception type.
        Assert.Throws<ArgumentOutOfRangeException>(() => Pbkdf2.HmacSha1([1], [2], 0, 16));
    }
}
