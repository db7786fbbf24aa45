using System.Buffers.Binary;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Rijndael with a 256-bit block and a 256-bit key, CBC mode, PKCS#7 padding: encryption only, table driven.
/// The save files use this cipher and the general-purpose engine spends about 2 µs per block on it, which made the
/// cipher a sizeable part of a save write. This one produces the same bytes (the known-answer vectors and a
/// cross-check against the general engine pin it) at a fraction of the cost. Reading files keeps the general engine.
/// The state is eight big-endian column words; rows 1, 2 and 3 shift by 1, 3 and 4 columns.
/// </summary>
internal static class Rijndael256Encryptor
{
    public const int BlockBytes = 32;
    public const int KeyBytes = 32;
    private const int Columns = 8;
    private const int Rounds = 14;

    private static readonly byte[] SBox = new byte[256];
    private static readonly uint[] T0 = new uint[256];
    private static readonly uint[] T1 = new uint[256];
    private static readonly uint[] T2 = new uint[256];
    private static readonly uint[] T3 = new uint[256];

    static Rijndael256Encryptor()
    {
        // The S-box from its definition: multiplicative inverse in GF(2^8), then the affine map.
        var exp = new byte[256];
        var log = new byte[256];
        byte x = 1;
        for (var i = 0; i < 255; i++)
        {
            exp[i] = x;
            log[x] = (byte)i;
            x = (byte)(x ^ Times2(x)); // times 3, a generator
        }
        for (var i = 0; i < 256; i++)
        {
            var inv = i == 0 ? (byte)0 : exp[(255 - log[i]) % 255];
            var s = inv;
            var r = inv;
            for (var k = 0; k < 4; k++)
            {
                r = (byte)((r << 1) | (r >> 7));
                s ^= r;
            }
            SBox[i] = (byte)(s ^ 0x63);
        }
        for (var i = 0; i < 256; i++)
        {
            uint s = SBox[i];
            uint s2 = Times2((byte)s);
            var t = (s2 << 24) | (s << 16) | (s << 8) | (s2 ^ s);
            T0[i] = t;
            T1[i] = (t >> 8) | (t << 24);
            T2[i] = (t >> 16) | (t << 16);
            T3[i] = (t >> 24) | (t << 8);
        }
    }

    /// <summary>Length of the ciphertext of <paramref name="plainLength"/> bytes: padding always adds 1 to 32 bytes.</summary>
    public static int CipherLength(int plainLength) => (plainLength / BlockBytes + 1) * BlockBytes;

    /// <summary>
    /// Encrypts <paramref name="plain"/> into <paramref name="output"/>, which must hold <see cref="CipherLength"/> bytes.
    /// </summary>
    public static void Encrypt(ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv, ReadOnlySpan<byte> plain, Span<byte> output)
    {
        if (key.Length != KeyBytes || iv.Length != BlockBytes) throw new ArgumentException("Rijndael-256 needs a 32-byte key and IV");
        var total = CipherLength(plain.Length);
        if (output.Length < total) throw new ArgumentException("Output too small for the ciphertext", nameof(output));

        Span<uint> rk = stackalloc uint[Columns * (Rounds + 1)];
        ExpandKey(key, rk);
        Span<uint> chain = stackalloc uint[Columns];
        for (var c = 0; c < Columns; c++) chain[c] = BinaryPrimitives.ReadUInt32BigEndian(iv[(4 * c)..]);

        Span<byte> last = stackalloc byte[BlockBytes];
        var whole = plain.Length / BlockBytes;
        for (var b = 0; b <= whole; b++)
        {
            scoped ReadOnlySpan<byte> block;
            if (b < whole) block = plain.Slice(b * BlockBytes, BlockBytes);
            else
            {
                // The final block: the tail of the text, then PKCS#7 padding (a whole block of 32s for an exact fit).
                var tail = plain.Length - whole * BlockBytes;
                plain[(whole * BlockBytes)..].CopyTo(last);
                last[tail..].Fill((byte)(BlockBytes - tail));
                block = last;
            }
            for (var c = 0; c < Columns; c++) chain[c] ^= BinaryPrimitives.ReadUInt32BigEndian(block[(4 * c)..]);
            EncryptBlock(chain, rk);
            var o = output.Slice(b * BlockBytes, BlockBytes);
            for (var c = 0; c < Columns; c++) BinaryPrimitives.WriteUInt32BigEndian(o[(4 * c)..], chain[c]);
        }
    }

    private static void ExpandKey(ReadOnlySpan<byte> key, Span<uint> w)
    {
        const int nk = KeyBytes / 4;
        for (var i = 0; i < nk; i++) w[i] = BinaryPrimitives.ReadUInt32BigEndian(key[(4 * i)..]);
        uint rcon = 1;
        for (var i = nk; i < w.Length; i++)
        {
            var t = w[i - 1];
            if (i % nk == 0)
            {
                t = SubWord((t << 8) | (t >> 24)) ^ (rcon << 24);
                rcon = Times2((byte)rcon);
            }
            else if (i % nk == 4)
            {
                t = SubWord(t);
            }
            w[i] = w[i - nk] ^ t;
        }
    }

    private static void EncryptBlock(Span<uint> s, ReadOnlySpan<uint> rk)
    {
        Span<uint> t = stackalloc uint[Columns];
        for (var c = 0; c < Columns; c++) s[c] ^= rk[c];
        for (var round = 1; round < Rounds; round++)
        {
            var k = rk.Slice(round * Columns, Columns);
            for (var c = 0; c < Columns; c++)
            {
                t[c] = T0[s[c] >> 24]
                       ^ T1[(s[(c + 1) & 7] >> 16) & 0xff]
                       ^ T2[(s[(c + 3) & 7] >> 8) & 0xff]
                       ^ T3[s[(c + 4) & 7] & 0xff]
                       ^ k[c];
            }
            t.CopyTo(s);
        }
        var f = rk.Slice(Rounds * Columns, Columns);
        for (var c = 0; c < Columns; c++)
        {
            t[c] = (((uint)SBox[s[c] >> 24] << 24)
                    | ((uint)SBox[(s[(c + 1) & 7] >> 16) & 0xff] << 16)
                    | ((uint)SBox[(s[(c + 3) & 7] >> 8) & 0xff] << 8)
                    | SBox[s[(c + 4) & 7] & 0xff])
                   ^ f[c];
        }
        t.CopyTo(s);
    }

    private static uint SubWord(uint w) =>
        ((uint)SBox[w >> 24] << 24) | ((uint)SBox[(w >> 16) & 0xff] << 16) | ((uint)SBox[(w >> 8) & 0xff] << 8) | SBox[w & 0xff];

    private static byte Times2(byte b) => (byte)((b << 1) ^ ((b & 0x80) != 0 ? 0x1b : 0));
}
