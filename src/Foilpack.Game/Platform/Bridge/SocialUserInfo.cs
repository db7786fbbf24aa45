using System.Text.Json;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>A logged-in user as the host reports it.</summary>
public sealed class SocialUserInfo
{
    public string openid = "";
    public string accesstoken = "";
    public string nickname = "";
    public string headimgUrl = "";
    public string userInfo = "";

    public string GetOpenId() => openid;
    public string GetAccessToken() => accesstoken;
    public string GetNickName() => nickname;
    public string GetHeadImgUrl() => headimgUrl;
    public string GetUserInfo() => userInfo;

    /// <summary>The text of member <paramref name="key"/> of <see cref="userInfo"/> read as a JSON object; "" when absent or unreadable.</summary>
    public string GetValueByKey(string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(userInfo);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(key, out var v)) return "";
            return v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText();
        }
        catch (JsonException)
        {
            return "";
        }
    }

    // The access token stays out of the text form so it never reaches a log.
    public override string ToString() => $"openid:{openid} nickname:{nickname} headimgUrl:{headimgUrl}";
}
