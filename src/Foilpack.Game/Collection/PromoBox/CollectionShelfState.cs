using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Collection.PromoBox;

/// <summary>
/// The wall of one set's promo cards and gadgets: each owned promo card in its slot (a locked mesh where one is still
/// missing), every gadget in its slot in its owned or locked look. During a promo box a new card or gadget is first
/// shown in front of the wall, and a tap (or 4 s) sends it into its slot; the promo box then takes over again.
/// </summary>
public class CollectionShelfState : GameState
{
    public const float WaitBeforePlacing = 4f;
    public const float AfterPlacing = 0.2f;
    public const float IdleTurnSeconds = 4f;

    public static event Action? OnObjectClicked;
    public static event Action? OnObjectPlaced;

    public static CollectionShelfState? Instance { get; private set; }

    public float scaleTime = 0.3f;
    public float placeDuration = 0.6f;

    /// <summary>Where a new object is shown before placing; also where the promo card's unwrap and the gadget's flight end.</summary>
    public Transform? ShowPlaceholder { get; set; }

    public Transform[] promoCardPlaceholders = [];
    public MeshRenderer[] promoCardLockedMeshes = [];
    public Transform[] gadgetPlaceholders = [];
    public Template? promoCardTemplate;
    public ParticleSystem? particles;

    private CollectionSave? collectionSave;
    private readonly List<Gadget> instantiatetGadgets = new();
    private Tween? idleTween;
    private int currentSetIndex;
    private Routine? _newObjects;

    static CollectionShelfState() => GameStatics.Register(static () =>
    {
        Instance = null;
        OnObjectClicked = null;
        OnObjectPlaced = null;
    });

    public int CurrentSetIndex => currentSetIndex;

    public IReadOnlyList<Gadget> Gadgets => instantiatetGadgets;

    /// <summary>True while a new object waits in front of the wall or flies into its slot.</summary>
    public bool IsPlacing => _newObjects is { IsDone: false };

    public int PromoIdx => collectionSave?.GetCurrentPromoCards().Count ?? 0;

