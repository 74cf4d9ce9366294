using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Runs the cryptography's code once on a worker thread while the window opens.</summary>
/// <remarks>The save files' checksums and the profile's cipher are the first to need it, on the main thread, right after
/// the window is up: their first calls there load and set up the code. Each call below is one the game makes
/// (checksum, key derivation, block cipher both ways) on throwaway data.</remarks>
internal static class CryptoWarmUp
{
    public static void Start() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            Span<byte> block = stackalloc byte[16];
            new Sha256Hasher().Hash(block, stackalloc byte[Sha256Hasher.HashLength]);
            var aes = new AesCipher(Pbkdf2.HmacSha1(block, block, 1, 16));
            aes.EncryptCbc(block, block, block);
            aes.DecryptCbc(block, block, block);
            aes.EncryptBlock(block, block);
        }
        catch (Exception)
        {
            // only a warm-up: the main thread meets the same failure and reports it where it matters
        }
    });
}
