/*
 * Runs the collections list and the short messages shown over it. The items are built once, in
 * OnCreated, with the card sets first and the coming-soon entries after them, and Setup relies on
 * that order when it refreshes them from the save on opening. The static methods act on the one
 * registered screen and leave the screen part out when there is none. All messages share one box
 * and one tween sequence, so a new message replaces the running one.
 */
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using System.Numerics;

namespace Foilpack.Game.Screens.Collections;

/// <summary>
/// The collections screen of the tab bar's collections tab: one item per card set (unlocked up to the current set,
/// locked after it), then the coming-soon entries. <see cref="Show"/> goes to the binder instead while new cards
/// wait to be sleeved; both <see cref="Show"/> and <see cref="Hide"/> tell the counters through
/// <see cref="OnShow"/> and <see cref="OnHide"/>.
/// </summary>
public sealed class AllCollectionsUI : Component
{
    public const float TextFadeInTime = 0.3f;
    public const float BoxFadeInTime = 0.2f;
    public const float BoxAlpha = 0.99f;
    public const float FadeOutTime = 0.2f;
    public const float TextPunch = 0.2f;
    public const int TextPunchVibrato = 10;

    private static AllCollectionsUI? _instance;

    /// <summary>
    /// The registered reset drops the event subscribers along with the instance, so handlers from
    /// before a reset are not called after it.
    /// </summary>
    static AllCollectionsUI() => GameStatics.Register(static () =>
    {
        _instance = null;
        OnShow = null;
        OnHide = null;
    });

    public static event Action? OnShow;
    public static event Action? OnHide;

    /// <summary>
    /// Set this before the component is added, because OnCreated uses its length to decide how many
    /// items to build.
    /// </summary>
    public ComingSoonData[] comingSoon = [];
    public string lockedCollectionMessage = "";
    public string comingSoonCollectionMessage = "";
    public float messageHideDelay = 1f;
    /// <summary>Builds one item under the given parent (the template of the list).</summary>
    public Func<RectTransform, CollectionItemUI> itemTemplate = null!;
    public RectTransform container = null!;
    public Image messageBackground = null!;
    public Label messageText = null!;

    private CollectionItemUI[] _collectionItems = [];
    private Sequence? _messageTextSequence;

    /// <summary>
    /// Goes through Exists, so callers get null for a destroyed screen as well as for one that was
    /// never created.
    /// </summary>
    public static AllCollectionsUI? Instance => _instance.Exists() ? _instance : null;

    public IReadOnlyList<CollectionItemUI> Items => _collectionItems;

    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        _instance = this;
        Initialize();
        messageBackground.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // Clears the field only if it still points here, so destroying an old screen does not
        // unregister a newer one.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void Initialize()
    {
        // With 3 sets and 2 coming-soon entries this makes 5 items: 0 to 2 for the sets, 3 and 4
        // for the entries. Each call adds items to the container without removing earlier ones, so
        // run it once per screen.
        var count = GlobalData.NumberOfSets + comingSoon.Length;
        _collectionItems = new CollectionItemUI[count];
        for (var i = 0; i < count; i++)
        {
            var item = itemTemplate(container);
            item.Initialize();
            _collectionItems[i] = item;
        }
    }

    /// <summary>Opens the list, or the binder while new cards wait to be sleeved.</summary>
    public static void Show()
    {
        if (Instance is { } screen)
        {
            // Without a save manager the comparison with null is false, so the list opens.
            if (SaveLoadManager.Instance?.collectionSave.newCards.Count > 0)
            {
                GameStateManager.SetState<BinderState>(false);
            }
            else
            {
                screen.SceneObject.SetActive(true);
                screen.Setup();
            }
        }
        // Raised in either case, also when the binder was opened instead or no screen exists, so
        // listeners must not take it as proof that the list is visible.
        OnShow?.Invoke();
    }

    public static void Hide()
    {
        Instance?.SceneObject.SetActive(false);
        OnHide?.Invoke();
    }

    public static void ShowLockedMessage()
    {
        if (Instance is { } s) s.ShowMessage(s.lockedCollectionMessage);
    }

    public static void ShowComingSoonMessage()
    {
        if (Instance is { } s) s.ShowMessage(s.comingSoonCollectionMessage);
    }

    public void Setup()
    {
        // Without a save the index falls back to 0, which unlocks just the first set.
        var current = SaveLoadManager.Instance?.collectionSave.currentSetIndex ?? 0;
        var sets = GlobalData.NumberOfSets;
        // With a current index of 1 and 3 sets, items 0 and 1 are unlocked and 2 is locked. The
        // second bound keeps the loop inside the items actually built.
        for (var s = 0; s < sets && s < _collectionItems.Length; s++)
        {
            if (s <= current) _collectionItems[s].SetUnlocked(s);
            else _collectionItems[s].SetLocked(s);
        }
        for (var i = 0; i < comingSoon.Length && sets + i < _collectionItems.Length; i++)
            _collectionItems[sets + i].SetComingSoon(comingSoon[i]);
    }

    public void ShowMessage(string text)
    {
        messageText.Text = text;
        messageBackground.SceneObject.SetActive(true);
        // The earlier sequence has to stop first, or its fade-out and final hide would act on the
        // new message.
        _messageTextSequence?.Kill();
        messageText.Color = messageText.Color with { A = 0f };
        messageBackground.Color = messageBackground.Color with { A = 0f };
        // A punch stopped halfway leaves the text at an odd scale, and the next punch would start
        // from there.
        messageText.Transform.LocalScale = Vector3.One;
        // Timeline with the default delay: 0.3 for the text to fade in, with punch and box
        // alongside, 1 of hold, 0.2 for the text to fade out, then 0.2 for the box, 1.7 in all.
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(messageText.FadeTo(1f, TextFadeInTime));
        s.Join(messageText.Transform.PunchScale(new Vector3(TextPunch), TextFadeInTime, TextPunchVibrato, 1f));
        s.Join(messageBackground.FadeTo(BoxAlpha, BoxFadeInTime));
        s.AppendInterval(messageHideDelay);
        s.Append(messageText.FadeTo(0f, FadeOutTime));
        s.Append(messageBackground.FadeTo(0f, FadeOutTime));
        // The box object is switched off only after both fades, since the text should stay visible
        // until its own fade ends.
        s.OnComplete(() => messageBackground.SceneObject.SetActive(false));
        _messageTextSequence = s;
    }
}