    public int GadgetIdx => collectionSave?.GetCurrentGadgets().Count ?? 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
        collectionSave = SaveLoadManager.Instance?.collectionSave;
        currentSetIndex = collectionSave?.currentSetIndex ?? 0;
        Binder.Binder.OnBinderSwitched += OnBinderSwitched;
        CollectionSave.OnSetUnlocked += OnCurrentSetChanged;
        ShopState.OnPackBought += OnCurrentSetChanged;
    }

    protected override void OnFirstFrame() => Arrange(false);

    protected override void OnDestroyed()
    {
        Binder.Binder.OnBinderSwitched -= OnBinderSwitched;
        CollectionSave.OnSetUnlocked -= OnCurrentSetChanged;
        ShopState.OnPackBought -= OnCurrentSetChanged;
        idleTween?.Kill();
        if (Instance == this) Instance = null;
    }

    private void OnBinderSwitched()
    {
        if (Binder.Binder.instance is { } binder) CheckForSelectedSet(binder.BinderSetIndex);
    }

    private void OnCurrentSetChanged()
    {
        if (collectionSave is not null) CheckForSelectedSet(collectionSave.currentSetIndex);
    }

    public override void Init()
    {
        base.Init();
        if (_newObjects is { IsDone: false }) StopRoutine(_newObjects);
        _newObjects = StartRoutine(CheckForNewObjects());
    }

    // ---- the shown set ----

    private CardSet? ShownSet =>
        currentSetIndex >= 0 && currentSetIndex < GlobalData.NumberOfSets ? GlobalData.GetSet(currentSetIndex) : null;

    /// <summary>Builds the shown set's objects, growing from nothing when <paramref name="scaleAnimation"/>.</summary>
    public void Arrange(bool scaleAnimation)
    {
        if (ShownSet is not { } set || collectionSave is null) return;
        var owned = collectionSave.GetPromoCardsBySetIndex(currentSetIndex);
        for (var i = 0; i < promoCardLockedMeshes.Length; i++)
            promoCardLockedMeshes[i].SceneObject.SetActive(false);
        for (var i = 0; i < set.promoCards.Length; i++)
        {
            if (i >= promoCardPlaceholders.Length)
            {
                Log.Error($"Collection shelf: set {currentSetIndex} has {set.promoCards.Length} promo cards, the shelf {promoCardPlaceholders.Length} slots");
                break;
            }
            var card = set.promoCards[i];
            var locked = i < promoCardLockedMeshes.Length ? promoCardLockedMeshes[i] : null;
            if (card is not null && owned.Contains(card) && promoCardTemplate is not null)
            {
                var slot = promoCardPlaceholders[i];
                var copy = promoCardTemplate.Instantiate(Scene, slot);
                copy.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
                Grow(copy.Transform, scaleAnimation);
                copy.Get<PromoCard>()?.Setup(card);
                locked?.SceneObject.SetActive(false);
            }
            else locked?.SceneObject.SetActive(true);
        }

        instantiatetGadgets.Clear();
        var gadgets = collectionSave.GetGadgetsBySetIndex(currentSetIndex);
        for (var i = 0; i < set.gadgets.Length; i++)
        {
            if (i >= gadgetPlaceholders.Length)
            {
                Log.Error($"Collection shelf: set {currentSetIndex} has {set.gadgets.Length} gadgets, the shelf {gadgetPlaceholders.Length} slots");
                break;
            }
            if (set.gadgets[i] is not { } data) continue;
            var slot = gadgetPlaceholders[i];
            var model = GadgetTemplates.Instantiate(Scene, data, slot, Log);
            model.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
            var gadget = model.GetOrAdd<Gadget>();
            instantiatetGadgets.Add(gadget);
            gadget.SetUnlocked(gadgets.Contains(data));
            Grow(model.Transform, scaleAnimation);
        }
    }

    private void Grow(Transform t, bool animate)
    {
        if (!animate)
        {
            t.LocalScale = Vector3.One;
            return;
        }
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, scaleTime, Ease.InOutSine);
    }

    /// <summary>Shows set <paramref name="setIdx"/>: the old objects shrink away while the new ones grow.</summary>
    public void CheckForSelectedSet(int setIdx)
    {
        if (setIdx == currentSetIndex) return;
        foreach (var slot in promoCardPlaceholders.Concat(gadgetPlaceholders))
        {
            if (slot.Children.Count == 0) continue;
            var old = slot.Children[0];
            old.ScaleTo(0f, scaleTime, Ease.InOutSine).OnComplete(() => old.SceneObject.Destroy());
        }
        currentSetIndex = setIdx;
        Arrange(true);
    }

    /// <summary>Every object out at once, then the set arranged again without growth.</summary>
    public void ForceRearrange()
    {
        foreach (var slot in promoCardPlaceholders.Concat(gadgetPlaceholders))
            for (var i = slot.Children.Count - 1; i >= 0; i--)
                slot.Children[i].SceneObject.Destroy();
        Arrange(false);
    }

    // ---- a new object from the promo box ----

    public IEnumerator CheckForNewObjects()
    {
        if (SaveLoadManager.Instance is not { } saves || saves.playerSave.gameLoopPhase != GameLoopPhase.PromoBox) yield break;
        var box = saves.collectionSave.promoBoxSave;
        var timer = 0f;
        Transform shown;
        CardData? card = null;
        GadgetData? gadget = null;
        var at = ShowPlaceholder;
        var position = at?.Position ?? Transform.Position;
        var rotation = at?.Rotation ?? Quaternion.Identity;
        if (box.promoCards.Count > 0 && box.promoCards[^1].Value is { } c && promoCardTemplate is not null)
        {
            card = c;
            var copy = promoCardTemplate.Instantiate(Scene, position, rotation);
            copy.Transform.LocalScale = at?.LocalScale ?? Vector3.One;
            copy.Get<PromoCard>()?.Setup(c);
            shown = copy.Transform;
        }
        else if (box.gadgets.Count > 0 && box.gadgets[^1].Value is { } g)
        {
            gadget = g;
            var model = GadgetTemplates.Instantiate(Scene, g, null, Log);
            model.Transform.SetPositionAndRotation(position, rotation);
            model.Transform.LocalScale = at?.LocalScale ?? Vector3.One;
            model.GetOrAdd<Gadget>().SetUnlocked(true);
            particles?.Play();
            shown = model.Transform;
        }
        else yield break;

        while (!Input.PointerPressed && timer < WaitBeforePlacing)
        {
            timer += Time.DeltaTime;
            yield return null;
        }
        if (card is not null) PlacePromoCard(shown, SlotOf(ShownSetOf(card)?.promoCards, card, PromoIdx));
        else PlaceGadget(shown, SlotOf(ShownSetOf(gadget!)?.gadgets, gadget!, GadgetIdx));
        yield return Wait.Seconds(placeDuration + AfterPlacing);
        PromoBoxState.Instance?.CurrentItemCompleted();
        GameStateManager.SetState<PromoBoxState>(false);
    }

    private static CardSet? ShownSetOf(CardData card) => card.set;

    private static CardSet? ShownSetOf(GadgetData gadget) => gadget.set;

    // The slot is the object's place in its set's list, where Arrange puts it too; a box that hands the set's
    // objects out of order still fills the right slot. Only an object its set does not list falls back to the count.
    private static int SlotOf<T>(T?[]? list, T item, int fallback) where T : class
    {
        var index = list is null ? -1 : Array.IndexOf(list, item);
        return index >= 0 ? index : fallback;
    }

    public void PlacePromoCard(Transform promoCard, int slotIdx)
    {
        idleTween?.Kill();
        if (slotIdx < 0 || slotIdx >= promoCardPlaceholders.Length)
        {
            Log.Error("There aren't enough promoCard slots!");
            return;
        }
        var slot = promoCardPlaceholders[slotIdx];
        // An owned card already stands in its slot: the new copy flies in and goes, instead of a second card there.
        var alreadyThere = slot.Children.Count > 0;
        Place(promoCard, slot, () =>
        {
            if (slotIdx < promoCardLockedMeshes.Length) promoCardLockedMeshes[slotIdx].SceneObject.SetActive(false);
            if (alreadyThere) promoCard.SceneObject.Destroy();
        });
    }

    public void PlaceGadget(Transform gadget, int slotIdx)
    {
        idleTween?.Kill();
        if (slotIdx < 0 || slotIdx >= gadgetPlaceholders.Length)
        {
            Log.Error("There aren't enough gadget slots!");
            return;
        }
        var slot = gadgetPlaceholders[slotIdx];
        Place(gadget, slot, () =>
        {
            if (slotIdx < instantiatetGadgets.Count && instantiatetGadgets[slotIdx].IsAlive) instantiatetGadgets[slotIdx].SetUnlocked(true);
            gadget.SceneObject.Destroy();
        });
    }

    private void Place(Transform obj, Transform slot, Action arrived)
    {
        OnObjectClicked?.Invoke();
        var from = obj.Position;
        obj.SetParent(slot, keepWorld: true);
        obj.PathTo([from, slot.Position], placeDuration, PathType.CatmullRom, PathMode.Full3D, 10, Ease.InOutSine)
            .OnComplete(() =>
            {
                arrived();
                OnObjectPlaced?.Invoke();
            });
        obj.RotateTo(slot.Rotation, placeDuration);
        obj.ScaleTo(1f, placeDuration);
    }

    /// <summary>A slow circling tilt and rise of a shown object, looking from <paramref name="lookTarget"/>.</summary>
    public void ObjectIdleRotation(SceneObject obj, Transform lookTarget)
    {
        idleTween?.Kill();
        var t = obj.Transform;
        var p0 = t.Position;
        var look = Rotations.LookRotation(p0 - lookTarget.Position, Vector3.UnitY);
        idleTween = Runtime.Tweens.Value(0f, MathF.PI * 2f, IdleTurnSeconds, a =>
            {
                var tilt = Rotations.LookRotation(Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a), 20f)), Vector3.UnitY);
                t.Rotation = look * tilt;
                t.Position = p0 + Vector3.UnitY * 0.5f * MathF.Sin(a / 2f);
            })
            .SetEase(Ease.Linear).SetLoops(-1).SetOwner(obj);
    }
}
