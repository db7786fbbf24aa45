using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Graphics;

namespace Foilpack.Game.Minigames.Jigsaw;

/// <summary>
/// The large completed card shown over the board when the four quarters of a card have come together. At its first
/// frame it shows its card, tells the listeners it was made and lets its confetti go (the confetti outlives it).
/// </summary>
public sealed class JumboCard : Component
{
    public CardData? cardData;
    public ParticleSystem? confettiVFX;

    /// <summary>A jumbo card was made (at its first frame).</summary>
    public static new event Action<JumboCard>? OnCreated;

    static JumboCard() => GameStatics.Register(static () => OnCreated = null);

    protected override void OnFirstFrame()
    {
        if (SceneObject.FindInChildren<CardGraphic>(includeInactive: true) is { } graphic)
        {
            graphic.cardData = cardData;
            graphic.SetGraphic();
        }
        OnCreated?.Invoke(this);
        if (confettiVFX is null) return;
        confettiVFX.Transform.SetParent(Transform.Parent, keepWorld: true);
        confettiVFX.DestroyWhenStopped = true;
        confettiVFX.Play();
    }
}
