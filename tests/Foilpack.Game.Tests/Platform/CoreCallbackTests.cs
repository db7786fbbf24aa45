/*
 * Checks how CoreManager passes the host's text messages to the callbacks of the requests that
 * caused them. Boot starts a fixture with the desktop host; a request is made on
 * CoreManager.Instance, and stepping the host lets the answer arrive. The table in Rows makes that
 * round trip for the callback messages, while other tests call a CoreManager callback method
 * directly to feed it malformed, repeated or unexpected text. The rest deal with push requests,
 * order reports and the JSON sent to the host.
 */
using System.Globalization;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Platform;

/// <summary>
/// Every host message to "CoreManager": a request goes to the desktop host stand-in, its answer comes back as a
/// message in a later frame, and the request's callback hears it.
/// </summary>
public class CoreCallbackTests
{
    /// <summary>
    /// The tuple is evaluated from left to right, so WithHost has filled app before it is returned.
    /// The caller owns the fixture and disposes it through an extra using variable, as a
    /// deconstructed local cannot be declared with using.
    /// </summary>
    private static (PlatformFixture, HostApplication) Boot(Action<HostSettings>? configure = null) =>
        (PlatformFixture.WithHost(out var app, configure), app);

    /// <summary>
    /// Gives orders a short form to compare, such as o1x2 for a quantity of 2. An order whose JSON
    /// has no quantity shows as x0.
    /// </summary>
    private static string Orders(List<OrdertListItem> list) => string.Join(",", list.Select(o => $"{o.orderId}x{o.quantity}"));

    // Callback message, the request (returning what to read once the answer arrived), what the callback heard.
    public static TheoryData<string, Func<CoreManager, HostApplication, Func<string>>, string> Rows => new()
    {
        { "GetGameConfigCallBack", (c, _) => { var o = ""; c.InitGameConfig(1, ok => o = $"config {ok}"); return () => o; }, "config True" },
        { "GetIntegralDataCallBack", (c, _) => { var o = ""; c.GetIntegralData(l => o = "points " + Orders(l)); return () => o; }, "points o1x2" },
        { "GetIntegralDataCallBack", (c, _) => { var o = ""; c.OpenIntegralActivity(t => o = "notice " + t); return () => o; }, "notice 积分活动（本地模拟）" },
        { "GetIntegralDataCallBack", (c, _) => { var o = ""; c.getProductData(p => o += "product " + p); c.getOrderDataV3(p => o += "; order " + p); return () => o; }, "product []; order []" },
        { "GetIntegralDataCallBack", (c, _) => { var o = ""; c.SetIntegralReportCallback((r, m, l) => o = $"report {r} {m} {l.Count}"); c.ReportIntegral("[]"); return () => o; }, "report 0 ok 0" },
        { "IntegralOutOrderIdCallBack", (c, _) => { var o = ""; c.SetIntegralOutOrderIdCallback(id => o += id + ";"); c.ReportIntegral("[]"); c.ReportIntegral("[]"); return () => o; }, "desktop-out-1;desktop-out-2;" },
        { "GetQuestionDataCallBack", (c, _) => { var o = ""; c.openQuestionH5((ok, i) => o = $"question {ok} {i}"); return () => o; }, "question True 1" },
        { "GetSurveyDataCallBack", (c, _) => { var o = ""; c.getSurveyWinConfig((ok, i) => o = $"survey {ok} {i}"); return () => o; }, "survey True {\"list\":[]}" },
        { "ApkUpdateCallBack", (c, _) => { var o = ""; c.SetApkUpdateInfoCallBack(u => o = $"update {u.version} {u.tips}"); c.GetUpdateInfo(); return () => o; }, "update 1.0.0 已是最新版本" },
        { "ReportUserDataCallBack", (c, _) => { var o = ""; c.gameSystemLogin("open1", "wx", "head", 1, 2, 3, 4, "", false, (ok, j) => o = $"login {ok} {j}"); return () => o; }, "login True {\"loginId\":\"10000001\"}" },
        { "DataCallBack", (c, app) => { var o = ""; c.GetServerTime(t => o = long.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? "time ms" : "time " + t); c.gameSystemGetServerTime(null); return () => o; }, "time ms" },
        { "AuthCertifyCallBack", (c, _) => { var o = ""; c.AuthCertify("名", "id", (code, t, n) => o = $"certify {code} {t} {n}"); return () => o; }, "certify 0 0#认证成功#18 18" },
        { "RequestPermissionsCallBack", (c, _) => { var o = ""; c.RequestPermission(["a", "b"], (ok, p) => o = $"permission {ok} " + string.Join(",", p.list.Select(i => i.permission + "=" + i.grantResult))); return () => o; }, "permission True a=0,b=0" },
        { "QuestionnaireCallBack", (c, _) => { var o = ""; c.OpenQuestionnaire(ok => o = $"questionnaire {ok}"); return () => o; }, "questionnaire True" },
        { "AccountLevelCallBack", (c, _) => { var o = ""; c.GetAccountLevel((ok, l) => o = $"level {ok} {l}"); return () => o; }, "level True 1" },
        { "AccountLevelCallBack", (c, _) => { var o = ""; c.GetAccountInfo((ok, j) => o = $"info {ok} {j?["nickname"]}"); return () => o; }, "info True 玩家" },
        { "PushCallBack", (c, _) => { var o = ""; c.PushSubscribe(7, new PushBody(), new PushPolicy(), (code, m) => o += $"subscribe {code} {m};"); c.PushCancel(7, (code, m) => o += $"cancel {code} {m}"); return () => o; }, "subscribe 0 ok;cancel 0 ok" },
        { "GetSceneNameCallBack", (c, app) => { c.GetChannel(); return () => app.CallLog.Contains("setSceneName") ? "scene told" : "not told"; }, "scene told" },
    };

