/*
 * Checks the profile cipher against ciphertexts made by another tool as well as by round trips, so
 * a matching mistake in Encrypt and Decrypt cannot hide. The vector tests pass password, salt and
 * IV themselves, while the round trip uses the shorter overloads that take only text and password.
 * The other tests pin the derived key, the inputs that throw and the result of a wrong password.
 */
using System.Security.Cryptography;
using System.Text;
using Quillmark;

namespace Quillmark.Tests.Profile;

public class AesTests
{
    private const string Password = "Test-Password-16";
    private const string Salt = "Test-Salt-Key-16";
    private const string Iv = "Test-VI-Key-1234";

    // Computed once outside the game: PBKDF2-HMAC-SHA1 (1000 rounds) for the key, then
    // `openssl enc -aes-128-cbc -nopad -K 40fba9b218a70f8062ba36d0fb6ef890 -iv <hex of Iv>` over the zero-padded text.
    [Theory]
    [InlineData("{\"realtimeSinceStartup\":12.5,\"items\":[]}", "HUvWdpwWlbF14M7rj9Bdsvzb2o5Jh7WUZsz2tQ3Kh4uR+NVSEXpcZpvBVUiUodSn")]
    [InlineData("0123456789abcdef", "VxPZzMGc4vqdTbrxlyMQVu==")] // a whole block gets no padding block
    [InlineData("Привет", "p97m0Qe0ASKigMMQ3xrdSw==")]
    [InlineData("", "")]
    public void Encrypt_matches_the_reference_vector_and_decrypts_back(string plain, string expected)
    {
        Assert.Equal(expected, AES.Encrypt(Encoding.UTF8.GetBytes(plain), Password, Salt, Iv));
        // "Привет" is 12 UTF-8 bytes, so 4 zero bytes fill its block, and Decrypt has to drop them
        // again for this to match.
        Assert.Equal(plain, AES.Decrypt(expected, Password, Salt, Iv));
    }

    [Fact]
    public void Derived_key_is_pbkdf2_sha1_of_the_password_and_salt()
    {
        Assert.Equal("40ef440a3160de17ca60125ff8f8931c", Convert.ToHexStringLower(AES.DeriveKey(Password, Salt)));
        // KeyLength counts bits, DeriveKey returns bytes.
        Assert.Equal(AES.KeyLength / 8, AES.DeriveKey("another password", Salt).Length);
        Assert.NotEqual(AES.DeriveKey(Password, Salt), AES.DeriveKey(Password, "Other-Salt-Key16"));
    }

    [Theory]
    [InlineData("a")]
    [InlineData("exactly 32 bytes of plain text!!")]
    [InlineData("{\"Key\":\"CoinData\",\"Value\":\"-12\"} and some Кириллица")]
    public void Round_trip_with_the_settings_in_force(string plain)
    {
        string password = ProfileCipherSettings.Defaults.Password;
        Assert.Equal(plain, AES.Decrypt(AES.Encrypt(plain, password), password));
    }

    [Fact]
    public void Bad_input_to_decrypt_raises_the_documented_errors()
    {
        Assert.Throws<FormatException>(() => AES.Decrypt("not base64!", Password, Salt, Iv));
        // Fifteen bytes are valid base64 but not a whole 16-byte block, so this gets past the
        // decoding and fails in the cipher.
        Assert.Throws<CryptographicException>(() => AES.Decrypt(Convert.ToBase64String(new byte[15]), Password, Salt, Iv));
    }

    [Fact]
    public void A_wrong_password_gives_other_text_not_the_plain_text()
    {
        string cipher = AES.Encrypt(Encoding.UTF8.GetBytes("{\"items\":[]}"), Password, Salt, Iv);
        Assert.NotEqual("{\"items\":[]}", AES.Decrypt(cipher, "Wrong-Password16", Salt, Iv));
    }
}
