/*
 * Gives the game one entry point for analytics and passes each call to the implementation held in
 * mInterface. init fills that field once; until then, calls fall through to a do-nothing TjBase.
 * On the way, dictionaries are converted: event attributes become Java hash maps through
 * AndroidBridge.DicToMap, while artifact, extra and common parameters become JSON text through
 * ToJsonObject. ToJsonObject is also what ToolManager.DictionaryToJson relies on, so a change to
 * its format reaches callers outside analytics.
 */
using System.Text;
using System.Text.Json;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The game's analytics: custom events with attributes, level statistics, pages and parameters.</summary>
public sealed class TjManager : ComponentSingleton<TjManager, TjBase>
{
    // Texts stay readable for the host (no \u escapes for quotes or CJK); they are never embedded in HTML.
    private static readonly JsonSerializerOptions Json = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// While mInterface is null, each read makes a fresh TjBase, so callers need no null check, and
    /// events sent then are dropped, not queued.
    /// </summary>
    private TjBase Impl => mInterface ?? new TjBase();

    public override void init()
    {
        // A repeated call keeps the implementation already in use and does not initialise it
        // again.
        if (mInterface is not null) return;
        // Both candidates are passed as factories, so neither object exists before Choose runs one
        // of them.
        mInterface = Choose(() => new TjAndroid(), () => new TjBase());
        mInterface.init();
    }

    public void TJCustomEvent(string eventId) => Impl.TJCustomEvent(eventId);
    public void TJCustomEvent(string eventId, string label) => Impl.TJCustomEvent(eventId, label);

    /// <summary>An event with text attributes; they reach the host as a Java hash map in the dictionary's order.</summary>
    public void TJCustomEvent(string eventId, IDictionary<string, string>? attributes) =>
        Impl.TJCustomEvent(eventId, AndroidBridge.DicToMap(attributes));

    /// <summary>
    /// The dictionary is converted here so that implementations only ever deal with JavaHashMap;
    /// the number stays outside it.
    /// </summary>
    public void TJEventValue(string eventId, IDictionary<string, string>? attributes, int value) =>
        Impl.TJEventValue(eventId, AndroidBridge.DicToMap(attributes), value);

    public void StartLevel(string level) => Impl.StartLevel(level);
    public void FinishLevel(string level) => Impl.FinishLevel(level);
    public void FailLevel(string level) => Impl.FailLevel(level);
    public void onPageStart(string pageName) => Impl.onPageStart(pageName);
    public void onPageEnd(string pageName) => Impl.onPageEnd(pageName);
    public void SetTjParameter(string json) => Impl.SetTjParameter(json);
    public void SetALiYunUpData(string json) => Impl.SetALiYunUpData(json);

    /// <summary>
    /// Serialize adds the quotes and escapes the id, so 12 is sent as {"level_id":"12"}, a text and
    /// not a number. It uses the same host call as SetTjParameter.
    /// </summary>
    public void SetTjLevelId(string id) => Impl.SetTjParameter("{\"level_id\":" + JsonSerializer.Serialize(id, Json) + "}");

    /// <summary>Sends <paramref name="json"/> unchanged as the member "activities".</summary>
    public void SetTjActivityProgress(string json) => Impl.SetTjParameter("{\"activities\":" + json + "}");

    /// <summary>
    /// The map must not be null: ToJsonObject enumerates it directly and would throw before
    /// anything is logged or sent.
    /// </summary>
    public void SetTjArtifact(IDictionary<string, string> map)
    {
        // Built once, so the log line shows exactly the text the host receives.
        var text = ToJsonObject(map);
        GameLog.Info("SetTjArtifact = " + text);
        Impl.SetTjArtifact(text);
    }

    public void SetTjExtraData(IDictionary<string, string> map)
    {
        var text = ToJsonObject(map);
        GameLog.Info("SetTjExtraData = " + text);
        Impl.SetTjExtraData(text);
    }

    /// <summary>
    /// Unlike the two setters above, this one does not write its values to the log.
    /// </summary>
    public void SetCommonParameter(IDictionary<string, string> map) => Impl.SetCommonParameter(ToJsonObject(map));

    // ---- payment and tracking slots, forwarded as they are ----
    public void TJPay(string orderId, string productId, double amount, string currency) => Impl.TJPay(orderId, productId, amount, currency);
    public void TJPayAndBuy(string orderId, string productId, double amount, string item, int number) => Impl.TJPayAndBuy(orderId, productId, amount, item, number);
    public void TJChargeResult(string orderId, bool success) => Impl.TJChargeResult(orderId, success);
    public void QeCallFunc(string json) => Impl.QeCallFunc(json);
    public void TjSendShowEvent(string position) => Impl.TjSendShowEvent(position);
    public void TjSendClickEvent(string position) => Impl.TjSendClickEvent(position);
    public void TjSendVideoShowEvent(string position) => Impl.TjSendVideoShowEvent(position);
    public void TjSendLevelEvent(string level, string state) => Impl.TjSendLevelEvent(level, state);
    public void TjSendAccountEvent(string accountId) => Impl.TjSendAccountEvent(accountId);
    public void TjSendShareEvent(string channel) => Impl.TjSendShareEvent(channel);
    /// <summary>
    /// Attributes take the same hash map conversion as in TJCustomEvent; the other calls in this
    /// group pass through untouched.
    /// </summary>
    public void TjSendTrackingEvent(string eventId, IDictionary<string, string>? attributes) => Impl.TjSendTrackingEvent(eventId, AndroidBridge.DicToMap(attributes));
    public void TjPayPurchase(string productId, double amount) => Impl.TjPayPurchase(productId, amount);
    public void TjPayPurchase(string productId, double amount, string currency) => Impl.TjPayPurchase(productId, amount, currency);
    public void TjPayCharge(double amount) => Impl.TjPayCharge(amount);
    public void TjPayCharge(double amount, string channel) => Impl.TjPayCharge(amount, channel);

    /// <summary>
    /// One text member per entry, in order; "{}" for none. Keys and values are escaped, so a quote inside a value
    /// cannot break the object apart.
    /// </summary>
    public static string ToJsonObject(IEnumerable<KeyValuePair<string, string>> map)
    {
        var sb = new StringBuilder("{");
        foreach (var kv in map)
        {
            // The builder already holds the opening brace, so a length above 1 means an entry has
            // been written and a comma is due.
            if (sb.Length > 1) sb.Append(',');
            // A null value becomes an empty text: the pairs a=1 and b=null give {"a":"1","b":""}.
            // Values are always quoted, even numeric ones, and a key repeated in the sequence is
            // written again, not merged.
            sb.Append(JsonSerializer.Serialize(kv.Key, Json)).Append(':').Append(JsonSerializer.Serialize(kv.Value ?? "", Json));
        }
        return sb.Append('}').ToString();
    }

    /// <summary>
    /// No host message is handled here, in contrast to SocialManager, which returns true for the
    /// names it knows.
    /// </summary>
    protected override bool OnHostMessage(string method, string argument) => false;
}
