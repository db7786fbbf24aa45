using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// The look of a quarter piece: its quarter of the card's picture, framed as a loose quarter or as one joined to a
/// neighbour, and the flash of its shadow when it clicks into place beside its neighbours.
/// </summary>
public sealed class PartialCardGraphic : Component
{
    public static readonly Color FlashColour = new(1, 1, 1, 1);
    public static readonly Color ShadowColour = new(0, 0, 0, 1);
    public const float FlashUpTime = 0.1f;
    public const float FlashDownTime = 0.35f;
    public const float FlashScale = 1.05f;

    public Transform? shadowParent;
    public Renderer? shadow;
    public CardGraphic? cardGraphic;

    /// <summary>The same quarter on the piece's other face, so a piece lying face down shows its picture too.</summary>
    public CardGraphic? backGraphic;

    public CardLogic? cardLogic;
    public Sequence? attachTween;

    public bool Joined => cardGraphic?.state == CardGraphic.State.PartialJoined;

    protected override void OnCreated()
    {
        cardLogic ??= Get<CardLogic>();
        cardGraphic ??= SceneObject.FindInChildren<CardGraphic>(includeInactive: true);
    }

    protected override void OnFirstFrame()
    {
        if (cardLogic is null) return;
        foreach (var g in Graphics())
        {
            g.state = CardGraphic.State.PartialFull;
            g.x = cardLogic.x;
            // The card graphic counts its quarter rows from the top of the picture; a piece's row 1 is the top.
            g.y = 1 - cardLogic.y;
            g.cardData = cardLogic.cardData;
            g.SetGraphic();
        }
    }

    protected override void OnDestroyed() => attachTween?.Kill();

    public void SetJoin(bool isJoin)
    {
        var state = isJoin ? CardGraphic.State.PartialJoined : CardGraphic.State.PartialFull;
        foreach (var g in Graphics())
        {
            if (g.state == state) continue;
            g.state = state;
            if (g.cardData is not null) g.SetGraphic();
        }
    }

    /// <summary>The shadow flashes white and the piece swells a little, then both settle back.</summary>
    public void DoAttachAnimation()
    {
        attachTween?.Kill();
        if (shadow is null || shadowParent is null) return;
        attachTween = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        attachTween.Append(shadow.ColorTo(FlashColour, FlashUpTime, Ease.OutQuad))
            .Join(shadowParent.ScaleTo(FlashScale, FlashUpTime, Ease.OutQuad))
            .Append(shadow.ColorTo(ShadowColour, FlashDownTime, Ease.InQuad))
            .Join(shadowParent.ScaleTo(1f, FlashDownTime, Ease.InQuad));
    }

    public bool AttachPlaying => attachTween is { IsActive: true };

    private IEnumerable<CardGraphic> Graphics()
    {
        if (cardGraphic is not null) yield return cardGraphic;
        if (backGraphic is not null) yield return backGraphic;
    }
}
