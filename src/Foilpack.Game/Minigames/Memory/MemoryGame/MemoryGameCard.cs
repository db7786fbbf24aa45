using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Minigames.Memory.MemoryGame;

/// <summary>
/// One card on the Memory table. Face up is its unrotated pose, face down a half turn about the forward axis; while a
/// turn runs the card lifts in an arc (3.5 × sin of the turn angle). A tap on a face-down card goes to the state.
/// </summary>
public sealed class MemoryGameCard : Component
{
    public const float TurnTime = 0.5f;
    public const float FastHideTime = 0.35f;
    public const float TurnLift = 3.5f;
    public const int MergeCoins = 5;
    public const float MergeCoinSpread = 0.04f;
    public const float MergeHeight = 5f;
    public static readonly Vector3 FaceDownEuler = new(0, 0, 180);

    public CardData? cardData;

    /// <summary>The picture that punches and flies when a pair merges (its parent stays on the table).</summary>
    public Transform? picture;

    public ParticleSystem? particles;
    public CardGraphic? cardGraphic;

    /// <summary>The running turn (reveal, hide, shake and hide).</summary>
    public Tween? sequence;

    /// <summary>The running merge.</summary>
    public Sequence? anim;

    private ClickTarget? _click;

    public CardData? Data => cardData;

    /// <summary>True from the start of a reveal until a hide has ended: such a card ignores taps.</summary>
    public bool Revealed { get; private set; }

    protected override void OnCreated()
    {
        _click = SceneObject.FindInChildren<ClickTarget>(includeInactive: true);
        if (_click is not null) _click.onMouseUp += OnClickUp;
    }

    protected override void OnDestroyed()
    {
        if (_click is not null) _click.onMouseUp -= OnClickUp;
        Transform.KillTweens();
        picture?.KillTweens();
        sequence?.Kill();
        anim?.Kill();
    }

    public void Setup(CardData data)
    {
        cardData = data;
        if (cardGraphic is null) return;
        cardGraphic.cardData = data;
        cardGraphic.SetGraphic();
    }

    /// <summary>The card's tap area was released over it.</summary>
    public void OnClickUp()
    {
        if (Revealed) return;
        MemoryGameState.Instance?.OnClick(this);
    }

    /// <summary>Turns face up in 0.5 s; counts as revealed from now on.</summary>
    public Tween Reveal()
    {
        Revealed = true;
        return Turn(Quaternion.Identity, TurnTime, null);
    }

    /// <summary>Turns face down (0.35 s fast, else 0.5 s); counts as revealed until the turn ends.</summary>
    public Tween Hide(bool fast) => Turn(Rotations.Euler(FaceDownEuler), fast ? FastHideTime : TurnTime, () => Revealed = false);

    /// <summary>A fast hide, only for a card that shows its face.</summary>
    public void HideFast()
    {
        if (Revealed) Hide(true);
    }

    /// <summary>Shakes its head (0.3 s about up), then hides.</summary>
    public Tween ShakeAndHide()
    {
        sequence?.Kill();
        var shake = Transform.ShakeRotation(0.3f, new Vector3(0, 5, 0), 10, 1f);
        var hide = Transform.LocalRotateTo(Rotations.Euler(FaceDownEuler), TurnTime);
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(shake).Append(hide);
        s.OnUpdate(Lift).OnComplete(() => Revealed = false);
        sequence = s;
        return s;
    }

    /// <summary>
    /// After 0.2 s the picture punches, rises to height 5 and flies over <paramref name="mergePosition"/>; there it
    /// sends 5 coins to the money counter, leaves its burst playing where it vanished, and the card is destroyed.
    /// </summary>
    public Sequence MergeAnimation(Vector3 mergePosition)
    {
        anim?.Kill();
        var pic = picture ?? Transform;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendInterval(0.2f);
        s.Append(pic.PunchScale(new Vector3(0.2f), 0.3f, 4, 1f));
        s.Join(pic.PunchPosition(new Vector3(0, 0.4f, 0), 0.3f, 2, 1f));
        s.Append(pic.LocalMoveYTo(MergeHeight, 0.2f, Ease.OutSine));
        s.Join(pic.MoveXTo(mergePosition.X, 0.2f, Ease.InCubic));
        s.Join(pic.MoveZTo(mergePosition.Z, 0.2f, Ease.InCubic));
        s.OnComplete(() => OnMerged(pic));
        anim = s;
        return s;
    }

    private void OnMerged(Transform pic)
    {
        var at = pic.Position;
        CurrencyUI.AddCurrency<Money>(MergeCoins, at, MergeCoinSpread);
        pic.SceneObject.SetActive(false);
        if (particles is { IsAlive: true } burst)
        {
            burst.Transform.Position = at;
            burst.SceneObject.SetActive(true);
            burst.Play();
            burst.Detach();
        }
        SceneObject.Destroy();
    }

    private Tween Turn(Quaternion to, float time, Action? done)
    {
        sequence?.Kill();
        var turn = Transform.LocalRotateTo(to, time).SetOwner(SceneObject).OnUpdate(Lift);
        if (done is not null) turn.OnComplete(done);
        sequence = turn;
        return turn;
    }

    // The card rises while it turns and is back on the table at both ends of a half turn: 3.5 × sin of the angle
    // turned, read as the tilt of the card's up axis (its sideways part), so no Euler decomposition can flip its sign.
    private void Lift()
    {
        var up = Rotations.Rotate(Transform.LocalRotation, Vector3.UnitY);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = TurnLift * MathF.Sqrt(up.X * up.X + up.Z * up.Z) };
    }
}
