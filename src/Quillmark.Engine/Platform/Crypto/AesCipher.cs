using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;

namespace Quillmark.Engine;

/// <summary>AES with one key, block by block and in CBC without padding, in managed code.</summary>
/// <remarks>Not thread-safe: one cipher per thread or per lock. Reusing it allocates nothing per block.</remarks>
public sealed class AesCipher
{
    /// <summary>Bytes of a block.</summary>
    public const int BlockSize = 16;

    private readonly KeyParameter _key;
    private IBlockCipher? _encrypt;
    private IBlockCipher? _decrypt;

    /// <summary>A cipher for a 16-, 24- or 32-byte <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentException">The key has another length.</exception>
    public AesCipher(ReadOnlySpan<byte> key)
    {
        if (key.Length is not (16 or 24 or 32))
            throw new ArgumentException("An AES key is 16, 24 or 32 bytes.", nameof(key));
        _key = new KeyParameter(key);
    }

    /// <summary>Enciphers one block.</summary>
    public void EncryptBlock(ReadOnlySpan<byte> plain, Span<byte> cipher)
    {
        CheckBlocks(plain.Length, cipher.Length, nameof(plain));
        Encryptor.ProcessBlock(plain[..BlockSize], cipher);
    }

    /// <summary>Deciphers one block.</summary>
    public void DecryptBlock(ReadOnlySpan<byte> cipher, Span<byte> plain)
    {
        CheckBlocks(cipher.Length, plain.Length, nameof(cipher));
        Decryptor.ProcessBlock(cipher[..BlockSize], plain);
    }

    /// <summary>Enciphers whole blocks chained from <paramref name="iv"/>; <paramref name="cipher"/> may be <paramref name="plain"/>.</summary>
    /// <exception cref="ArgumentException">Not whole blocks, an output shorter than the input, or an IV that is not one block.</exception>
    public void EncryptCbc(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> iv, Span<byte> cipher)
    {
        CheckChain(plain.Length, iv.Length, cipher.Length);
        IBlockCipher engine = Encryptor;
        Span<byte> block = stackalloc byte[BlockSize];
        iv.CopyTo(block);
        for (int at = 0; at < plain.Length; at += BlockSize)
        {
            for (int i = 0; i < BlockSize; i++)
                block[i] ^= plain[at + i];
            engine.ProcessBlock(block, cipher.Slice(at, BlockSize));
            cipher.Slice(at, BlockSize).CopyTo(block);
        }
    }

    /// <summary>Deciphers whole blocks chained from <paramref name="iv"/>; <paramref name="plain"/> may be <paramref name="cipher"/>.</summary>
    /// <exception cref="ArgumentException">Not whole blocks, an output shorter than the input, or an IV that is not one block.</exception>
    public void DecryptCbc(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> iv, Span<byte> plain)
    {
        CheckChain(cipher.Length, iv.Length, plain.Length);
        IBlockCipher engine = Decryptor;
        Span<byte> previous = stackalloc byte[BlockSize];
        Span<byte> current = stackalloc byte[BlockSize];
        iv.CopyTo(previous);
        for (int at = 0; at < cipher.Length; at += BlockSize)
        {
            cipher.Slice(at, BlockSize).CopyTo(current);
            Span<byte> output = plain.Slice(at, BlockSize);
            engine.ProcessBlock(current, output);
            for (int i = 0; i < BlockSize; i++)
                output[i] ^= previous[i];
            current.CopyTo(previous);
        }
    }

    private IBlockCipher Encryptor => _encrypt ??= Engine(true);

    private IBlockCipher Decryptor => _decrypt ??= Engine(false);

    private IBlockCipher Engine(bool forEncryption)
    {
        IBlockCipher engine = AesUtilities.CreateEngine();
        engine.Init(forEncryption, _key);
        return engine;
    }

    private static void CheckBlocks(int input, int output, string name)
    {
        if (input < BlockSize || output < BlockSize)
            throw new ArgumentException("AES works on 16-byte blocks.", name);
    }

    private static void CheckChain(int input, int iv, int output)
    {
        if (input % BlockSize != 0)
            throw new ArgumentException("CBC without padding needs whole 16-byte blocks.");
        if (iv != BlockSize)
            throw new ArgumentException("The initialisation vector must be one 16-byte block.");
        if (output < input)
            throw new ArgumentException("The output is shorter than the input.");
    }
}
