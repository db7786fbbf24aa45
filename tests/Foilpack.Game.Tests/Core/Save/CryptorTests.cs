/*
 * Checks the save-file cipher against stored known answers, by round trips through its text and
 * byte outputs, and with damaged input that has to throw. The tests rely on one layout: 32 bytes
 * of salt, 32 bytes of IV, then ciphertext in 32-byte blocks, the whole encoded as Base64. The
 * known answers come from a JSON file that LoadVectors reads again at each call, so the tests
 * share no state.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Tests.Core.Save;

public class CryptorTests
{
    private const string Pass = "Kq7!mRw3&pXe9vT";

    public sealed record Vector(string Pass, string SaltHex, string IvHex, string KeyHex, string Plaintext, string FileText);

    /// <summary>
    /// Hands out indexes; the test loads the list again and picks its own entry, so both reads must
    /// see the same file.
    /// </summary>
    public static TheoryData<int> VectorIndexes()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LoadVectors().Count; i++) data.Add(i);
        return data;
    }

    private static List<Vector> LoadVectors()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Core", "Save", "TestData", "save-format-vectors.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // ToList runs the query before the method returns. A lazy result would read the
        // JsonDocument after its disposal and throw.
        return doc.RootElement.GetProperty("vectors").EnumerateArray().Select(v => new Vector(
            v.GetProperty("pass").GetString()!, v.GetProperty("saltHex").GetString()!, v.GetProperty("ivHex").GetString()!,
            v.GetProperty("keyHex").GetString()!, v.GetProperty("plaintext").GetString()!,
            v.GetProperty("fileText").GetString()!)).ToList();
    }

    [Theory]
    [MemberData(nameof(VectorIndexes))]
    public void Reproduces_and_reads_the_known_answers(int index)
    {
        var v = LoadVectors()[index];
        var salt = Convert.FromHexString(v.SaltHex);
        var iv = Convert.FromHexString(v.IvHex);

        // The key is checked before the ciphertext, so a failure here points at the key derivation
        // and not at the cipher. The comparison is case-sensitive: the stored hex must be lower
        // case.
        Assert.Equal(v.KeyHex, Convert.ToHexStringLower(Cryptor.DeriveKey(v.Pass, salt)));
        var bytes = Cryptor.Encrypt(System.Text.Encoding.UTF8.GetBytes(v.Plaintext), v.Pass, salt, iv);
        Assert.Equal(v.FileText, Convert.ToBase64String(bytes));
        Assert.Equal(v.Plaintext, Cryptor.Decrypt(v.FileText, v.Pass));
    }

    [Fact]
    public void Two_encryptions_differ_but_decrypt_to_the_same_text()
    {
        const string json = "{\"version\":0,\"vibration\":true,\"sfx\":true}";
        var a = Cryptor.Encrypt(json, Pass);
        var b = Cryptor.Encrypt(json, Pass);

        Assert.NotEqual(a, b);
        // Salt and IV are compared separately, because a fresh salt alone would make the whole
        // texts differ and hide a repeated IV.
        Assert.NotEqual(Convert.FromBase64String(a)[..32], Convert.FromBase64String(b)[..32]);
        Assert.NotEqual(Convert.FromBase64String(a)[32..64], Convert.FromBase64String(b)[32..64]);
        Assert.Equal(json, Cryptor.Decrypt(a, Pass));
        Assert.Equal(json, Cryptor.Decrypt(b, Pass));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("0123456789abcdef0123456789abcdef")] // exactly one block: a whole block of padding follows
    public void Ciphertext_is_whole_blocks_with_padding(string text)
    {
        var bytes = Convert.FromBase64String(Cryptor.Encrypt(text, Pass));
        var body = bytes.Length - 64;
        Assert.True(body > 0 && body % 32 == 0);
        // Integer division drops the partial block: lengths 0 and 1 give 32, length 32 gives 64.
        // The inputs are ASCII, so characters count as bytes.
        Assert.Equal(text.Length / 32 * 32 + 32, body);
        Assert.Equal(text, Cryptor.Decrypt(Convert.ToBase64String(bytes), Pass));
    }

    [Fact]
    public void Damaged_input_fails_with_a_crypto_or_format_error()
    {
        // A fixed file, so a wrong key cannot pass the padding check by chance on some run.
        var good = LoadVectors()[0].FileText;
        // 80 bytes are the 64 of salt and IV plus 16 of ciphertext, half a block, so there is no
        // whole block to decrypt.
        var cut = Convert.ToBase64String(Convert.FromBase64String(good)[..80]);

        Assert.ThrowsAny<CryptographicException>(() => Cryptor.Decrypt(good, "wrong pass phrase"));
        Assert.ThrowsAny<CryptographicException>(() => Cryptor.Decrypt(cut, Pass));
        Assert.Throws<FormatException>(() => Cryptor.Decrypt("not base64 at all!", Pass));
    }

    [Fact]
    public void File_bytes_decrypt_for_every_tail_length_around_the_block_edges()
    {
        // Lengths 0 to 69 cross the block edges at 32 and 64. With salt, IV and padding the files
        // have 96, 128 or 160 bytes, which covers the three possible Base64 endings.
        foreach (var n in Enumerable.Range(0, 70).Concat([255, 256, 257, 6000]))
        {
            var json = new string('x', n);
            var text = System.Text.Encoding.ASCII.GetString(Cryptor.EncryptToFileBytes(json, Pass));
            Assert.Equal(json, Cryptor.Decrypt(text, Pass));
        }
    }

    [Theory]
    [InlineData("{\"version\":3}")]
    [InlineData("")]
    [InlineData("{\"name\":\"卡包 ✨ \\\"q\\\"\"}")] // multi-byte UTF-8 and escapes
    public void File_bytes_are_the_base64_text_of_a_fresh_encryption(string json)
    {
        var file = Cryptor.EncryptToFileBytes(json, Pass);
        var text = System.Text.Encoding.ASCII.GetString(file);

        Assert.Equal(json, Cryptor.Decrypt(text, Pass));
        Assert.Equal(text, Convert.ToBase64String(Convert.FromBase64String(text))); // plain padded Base64, nothing extra
        Assert.NotEqual(file, Cryptor.EncryptToFileBytes(json, Pass));
    }
}
