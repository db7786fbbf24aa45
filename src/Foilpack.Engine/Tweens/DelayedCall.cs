namespace Foilpack.Engine.Tweens;

/// <summary>A tween that writes nothing; its on-complete callback is the call. Made by <see cref="TweenRunner.DelayedCall"/>.</summary>
public sealed class DelayedCall : Tween
{
    internal DelayedCall(TweenRunner runner, float seconds) : base(runner, seconds) => Ease = Ease.Linear;

    protected override void CaptureStart() { }

    protected override void Apply(float eased, float raw) { }
}
