using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Core.Feel.Effects;

/// <summary>
/// A glow strip that sweeps across a widget: after a pause it crosses from -range/2 to +range/2 (anchored x, virtual
/// pixels) <see cref="repetitions"/> times, then pauses again, for as long as it is enabled. With
/// <see cref="scaleParent"/> the parent pulses in scale with each sweep.
/// </summary>
public class MovingGlow : Component
{
    public float range = 1f;
    public float movementDuration = 0.5f;
    public float waitDuration = 0.1f;
    public int repetitions = 2;
    public float pauseDuration = 1.5f;
    public Ease movementEase = Ease.Linear;
    public bool scaleParent;
    public float scale = 1.1f;

    private Sequence? _glowSequence;
    private Sequence? _scaleSequence;
    private Vector3 startParentScale = Vector3.One;
    private RectTransform? _rect;

    protected override void OnCreated()
    {
        _rect = Get<RectTransform>();
        startParentScale = Transform.Parent?.LocalScale ?? Vector3.One;
    }

    protected override void OnEnabled()
    {
        var runner = Runtime.Tweens;
        if (_rect is { } rect)
        {
            _glowSequence = runner.Sequence().AppendInterval(pauseDuration);
            for (var i = 0; i < repetitions; i++)
            {
                _glowSequence
                    .Append(runner.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, new Vector2(range / 2f, 0f), movementDuration)
                        .From(new Vector2(-range / 2f, 0f)).SetEase(movementEase))
                    .AppendInterval(waitDuration);
            }
            _glowSequence.SetLoops(-1).SetOwner(SceneObject);
        }
        else
        {
            Log.Warning($"MovingGlow on '{Name}' needs a RectTransform to move");
        }

        if (!scaleParent || Transform.Parent is not { } parent) return;
        _scaleSequence = runner.Sequence().AppendInterval(pauseDuration);
        for (var i = 0; i < repetitions; i++)
        {
            _scaleSequence
                .Append(parent.ScaleTo(startParentScale * scale, movementDuration / 2f))
                .Append(parent.ScaleTo(startParentScale, movementDuration / 2f))
                .AppendInterval(waitDuration);
        }
        _scaleSequence.SetLoops(-1).SetOwner(SceneObject);
    }

    protected override void OnDisabled()
    {
        _glowSequence?.Kill();
        _scaleSequence?.Kill();
        _glowSequence = null;
        _scaleSequence = null;
    }
}
