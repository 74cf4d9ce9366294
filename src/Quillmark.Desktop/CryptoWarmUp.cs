using System.Security.Cryptography;

namespace Quillmark.Desktop;

/// <summary>Loads the system's cryptography library on a worker thread while the window opens.</summary>
/// <remarks>The save files' checksums and the profile's cipher are the first to need it, on the main thread, right after
/// the window is up: loading and setting the library up there took about 25 ms of it. Each call below is one
/// the game makes (checksum, key derivation, block cipher both ways) on throwaway data.</remarks>
internal static class CryptoWarmUp
{
    public static void Start() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            Span<byte> block = stackalloc byte[16];
            SHA256.HashData(block, stackalloc byte[32]);
            byte[] key = Rfc2898DeriveBytes.Pbkdf2(block, block, 1, HashAlgorithmName.SHA1, 32);
            using var aes = Aes.Create();
            aes.Key = key;
            aes.DecryptCbc(aes.EncryptCbc(block, block, PaddingMode.None), block, PaddingMode.None);
            aes.EncryptEcb(block, PaddingMode.None);
        }
        catch (Exception)
        {
            // only a warm-up: the main thread meets the same failure and reports it where it matters
        }
    });
}
