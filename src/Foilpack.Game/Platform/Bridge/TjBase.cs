/*
 * Defines the calls an analytics implementation can receive and gives each an empty body.
 * TjManager uses it directly when no implementation has been set, and TjAndroid overrides the
 * sending methods with host calls. A method added here without an override in TjAndroid compiles
 * and silently sends nothing.
 */
using Foilpack.Engine.Bridge;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The analytics service; the defaults send nothing.</summary>
public class TjBase
{
    /// <summary>
    /// TjAndroid does not override this, so TjManager.init runs this empty body for it too.
    /// </summary>
    public virtual void init() { }
    public virtual void TJCustomEvent(string eventId) { }
    public virtual void TJCustomEvent(string eventId, string label) { }
    /// <summary>
    /// A bare null as second argument fits both this overload and the label one, so the compiler
    /// rejects it unless it is cast.
    /// </summary>
    public virtual void TJCustomEvent(string eventId, JavaHashMap? attributes) { }
    public virtual void TJEventValue(string eventId, JavaHashMap? attributes, int value) { }
    public virtual void StartLevel(string level) { }
    public virtual void FinishLevel(string level) { }
    public virtual void FailLevel(string level) { }
    public virtual void onPageStart(string pageName) { }
    public virtual void onPageEnd(string pageName) { }
    public virtual void SetTjParameter(string json) { }
    public virtual void SetTjArtifact(string json) { }
    public virtual void SetCommonParameter(string json) { }
    public virtual void SetALiYunUpData(string json) { }
    /// <summary>
    /// Like the setters above, this takes finished JSON text; TjManager builds it from a
    /// dictionary.
    /// </summary>
    public virtual void SetTjExtraData(string json) { }

    // Payment and tracking slots: the host records them; nothing in the game sends them yet.
    public virtual void TJPay(string orderId, string productId, double amount, string currency) { }
    public virtual void TJPayAndBuy(string orderId, string productId, double amount, string item, int number) { }
    public virtual void TJChargeResult(string orderId, bool success) { }
    public virtual void QeCallFunc(string json) { }
    public virtual void TjSendShowEvent(string position) { }
    public virtual void TjSendClickEvent(string position) { }
    public virtual void TjSendVideoShowEvent(string position) { }
    public virtual void TjSendLevelEvent(string level, string state) { }
    public virtual void TjSendAccountEvent(string accountId) { }
    public virtual void TjSendShareEvent(string channel) { }
    public virtual void TjSendTrackingEvent(string eventId, JavaHashMap? attributes) { }
    public virtual void TjPayPurchase(string productId, double amount) { }
    public virtual void TjPayPurchase(string productId, double amount, string currency) { }
    public virtual void TjPayCharge(double amount) { }
    public virtual void TjPayCharge(double amount, string channel) { }
}
