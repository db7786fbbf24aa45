using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// Text helpers for requests to the host's services: hashes, signatures, the cipher, query texts and JSON checks.
/// All of them use the framework's own primitives; the secrets come from <see cref="PlatformSelector.Tools"/>.
/// </summary>
public sealed partial class ToolManager
{
    public const string RandomCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>The MD5 of the text's UTF-8 bytes, 32 lower-case hex digits. A checksum, not a protection.</summary>
    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>
    /// The signature of a request's parameters: the pairs sorted by key (ordinal), as "key=value" joined by "&amp;",
    /// followed by "&amp;key=" and the sign secret, hashed with <see cref="Md5"/>. Pairs with an empty value are left out.
    /// </summary>
    public static string GenSign(IEnumerable<KeyValuePair<string, string>> parameters, string? secret = null)
    {
        var text = string.Join("&", parameters.Where(p => !string.IsNullOrEmpty(p.Value))
            .OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
        return Md5(text + "&key=" + (secret ?? PlatformSelector.Tools.SignSecret));
    }

    public static string Base64Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text ?? ""));

    /// <summary>
    /// "key=value" pairs in the dictionary's order joined by "&amp;", keys and values percent-escaped so that an "&amp;" or
    /// "=" inside them cannot make another pair; <see cref="StringToDic"/> reads it back.
    /// </summary>
    public static string DicToString(IEnumerable<KeyValuePair<string, string>> dic) =>
        string.Join("&", dic.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value ?? "")));

    /// <summary>The pairs of a <see cref="DicToString"/> text, in order; a piece without "=" is a key with an empty value, a repeated key keeps its last value.</summary>
    public static Dictionary<string, string> StringToDic(string? text)
    {
        var dic = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in (text ?? "").Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = piece.IndexOf('=');
            var key = Uri.UnescapeDataString(eq < 0 ? piece : piece[..eq]);
            dic[key] = eq < 0 ? "" : Uri.UnescapeDataString(piece[(eq + 1)..]);
        }
        return dic;
    }

    /// <summary>A random text of <paramref name="length"/> letters and digits from the system's cryptographic generator (nonces of signed requests).</summary>
    public static string GetRandomString(int length) =>
        length <= 0 ? "" : RandomNumberGenerator.GetString(RandomCharacters, length);

    /// <summary>
    /// AES-256-CBC with PKCS#7 padding; the key is the SHA-256 of the key text, the IV is random for each message and
    /// travels in front of the cipher text. The answer is Base64.
    /// </summary>
    public static string AesEncrypt(string text, string? key = null)
    {
        using var aes = Aes.Create();
        aes.Key = CipherKey(key);
        aes.GenerateIV();
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text ?? ""), aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String([.. aes.IV, .. cipher]);
    }

    /// <summary>The text of an <see cref="AesEncrypt"/> answer; "" (with a warning) when it is not one made with this key.</summary>
    public static string AesDecrypt(string base64, string? key = null)
    {
        try
        {
            var data = Convert.FromBase64String(base64 ?? "");
            if (data.Length < 32) throw new CryptographicException("too short for an IV and one block");
            using var aes = Aes.Create();
            aes.Key = CipherKey(key);
            // Another key still finds a valid padding about once in 256 messages; the bytes it gives are then
            // noise, which is (all but always) not UTF-8, while what we encrypted always is.
            return StrictUtf8.GetString(aes.DecryptCbc(data.AsSpan(16), data.AsSpan(0, 16), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            GameLog.Warning("AesDecrypt: the text is not one this key encrypted (" + e.Message + "); empty text taken");
            return "";
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static byte[] CipherKey(string? key) => SHA256.HashData(Encoding.UTF8.GetBytes(key ?? PlatformSelector.Tools.AesKey));

    /// <summary>One JSON object with one text member per entry, in order ("{}" for none); quotes and controls are escaped.</summary>
    public static string DictionaryToJson(IEnumerable<KeyValuePair<string, string>> dic) => TjManager.ToJsonObject(dic);

    /// <summary>Whether the text is a whole JSON object or array.</summary>
    public static bool IsJson(string? text)
    {
        var t = (text ?? "").Trim();
        if (t.Length < 2 || !((t[0] == '{' && t[^1] == '}') || (t[0] == '[' && t[^1] == ']'))) return false;
        try
        {
            using var _ = JsonDocument.Parse(t);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The UTF-8 text of a stream answer.</summary>
    public static string StreamResponseString(byte[]? bytes) => bytes is null ? "" : Encoding.UTF8.GetString(bytes);
}
