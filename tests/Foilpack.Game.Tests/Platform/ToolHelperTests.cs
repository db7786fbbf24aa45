/*
 * Checks the hashing, signing, cipher, JSON and query helpers of ToolManager against fixed
 * results, then follows payment and social calls to the host and back. The second half needs a
 * PlatformFixture to exist before a manager's Instance is read. Outgoing calls are read from the
 * recording bridge; answers are either fed in through LoginCallBack or come from the desktop host
 * after some frames.
 */
using System.Security.Cryptography;
using System.Text;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Tests.Platform;

/// <summary>The tool helpers against known answers, and the payment and social slots on their way to the host.</summary>
public class ToolHelperTests
{
    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("闪卡", "2bf58109247bb45714e4456fe5f9c09f")] // UTF-8 bytes
    public void Md5_of_fixed_texts(string text, string expected) => Assert.Equal(expected, ToolManager.Md5(text));

    [Fact]
    public void The_sign_sorts_the_pairs_leaves_out_empty_values_and_appends_the_secret()
    {
        // The keys go in out of order and c is empty, so signing in insertion order, or keeping
        // "c=", would give a different digest.
        var parameters = new Dictionary<string, string> { ["b"] = "2", ["a"] = "1", ["c"] = "" };
        Assert.Equal("c7564e0d05cacaf0baa8d1240e7c1ca5", ToolManager.GenSign(parameters, "s")); // md5("a=1&b=2&key=s")
        // Without a secret given, the one of the shipped tool settings signs.
        using var f = new PlatformFixture(null);
        Assert.Equal("09527c1f626d4793ff5a36a96cccc14d", ToolManager.GenSign(new Dictionary<string, string> { ["nonce"] = "x", ["appid"] = "foilpack" }));
    }

    [Fact]
    public void The_cipher_round_trips_with_a_fresh_iv_and_refuses_other_keys_and_damage()
    {
        const string text = "订单 #42 {\"a\":1}";
        var once = ToolManager.AesEncrypt(text, "k1");
        var twice = ToolManager.AesEncrypt(text, "k1");
        Assert.NotEqual(once, twice); // a new IV each time
        Assert.Equal(text, ToolManager.AesDecrypt(once, "k1"));
        Assert.Equal(text, ToolManager.AesDecrypt(twice, "k1"));
        Assert.Equal("", ToolManager.AesDecrypt(once, "k2"));
        Assert.Equal("", ToolManager.AesDecrypt("not base64!", "k1"));
        // Valid Base64, but after a 16-byte IV only 4 bytes remain, which is not a whole AES
        // block.
        Assert.Equal("", ToolManager.AesDecrypt(Convert.ToBase64String(new byte[20]), "k1"));
        // A text not made with this key whose last block still decrypts to a valid padding (one in 256 such texts
        // does): what comes out is noise, and noise is refused like any other wrong text.
        using var aes = Aes.Create();
        // This has to match the way ToolManager turns the key text into key bytes; otherwise the
        // forged text would most likely fail at the padding and never reach the check for noise.
        aes.Key = SHA256.HashData(Encoding.UTF8.GetBytes("k1"));
        // 31 bytes from 0x80 to 0xDA and a final 1 make two full blocks. The 1 reads as one byte
        // of valid padding, and the remaining text opens with 0x80, which cannot start a UTF-8
        // character.
        var noise = Enumerable.Range(0, 31).Select(i => (byte)(0x80 + i * 3)).Append((byte)1).ToArray();
        var iv = new byte[16];
        // Padding is off so that the hand-placed 1 stays the last plain byte, and the IV goes in
        // front because decryption takes it from there.
        var forged = Convert.ToBase64String([.. iv, .. aes.EncryptCbc(noise, iv, PaddingMode.None)]);
        Assert.Equal("", ToolManager.AesDecrypt(forged, "k1"));
    }

    /// <summary>
    /// A bare string or number is valid JSON by itself but is refused here: the top level has to be
    /// one object or array, with blanks around it allowed.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("[]", true)]
    [InlineData(" {\"a\":[1,2]} ", true)]
    [InlineData("{\"a\":}", false)]
    [InlineData("{", false)]
    [InlineData("\"text\"", false)]
    [InlineData("12", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("{} {}", false)]
    public void IsJson_takes_whole_objects_and_arrays(string? text, bool expected) => Assert.Equal(expected, ToolManager.IsJson(text));

    [Fact]
    public void Query_texts_round_trip_even_with_separators_inside()
    {
        var dic = new Dictionary<string, string> { ["name"] = "a&b=c", ["城市"] = "本地", ["empty"] = "" };
        var text = ToolManager.DicToString(dic);
        // Separators inside a name or value are escaped (& as %26, = as %3D), so splitting the
        // text on & and = still finds the real pairs.
        Assert.Equal("name=a%26b%3Dc&%E5%9F%8E%E5%B8%82=%E6%9C%AC%E5%9C%B0&empty=", text);
        Assert.Equal(dic, ToolManager.StringToDic(text));
        // A name without = gets an empty value, the empty piece between the two & is skipped, and
        // the later x replaces the earlier one, so 2 wins over 1.
        Assert.Equal(new Dictionary<string, string> { ["k"] = "", ["x"] = "2" }, ToolManager.StringToDic("k&&x=1&x=2"));
    }

    [Fact]
    public void Small_helpers()
    {
        Assert.Equal("6Zeq5Y2hIG9r", ToolManager.Base64Encode("闪卡 ok"));
        Assert.Equal("{\"a\":\"x\\\"y\"}", ToolManager.DictionaryToJson(new Dictionary<string, string> { ["a"] = "x\"y" }));
        Assert.Equal("闪", ToolManager.StreamResponseString("闪"u8.ToArray()));
        var random = ToolManager.GetRandomString(32);
        Assert.Equal(32, random.Length);
        Assert.All(random, c => Assert.Contains(c, ToolManager.RandomCharacters));
        Assert.NotEqual(random, ToolManager.GetRandomString(32));
        Assert.Equal("", ToolManager.GetRandomString(0));
    }

    /// <summary>
    /// The calls are kept as delegates because Instance must be read only when the test runs them,
    /// after its fixture has selected the platform.
    /// </summary>
    public static TheoryData<string, Action, string> SlotCalls => new()
    {
        { "pay", () => TjManager.Instance!.TJPay("o1", "p1", 6.0, "CNY"), "TJPay(\"o1\", \"p1\", 6d, \"CNY\")" },
        { "charge", () => TjManager.Instance!.TjPayCharge(1.5, "wx"), "TjPayCharge(1.5d, \"wx\")" },
        { "tracking", () => TjManager.Instance!.TjSendTrackingEvent("e", new Dictionary<string, string> { ["k"] = "v" }), "TjSendTrackingEvent(\"e\", {k=v})" },
        { "login", () => SocialManager.Instance!.Login(1, null), "login(1)" },
        { "share", () => SocialManager.Instance!.Share(new Dictionary<string, string> { ["title"] = "t" }), "share({title=t})" },
        { "customer", () => SocialManager.Instance!.OpenWxCustomer("c", "u"), "openWxCustomer(\"c\", \"u\")" },
    };

    [Theory]
    [MemberData(nameof(SlotCalls))]
    public void Payment_and_social_slots_reach_the_host(string name, Action call, string expected)
    {
        using var f = PlatformFixture.WithFake(out var fake);
        call();
        // The bridge is not cleared after set-up, so a count of one also shows that selecting the
        // platform makes no host call of its own.
        Assert.True(fake.Calls.Count == 1, name);
        Assert.Equal(expected, fake.Calls[0].Describe());
    }

    /// <summary>
    /// Success hangs on the openid: an empty answer still hands the callback a user object with
    /// blank fields, and an answer without an id keeps its nickname but reports False.
    /// </summary>
    [Theory]
    [InlineData("{\"openid\":\"u1\",\"nickname\":\"玩家\",\"accesstoken\":\"secret\"}", "True u1 玩家")]
    [InlineData("", "False  ")]
    [InlineData("{\"nickname\":\"no id\"}", "False  no id")]
    public void Social_answers_reach_the_login_callback_without_logging_the_token(string answer, string expected)
    {
        using var f = PlatformFixture.WithFake(out _);
        var heard = "";
        SocialManager.Instance!.Login(1, (ok, user) => heard = $"{ok} {user.openid} {user.nickname}");
        SocialManager.Instance!.LoginCallBack(answer);
        Assert.Equal(expected, heard);
        Assert.DoesNotContain(f.Host.Capture.Messages, m => m.Contains("secret"));
    }

    [Fact]
    public void The_host_stand_in_logs_a_player_in_on_the_next_frame()
    {
        using var f = PlatformFixture.WithHost(out _);
        var heard = "";
        SocialManager.Instance!.Login(1, (ok, user) => heard = $"{ok} {user.GetOpenId()} {user.GetValueByKey("level")}");
        f.Host.Step(2);
        Assert.Equal("True desktop-10000001 1", heard);
    }
}
