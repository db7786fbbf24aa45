namespace Foilpack.Engine.Tweens;

/// <summary>
/// Shapes of a tween's progress. Every ease maps 0 to exactly 0 and 1 to exactly 1; only the Back and Elastic
/// families leave the 0..1 range in between. Evaluate with <see cref="Eases.Evaluate"/>; the name is
/// <see cref="Eases.Name"/> (the member's own name, e.g. "OutBack").
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
