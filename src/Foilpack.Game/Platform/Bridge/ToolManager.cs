using System.Collections;
using System.Globalization;
using System.Text;
using Foilpack.Engine.Http;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The game's tool service: vibration, exit, toast, and HTTP requests run as waiting routines.</summary>
public sealed partial class ToolManager : ComponentSingleton<ToolManager, ToolBase>
{
    public const string OctetStream = "application/octet-stream";
    public const string FormUrlEncoded = "application/x-www-form-urlencoded";

    private ToolBase Impl => mInterface ?? new ToolBase();

    public override void init()
    {
        if (mInterface is not null) return;
        mInterface = Choose(() => new ToolAndroid(), () => new ToolBase());
        mInterface.init();
    }

    public void ShockPhone() => Impl.ShockPhone();
    public void ShockPhoneTime(long milliseconds) => Impl.ShockPhoneTime(milliseconds);
    public void ApplicationExit() => Impl.ApplicationExit();
    public void SetKeyEnable(bool flag) => Impl.SetKeyEnable(flag);
    public void ShowToast(string text) => Impl.ShowToast(text);
    public string HexUnicodeToStr(string text) => Impl.HexUnicodeToStr(text);

    /// <summary>
    /// POSTs <paramref name="requestParams"/> to <paramref name="url"/>; <paramref name="onSuccess"/> gets the text of
    /// a 200 answer that is not empty, <paramref name="onError"/> everything else.
    /// </summary>
    public void HttpRequest(string url, string requestParams, Action<string>? onSuccess, Action<string>? onError)
    {
        var body = Encoding.UTF8.GetBytes(requestParams ?? "");
        // The parameters may carry sign or account values: only their size goes to the log.
        GameLog.Info("HttpRequest url = " + url + "     requestParams = (" + body.Length.ToString(CultureInfo.InvariantCulture) + " bytes)");
        StartRoutine(Post(url, ContentTypeFor(url), body, onSuccess, onError));
    }

    /// <summary>
    /// POSTs raw bytes ("application/octet-stream"); <paramref name="onSuccess"/> gets the answer's bytes (its text in
    /// UTF-8) under the same rules as <see cref="HttpRequest"/>.
    /// </summary>
    public void StreamRequestByte(string url, byte[] data, Action<byte[]>? onSuccess, Action<string>? onError)
    {
        GameLog.Info("StreamRequest url = " + url + "     bytes = " + (data?.Length ?? 0).ToString(CultureInfo.InvariantCulture));
        StartRoutine(Post(url, OctetStream, data ?? [], text => onSuccess?.Invoke(Encoding.UTF8.GetBytes(text)), onError));
    }

    public static string ContentTypeFor(string url) =>
        url.Contains("postLittleGameData", StringComparison.Ordinal) ? OctetStream : FormUrlEncoded;

    private static IEnumerator Post(string url, string contentType, byte[] body, Action<string>? onSuccess, Action<string>? onError)
    {
        var client = PlatformSelector.Http;
        if (client is null)
        {
            GameLog.Warning("HttpRequest NetworkError response: no HTTP client, isHttpError: False");
            onError?.Invoke("no HTTP client");
            yield break;
        }
        var op = client.Post(new HttpPostRequest(url, contentType, body));
        yield return op;
        var r = op.Response!;
        if (r.IsNetworkError || r.IsHttpError)
        {
            GameLog.Warning($"HttpRequest NetworkError response: {r.Error}, isHttpError: {r.IsHttpError}");
            onError?.Invoke(r.Error);
            yield break;
        }
        GameLog.Info($"HttpRequest responseCode:{r.Code}   response: {r.Text}");
        if (r.Code == 200 && !string.IsNullOrEmpty(r.Text)) onSuccess?.Invoke(r.Text);
        else onError?.Invoke(r.Text);
    }

    protected override bool OnHostMessage(string method, string argument) => false;
}
