/*
 * Checks the scrambling of values held in memory: the text's UTF-8 bytes are XORed with a key that
 * repeats, then written as base64. One test goes through the string methods with the run's key,
 * another through the byte overload with a fixed key.
 */
using Quillmark;

namespace Quillmark.Tests.Profile;

public class B64XTests
{
    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("a value longer than the sixteen key bytes, so the key wraps")]
    [InlineData("Здравствуй")]
    public void Decode_reverses_encode_and_hides_the_text(string plain)
    {
        string scrambled = B64X.Encode(plain);
        Assert.Equal(plain, B64X.Decode(scrambled));
        // the run's key is random: the text is hidden exactly when a key byte over its length is not zero
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(plain);
        bool keyTouchesText = B64X.Key.AsSpan(0, Math.Min(bytes.Length, B64X.Key.Length)).ContainsAnyExcept((byte)0);
        Assert.Equal(keyTouchesText, Convert.ToBase64String(bytes) != scrambled);
    }

    [Fact]
    public void Keyed_xor_works_in_place_and_wraps_the_key()
    {
        byte[] bytes = { 1, 2, 3, 4, 5 };
        byte[] key = { 0xFF, 0x0F };
        byte[] result = B64X.Encode(bytes, key);
        // The caller's array is overwritten, so a caller that still needs the plain bytes must
        // copy them first.
        Assert.Same(bytes, result);
        // The two key bytes alternate: 1^FF=FE, 2^0F=0D, 3^FF=FC, 4^0F=0B, 5^FF=FA.
        Assert.Equal(new byte[] { 0xFE, 0x0D, 0xFC, 0x0B, 0xFA }, bytes);
    }

    [Fact]
    public void The_run_key_is_sixteen_bytes()
    {
        Assert.Equal(16, B64X.Key.Length);
        Assert.Contains(B64X.Key, b => b != 0);
    }
}
