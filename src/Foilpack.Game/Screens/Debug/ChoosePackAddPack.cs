using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// One pack of a debug pick of two: pressed it grows, released it flies to the opening table and is opened with the
/// debug settings' chosen cards (<see cref="DebugSettings.packCards"/>; those marked duplicate are owned first, so
/// they show as duplicates). The first release ends the pick: neither pack answers afterwards.
/// </summary>
public sealed class ChoosePackAddPack : Component
{
    public const float PressedScale = 1.5f;
    public const float ScaleTime = 0.3f;
    public const float FlightTime = 1f;

    public ChoosePackAddPack? otherPack;
    public Transform? graphicParent;
    public Label? textComp;
    public float textFadeDuration = 0.2f;
    public Tween? tween;
    public CardPackGraphic? cardPackGraphic;

    /// <summary>True once either pack of the pick was released.</summary>
    public bool Picked { get; private set; }

    protected override void OnCreated()
    {
        textComp?.SceneObject.SetActive(true);
        cardPackGraphic = SceneObject.FindInChildren<CardPackGraphic>(includeInactive: true);
        if (SceneObject.Get<ClickTarget>() is { } target)
        {
            target.onMouseDown += _ => OnClickDown();
            target.onMouseUp += OnClickUp;
            target.onMouseExit += OnClickExit;
        }
    }

    protected override void OnFirstFrame()
    {
        if (ClickManager.Instance is { } clicks) clicks.Active = true;
    }

    protected override void OnDestroyed() => tween?.Kill();

    public void OnClickDown()
    {
        if (Picked || graphicParent is null) return;
        tween?.Kill();
        tween = graphicParent.ScaleTo(new Vector3(PressedScale), ScaleTime);
    }

    public void OnClickExit()
    {
        if (Picked || graphicParent is null) return;
        tween?.Kill();
        tween = graphicParent.ScaleTo(Vector3.One, ScaleTime);
    }

    public void OnClickUp()
    {
        if (Picked || graphicParent is null) return;
        Picked = true;
        if (otherPack is not null) otherPack.Picked = true;

        if (textComp is { } text && text.SceneObject.ActiveSelf)
        {
            FadeOut(text, textFadeDuration);
            if (otherPack?.textComp is { } other) FadeOut(other, otherPack.textFadeDuration);
        }

        tween?.Kill();
        tween = graphicParent.ScaleTo(Vector3.One, ScaleTime);
        if (UnpackedCardRevealGame.Instance?.unpackPlaceholder is { } placeholder)
        {
            graphicParent.MoveTo(placeholder.Position, FlightTime).SetOwner(SceneObject);
            graphicParent.RotateTo(placeholder.Rotation, FlightTime).SetOwner(SceneObject).OnComplete(SceneObject.Destroy);
        }
        else
        {
            Log.Warning("Pack pick: no card reveal in the scene to fly to; the pack goes at once");
            SceneObject.Destroy();
        }

        OpenChosenCards();
        UnpackState.setupPackInstantly = false;
        GameStateManager.SetState<UnpackState>(false);
    }

    // The pack in progress becomes this pack with the chosen cards, so the opening shows exactly them; marked now, so a
    // restart mid-flight opens the same pack.
    private void OpenChosenCards()
    {
        if (SaveLoadManager.Instance is not { } saves) return;
        var collection = saves.collectionSave;
        var chosen = GameDesign.debug?.packCards ?? [];
        foreach (var entry in chosen)
            if (entry.duplicate && entry.card is { } card) collection.AddCard(card);
        collection.newCards.Clear();
        if (cardPackGraphic?.packData is { } pack && chosen.Any(e => e.card is not null))
        {
            collection.currentPack = pack.GetSave<CardPackData>();
            collection.currentPackCards = chosen.Where(e => e.card is not null).Select(e => e.card!.GetSave<CardData>()).ToList();
        }
        else
        {
            Log.Warning("Pack pick: no chosen cards (debug settings' packCards) or no pack; the next queued pack opens instead");
        }
        collection.SetDirty();
        saves.playerSave.GameLoopPhase = GameLoopPhase.Unpack;
    }

    private static void FadeOut(Label label, float duration) =>
        label.FadeTo(0f, duration).SetOwner(label.SceneObject).OnComplete(() => label.SceneObject.SetActive(false));
}
