using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Turns a save object's JSON into a save file's text and back. A file is Base64 of salt ‖ IV ‖ ciphertext:
/// Rijndael with a 256-bit block (not AES) in CBC mode with PKCS#7 padding, keyed by PBKDF2-HMAC-SHA1 over the pass
/// phrase and the salt. Every encryption draws a new salt and IV from the system's secure generator, so the same text
/// never gives the same file twice.
/// </summary>
public static class Cryptor
{
    private const int Iterations = 1000;

    /// <summary>Length of the salt and of the derived key, in bytes.</summary>
    public static int BufferKeySize { get; private set; } = 32;

    /// <summary>Cipher block size in bits (the IV is one block).</summary>
    public static int BlockSize { get; private set; } = 256;

    /// <summary>Cipher key size in bits.</summary>
    public static int KeySize { get; private set; } = 256;

    private static int IvBytes => BlockSize / 8;

    /// <summary>A new, uninitialised cipher: Rijndael with <see cref="BlockSize"/>, CBC, PKCS#7.</summary>
    public static IBufferedCipher SetupRijndaelManaged =>
        new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize)), new Pkcs7Padding());

    /// <summary>Replaces the three sizes. Nothing in the game calls this; files always use 32, 256 and 256.</summary>
    public static void UpdateEncryptionKeySize(int bufferKeySize, int blockSize, int keySize)
    {
        BufferKeySize = bufferKeySize;
        BlockSize = blockSize;
        KeySize = keySize;
    }

    public static string Encrypt(string text, string password) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), password));

    public static byte[] Encrypt(byte[] src, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(BufferKeySize);
        var iv = RandomNumberGenerator.GetBytes(IvBytes);
        return Encrypt(src, password, salt, iv);
    }

    /// <summary>
    /// The save file's bytes for <paramref name="text"/>: the same as the UTF-8 of <see cref="Encrypt(string, string)"/>,
    /// with a new salt and IV, built over pooled buffers (the save manager writes these bytes as they are).
    /// </summary>
    public static byte[] EncryptToFileBytes(string text, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(BufferKeySize);
        var iv = RandomNumberGenerator.GetBytes(IvBytes);
        var plain = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        byte[]? raw = null;
        var key = DeriveKey(password, salt);
        try
        {
            var plainLength = Encoding.UTF8.GetBytes(text, plain);
            var cipher = SetupRijndaelManaged;
            cipher.Init(true, new ParametersWithIV(new KeyParameter(key), iv));
            var head = salt.Length + iv.Length;
            raw = ArrayPool<byte>.Shared.Rent(head + cipher.GetOutputSize(plainLength));
            salt.CopyTo(raw, 0);
            iv.CopyTo(raw, salt.Length);
            var n = cipher.ProcessBytes(plain, 0, plainLength, raw, head);
            n += cipher.DoFinal(raw, head + n);
            var rawLength = head + n;
            var file = new byte[Base64.GetMaxEncodedToUtf8Length(rawLength)];
            Base64.EncodeToUtf8(raw.AsSpan(0, rawLength), file, out _, out var written);
            return written == file.Length ? file : file[..written];
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
            // The plain text stays out of the shared pool.
            ArrayPool<byte>.Shared.Return(plain, clearArray: true);
            if (raw is not null) ArrayPool<byte>.Shared.Return(raw);
        }
    }

    /// <summary>Encryption with a given salt and IV; only known-answer tests need it.</summary>
    internal static byte[] Encrypt(byte[] src, string password, byte[] salt, byte[] iv)
    {
        var cipher = SetupRijndaelManaged;
        cipher.Init(true, new ParametersWithIV(new KeyParameter(DeriveKey(password, salt)), iv));
        var head = salt.Length + iv.Length;
        var result = new byte[head + cipher.GetOutputSize(src.Length)];
        salt.CopyTo(result, 0);
        iv.CopyTo(result, salt.Length);
        var n = cipher.ProcessBytes(src, 0, src.Length, result, head);
        n += cipher.DoFinal(result, head + n);
        return n == result.Length - head ? result : result[..(head + n)];
    }

    // The pass phrase's UTF-8, kept for the one phrase in use so a write does not encode it again.
    private static EncodedPass? _passBytes;

    private sealed record EncodedPass(string Pass, byte[] Bytes);

    static Cryptor() => GameStatics.Register(() => _passBytes = null);

    private static byte[] PassBytes(string password)
    {
        var cached = _passBytes;
        if (cached is not null && ReferenceEquals(cached.Pass, password)) return cached.Bytes;
        var bytes = Encoding.UTF8.GetBytes(password);
        _passBytes = new EncodedPass(password, bytes);
        return bytes;
    }

    /// <summary>The reverse of <see cref="Encrypt(string, string)"/>. Throws <see cref="FormatException"/> for text that
    /// is not Base64 and <see cref="CryptographicException"/> for bytes that do not decrypt.</summary>
    public static string Decrypt(string text, string password) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text.Trim()), password));

    public static byte[] Decrypt(byte[] src, string password)
    {
        var head = BufferKeySize + IvBytes;
        var blockBytes = BlockSize / 8;
        // A cut or padded file would otherwise surface as an odd cipher error; name the real problem.
        if (src.Length < head + blockBytes || (src.Length - head) % blockBytes != 0)
            throw new CryptographicException($"Save data of {src.Length} bytes is not salt, IV and whole cipher blocks");
        var salt = src.AsSpan(0, BufferKeySize).ToArray();
        var iv = src.AsSpan(BufferKeySize, IvBytes).ToArray();
        var cipher = SetupRijndaelManaged;
        cipher.Init(false, new ParametersWithIV(new KeyParameter(DeriveKey(password, salt)), iv));
        try
        {
            return cipher.DoFinal(src, head, src.Length - head);
        }
        catch (InvalidCipherTextException e)
        {
            throw new CryptographicException("Save data did not decrypt (wrong pass phrase or damaged file)", e);
        }
    }

    internal static byte[] DeriveKey(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(PassBytes(password), salt, Iterations, HashAlgorithmName.SHA1, BufferKeySize);
}
