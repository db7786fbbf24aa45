using Foilpack.Game.Core.Feel.Haptics;

namespace Foilpack.Game.Tournaments.Battle;

/// <summary>
/// The tournament battle's pulses: a card landing on the ground, a tap that selects a card, a hold that opens its
/// details, a card taking damage, and a card dying (a strong pulse and a softer one after it). Only while haptics
/// are on (<see cref="HapticFeedbackBase"/>).
/// </summary>
public sealed class TournamentBattleHapticFeedback : HapticFeedbackBase
{
    public ImpactFeedback cardPlacedImpact = ImpactFeedback.Light;
    public ImpactFeedback cardSelectImpact = ImpactFeedback.Light;
    public ImpactFeedback cardHoldImpact = ImpactFeedback.Medium;
    public ImpactFeedback cardTakeDamageImpact = ImpactFeedback.Medium;
    public ImpactAnim cardDeathImpact = Pattern((ImpactFeedback.Heavy, 0f), (ImpactFeedback.Medium, 0.1f));
    /// <summary>Kept with the others for a lost battle; nothing plays it.</summary>
    public ImpactAnim failImpact = Pattern((ImpactFeedback.Light, 0f), (ImpactFeedback.Light, 0.1f));

    protected override void OnCreated() => Subscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Subscribe()
    {
        TournamentBattleGround.OnPlaced += OnCardPlaced;
        TournamentBattleCard.OnSelect += OnCardSelect;
        TournamentBattleCard.OnHold += OnCardHold;
        TournamentBattleCard.OnTakeDamage += OnCardTakeDamage;
        TournamentBattleCard.OnDie += OnCardDie;
    }

    private void Unsubscribe()
    {
        TournamentBattleGround.OnPlaced -= OnCardPlaced;
        TournamentBattleCard.OnSelect -= OnCardSelect;
        TournamentBattleCard.OnHold -= OnCardHold;
        TournamentBattleCard.OnTakeDamage -= OnCardTakeDamage;
        TournamentBattleCard.OnDie -= OnCardDie;
    }

    public void OnCardPlaced() => Impact(cardPlacedImpact);
    public void OnCardSelect() => Impact(cardSelectImpact);
    public void OnCardHold() => Impact(cardHoldImpact);
    public void OnCardTakeDamage() => Impact(cardTakeDamageImpact);
    public void OnCardDie() => Play(cardDeathImpact);
}
