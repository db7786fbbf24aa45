/*
 * Carries analytics calls from TjManager to the host. Each override hands its arguments, unchanged
 * and in the same order, to AndroidBridge.CallFun together with the name of the host method. That
 * name is plain text, so renaming a C# method leaves the host call intact, while editing the text
 * changes which host method is asked for. Attribute maps and JSON texts are already built by
 * TjManager when they get here, and no result goes back to the caller.
 */
using Foilpack.Engine.Bridge;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The analytics service on the host.</summary>
public sealed class TjAndroid : TjBase
{
    /// <summary>
    /// Looked up at every call, so this object keeps no bridge reference of its own.
    /// </summary>
    private static AndroidBridge Bridge => AndroidBridge.Instance;

    /// <summary>
    /// The three overloads share one host name, so only the number and types of the arguments tell
    /// the host which form is meant.
    /// </summary>
    public override void TJCustomEvent(string eventId) => Bridge.CallFun("TJCustomEvent", eventId);
    public override void TJCustomEvent(string eventId, string label) => Bridge.CallFun("TJCustomEvent", eventId, label);
    public override void TJCustomEvent(string eventId, JavaHashMap? attributes) => Bridge.CallFun("TJCustomEvent", eventId, attributes);
    /// <summary>
    /// The number travels as an argument of its own after the map, not as an entry inside it.
    /// </summary>
    public override void TJEventValue(string eventId, JavaHashMap? attributes, int value) => Bridge.CallFun("TJEventValue", eventId, attributes, value);
    public override void StartLevel(string level) => Bridge.CallFun("startLevel", level);
    public override void FinishLevel(string level) => Bridge.CallFun("finishLevel", level);
    public override void FailLevel(string level) => Bridge.CallFun("failLevel", level);
    public override void onPageStart(string pageName) => Bridge.CallFun("onPageStart", pageName);
    public override void onPageEnd(string pageName) => Bridge.CallFun("onPageEnd", pageName);
    public override void SetTjParameter(string json) => Bridge.CallFun("setTjParameter", json);
    /// <summary>
    /// The host name here is setTrackArtifact, which does not follow the C# name as its neighbours
    /// do; keep the difference.
    /// </summary>
    public override void SetTjArtifact(string json) => Bridge.CallFun("setTrackArtifact", json);
    public override void SetCommonParameter(string json) => Bridge.CallFun("setCommonParameter", json);
    public override void SetALiYunUpData(string json) => Bridge.CallFun("setALiYunUpData", json);
    public override void SetTjExtraData(string json) => Bridge.CallFun("setTjExtraData", json);

    // The payment and tracking slots keep their own names on the host.
    public override void TJPay(string orderId, string productId, double amount, string currency) => Bridge.CallFun("TJPay", orderId, productId, amount, currency);
    /// <summary>
    /// The fourth argument is the item, where TJPay passes the currency, so the two argument lists
    /// are not interchangeable.
    /// </summary>
    public override void TJPayAndBuy(string orderId, string productId, double amount, string item, int number) => Bridge.CallFun("TJPayAndBuy", orderId, productId, amount, item, number);
    public override void TJChargeResult(string orderId, bool success) => Bridge.CallFun("TJChargeResult", orderId, success);
    public override void QeCallFunc(string json) => Bridge.CallFun("QeCallFunc", json);
    public override void TjSendShowEvent(string position) => Bridge.CallFun("TjSendShowEvent", position);
    public override void TjSendClickEvent(string position) => Bridge.CallFun("TjSendClickEvent", position);
    public override void TjSendVideoShowEvent(string position) => Bridge.CallFun("TjSendVideoShowEvent", position);
    public override void TjSendLevelEvent(string level, string state) => Bridge.CallFun("TjSendLevelEvent", level, state);
    public override void TjSendAccountEvent(string accountId) => Bridge.CallFun("TjSendAccountEvent", accountId);
    public override void TjSendShareEvent(string channel) => Bridge.CallFun("TjSendShareEvent", channel);
    public override void TjSendTrackingEvent(string eventId, JavaHashMap? attributes) => Bridge.CallFun("TjSendTrackingEvent", eventId, attributes);
    /// <summary>
    /// Without a currency the host gets two arguments under the same name, not three with an empty
    /// one.
    /// </summary>
    public override void TjPayPurchase(string productId, double amount) => Bridge.CallFun("TjPayPurchase", productId, amount);
    public override void TjPayPurchase(string productId, double amount, string currency) => Bridge.CallFun("TjPayPurchase", productId, amount, currency);
    public override void TjPayCharge(double amount) => Bridge.CallFun("TjPayCharge", amount);
    public override void TjPayCharge(double amount, string channel) => Bridge.CallFun("TjPayCharge", amount, channel);
}