    /// <summary>
    /// A row's function sends the request and returns a reader over the text that the callback
    /// fills in. The same row can therefore be read twice: before the frames run, when the text
    /// must still differ, and after them, when it must match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_host_answer_reaches_its_request_callback(string message, Func<CoreManager, HostApplication, Func<string>> request, string expected)
    {
        // Gives GetIntegralData an order to hear about, o1 with quantity 2, which its row expects
        // as o1x2.
        var (f, app) = Boot(s => s.CoreCallbacks["getIntegralData"] = """1#{"ordertList":[{"orderId":"o1","productId":"p","quantity":2}]}""");
        using var _f = f;
        var observe = request(CoreManager.Instance!, app);
        Assert.NotEqual(expected, observe()); // never inside the call
        f.Host.Step(2);
        Assert.Equal(expected, observe());
        Assert.Empty(f.Host.Capture.Errors);
        Assert.Contains(message, CoreManager.CallbackNames);
    }

    /// <summary>
    /// Keeps Rows in step with CoreManager.CallbackNames: a listed name without a row fails here,
    /// and so does a row whose name is not listed. The set folds rows that share a message, and
    /// both sides are sorted because a set promises no order.
    /// </summary>
    [Fact]
    public void The_table_covers_every_callback_message()
    {
        var covered = Rows.Select(r => (string)r[0]).ToHashSet();
        Assert.Equal(CoreManager.CallbackNames.Order(), covered.Order());
    }

    [Fact]
    public void Queued_answers_go_to_the_callbacks_in_request_order()
    {
        var (f, _) = Boot();
        using var _f = f;
        var core = CoreManager.Instance!;
        var heard = new List<string>();
        core.getProductData(p => heard.Add("first " + p));
        core.getProductDataV3(p => heard.Add("second " + p));
        // Both product requests wait in one queue for messages that begin with 3, and a message
        // takes one callback from its front. The messages are handed in directly and the host is
        // not stepped, so its own answers do not mix in.
        core.GetIntegralDataCallBack("3#A");
        core.GetIntegralDataCallBack("3#B");
        core.GetIntegralDataCallBack("3#C"); // nobody waits any more: ignored
        Assert.Equal(["first A", "second B"], heard);
    }

    [Theory]
    [InlineData("login#false#{}", "False {}")]
    [InlineData("login#true#not json", "True not json")] // logged as not JSON, still handed on
    [InlineData("login#true", "True ")]
    [InlineData("login", "")] // no status field: ignored
    [InlineData("bind#true#{}", "")] // nobody waits for "bind"
    public void User_data_answers(string message, string expected)
    {
        var (f, _) = Boot();
        using var _f = f;
        var heard = "";
        // The query waits for the message named login. The text is split at # into name, status
        // and payload, so login#true gives an empty payload, while login alone has no status and
        // leaves the callback unheard.
        CoreManager.Instance!.gameSystemQuery("id", (ok, json) => heard = $"{ok} {json}");
        CoreManager.Instance!.ReportUserDataCallBack(message);
        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData("x#2#18")] // code not a number
    [InlineData("0#ok")] // no third field
    public void Certification_answers_with_bad_fields_are_ignored(string message)
    {
        var (f, _) = Boot();
        using var _f = f;
        var calls = 0;
        CoreManager.Instance!.AuthCertify("n", "i", (_, _, _) => calls++);
        // A readable answer needs three fields, the first of them a number. A message that breaks
        // either rule is passed over without using up the callback, so the next one still reaches
        // it.
        CoreManager.Instance!.AuthCertifyCallBack(message);
        CoreManager.Instance!.AuthCertifyCallBack("1#fine#2");
        Assert.Equal(1, calls); // the callback still waited for a readable answer
    }

