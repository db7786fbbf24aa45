using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;

namespace Foilpack.Game.Collection.Unpack;

/// <summary>
/// Makes the card objects of the pack being opened (inside the closed pack, in reveal order) and flies them as one
/// group onto the reveal placeholder when the pack's "Unpack" clip drops them.
/// </summary>
public class UnpackCardSpawner : Component
{
    public const float FlightSeconds = 1.4f;
    public const float TurnSeconds = 0.9f;
    public const float TurnDelay = 0.4f;

    /// <summary>Raised when the cards have landed on the placeholder.</summary>
    public static event Action? OnAnimationEnd;

    public Template? unpackedCardTemplate;
    public Transform? cardPlaceholder;
    public Vector3 parentOffset;
    public Vector3 cardOffset;
    public SceneObject? cardsParent;

    private readonly List<UnpackedCard> unpackedCards = new();

    static UnpackCardSpawner() => GameStatics.Register(static () => OnAnimationEnd = null);

    /// <summary>The cards of the current pack in reveal order.</summary>
    public IReadOnlyList<UnpackedCard> Cards => unpackedCards;

    public void SpawnCards(List<CardData> packCards)
    {
        unpackedCards.Clear();
        var group = Scene.CreateObject("Unpacked Cards", Transform);
        group.Transform.LocalRotation = Quaternion.Identity;
        group.Transform.LocalPosition = parentOffset;
        cardsParent = group;
        // Inside the closed pack the cards' faces would show through it (screens draw over meshes): they come out
        // when the pack drops them.
        group.SetActive(false);
        if (unpackedCardTemplate is null) return;
        var collection = SaveLoadManager.Instance?.collectionSave;
        var seen = new HashSet<CardData>();
        for (var i = 0; i < packCards.Count; i++)
        {
            var card = unpackedCardTemplate.Instantiate(Scene, group.Transform).Get<UnpackedCard>()!;
            card.Transform.LocalPosition = cardOffset * i;
            card.cardData = packCards[i];
            // Owned before this pack, or already shown earlier in it: a second copy in one pack is sold like any duplicate.
            card.isDuplicate = (collection?.HasCard(packCards[i]) ?? false) || !seen.Add(packCards[i]);
            unpackedCards.Add(card);
        }
    }

    public void RotateAnimation()
    {
        if (cardsParent is null || cardPlaceholder is null) return;
        var t = cardsParent.Transform;
        t.SetParent(null, keepWorld: true);
        cardsParent.SetActive(true);
        var p0 = t.Position + t.Up * 5f - t.Forward;
        var p1 = cardPlaceholder.Position;
        var sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        sequence.Append(t.PathTo([p0, p1], FlightSeconds, PathType.Linear, PathMode.Full3D, 10, Ease.OutSine));
        sequence.Insert(TurnDelay, t.RotateTo(cardPlaceholder.Rotation, TurnSeconds, Ease.InOutSine));
        sequence.OnComplete(() => OnAnimationEnd?.Invoke());
    }

    /// <summary>Destroys the card group with all its cards (the end of the reveal).</summary>
    public void DestroyCards()
    {
        cardsParent?.Destroy();
        cardsParent = null;
        unpackedCards.Clear();
    }
}