    [Theory]
    [InlineData("", "level False -1|info False ")]
    [InlineData("{\"a\":1}", "info True {\"a\":1}")]
    [InlineData("{broken}", "info False ")]
    [InlineData("7", "level True 7")]
    public void Account_answers_pick_level_or_information(string message, string expected)
    {
        var (f, _) = Boot();
        using var _f = f;
        var heard = new List<string>();
        var core = CoreManager.Instance!;
        core.GetAccountLevel((ok, l) => heard.Add($"level {ok} {l}"));
        core.GetAccountInfo((ok, j) => heard.Add($"info {ok} {j?.ToJsonString()}"));
        // The shape of the text picks the callback: 7 is a level, text in braces is information,
        // and an empty answer fails both, with -1 as the level. The text {broken} does not parse,
        // so the information callback hears False and no object. The answer clears both callbacks,
        // even one it did not call, which is why 9 adds nothing.
        core.AccountLevelCallBack(message);
        core.AccountLevelCallBack("9"); // both were cleared by the first answer
        Assert.Equal(expected, string.Join("|", heard));
    }

    [Fact]
    public void A_second_push_request_before_the_answer_is_refused_and_not_sent()
    {
        var (f, app) = Boot();
        using var _f = f;
        var heard = new List<string>();
        var core = CoreManager.Instance!;
        core.PushSubscribe(1, new PushBody(), new PushPolicy(), (c, m) => heard.Add("first " + m));
        // One subscribe may be pending at a time. The second is refused with an error in the log
        // and its callback hears nothing, while the first stays in place for the answer that
        // belongs to it. A cancel does not clash with a pending subscribe, as the push row in Rows
        // shows.
        core.PushSubscribe(2, new PushBody(), new PushPolicy(), (c, m) => heard.Add("second " + m));
        Assert.Single(app.CallLog, m => m == "pushSubscribe");
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("'subscribe'"));
        f.Host.Step(2);
        Assert.Equal(["first ok"], heard);
    }

    [Fact]
    public void Report_all_sends_every_stored_order_as_delivered()
    {
        var (f, app) = Boot(s => s.CoreCallbacks["getIntegralData"] = """1#{"ordertList":[{"orderId":"a"},{"orderId":"b\"c"}]}""");
        using var _f = f;
        var core = CoreManager.Instance!;
        var reports = new List<string>();
        // ReportIntegralAll works on the orders kept from an earlier answer, so before one has
        // come it sends nothing and its callback stays silent.
        core.ReportIntegralAll((r, _, l) => reports.Add("early")); // no orders yet: nothing happens
        Assert.DoesNotContain("reportIntegral", app.CallLog);
        // No callback is needed here: the orders are kept for the later report even when nobody
        // listens for them.
        core.GetIntegralData(null);
        core.SetMobliePointsCallback(_ => { });
        f.Host.Step(2);
        core.ReportIntegralAll((r, m, l) => reports.Add($"{r} {m} {Orders(l)}"));
        // An order is reported by its id and the status 2. The quote inside the second id has to
        // be escaped, or it would end the JSON string early.
        Assert.Contains(f.Host.Capture.Infos, l => l == "Integral Report = [{\"orderId\":\"a\",\"status\":\"2\"},{\"orderId\":\"b\\\"c\",\"status\":\"2\"}]");
        f.Host.Step(2);
        Assert.Equal(["0 ok ax0,b\"cx0"], reports);
    }

    [Fact]
    public void Push_bodies_travel_as_escaped_json_string_bodies()
    {
        // The nested initializer writes into the msg that PushBody has already created. Fields
        // left unset still appear in the JSON as empty strings, and extra as an empty object.
        var body = new PushBody { msg = { title = "a\"b", body = "c\\d" } };
        var json = HostRecords.ToJson(body);
        Assert.Equal("""{"msg":{"title":"a\"b","subtitle":"","body":"c\\d","img":""},"extra":{}}""", json);
        // The finished JSON is escaped once more so that it can sit inside a string value. Quotes
        // gain a backslash and backslashes double: a"b is a\"b after the first pass and a\\\"b
        // after the second, and c\d becomes c\\d and then c\\\\d.
        Assert.Equal("""{\"msg\":{\"title\":\"a\\\"b\",\"subtitle\":\"\",\"body\":\"c\\\\d\",\"img\":\"\"},\"extra\":{}}""", CoreManager.EscapeForJsonString(json));
    }
}
