using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;

namespace Foilpack.Game.Core.Feel;

// Blended switches: the transition table and the tween sequence that runs a blend leg by leg.
public sealed partial class CameraManager
{
    /// <summary>Duration in seconds of a blend that no table entry matches.</summary>
    public float defaultTransitionDuration = 1f;

    /// <summary>Ease of a blend that no table entry matches.</summary>
    public Ease defaultEase = Ease.InOutSine;

    /// <summary>The transition table, searched in order; the first matching entry is used.</summary>
    public Transition[] transitions = [];

    private Sequence? _transitionSequence;

    /// <summary>True while a blend moves the main camera.</summary>
    public bool IsBlending => _transitionSequence is not null;

    private void StartBlend(string key, VirtualCamera? source, VirtualCamera target, Action? onComplete)
    {
        var entry = FindTransition(source, target);
        var duration = entry?.duration ?? defaultTransitionDuration;
        var ease = entry?.ease ?? defaultEase;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Starting Transition to {0} {1} {2}", key, duration, ease));

        // A replaced blend stops where it stands; its stage events and completion never run.
        _transitionSequence?.Kill();
        var sequence = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        _transitionSequence = sequence;

        if (entry is not null)
        {
            for (var i = 0; i < entry.midStages.Count; i++)
            {
                var stage = entry.midStages[i];
                sequence.Append(Leg(source, stage.camera, stage.duration, stage.ease, stage.midPoint));
                var index = i;
                sequence.AppendCallback(() => RaiseMiddleStage(index));
                source = stage.camera;
            }
        }
        sequence.Append(Leg(source, target, duration, ease, entry?.midPoint));
        sequence.OnComplete(() =>
        {
            if (_transitionSequence == sequence) _transitionSequence = null;
            onComplete?.Invoke();
        });
    }

    /// <summary>The first entry whose ends are empty or carry the current and the target identifiers.</summary>
    private Transition? FindTransition(VirtualCamera? source, VirtualCamera target)
    {
        foreach (var t in transitions)
        {
            var fromMatches = t.from is null || (source is not null && t.from.HasId(source.identifier));
            var toMatches = t.to is null || t.to.HasId(target.identifier);
            if (fromMatches && toMatches) return t;
        }
        return null;
    }

    /// <summary>One leg: progress 0..1 over the duration, re-reading both cameras at every step so moving cameras are followed.
    /// Without a source (the game's first switch) the leg starts on the target.</summary>
    private Tween Leg(VirtualCamera? from, VirtualCamera to, float duration, Ease ease, Transform? midPoint)
    {
        var start = from ?? to;
        return Runtime.Tweens.Value(0f, 1f, duration, t =>
        {
            if (MainCamera is null) return;
            if (midPoint is null) MainCamera.ApplyLerpedData(start.Data, to.Data, t);
            else MainCamera.ApplyLerpedData(start.Data, to.Data, t, midPoint);
        }).SetEase(ease);
    }

    /// <summary>Completes a running blend at once with its callbacks: pending stage events, then its completion.</summary>
    private void CompleteRunningBlend()
    {
        var running = _transitionSequence;
        if (running is null) return;
        running.Complete();
        _transitionSequence = null;
    }

    /// <summary>An entry of the transition table.</summary>
    public sealed class Transition
    {
        /// <summary>Matches when the current camera has this camera's identifier; null matches any.</summary>
        public VirtualCamera? from;

        /// <summary>Matches when the target has this camera's identifier; null matches any.</summary>
        public VirtualCamera? to;

        /// <summary>Seconds of the last leg.</summary>
        public float duration = 1f;

        public Ease ease = Ease.InOutSine;

        /// <summary>Legs through intermediate cameras, in order, before the last leg.</summary>
        public List<MidStage> midStages = new();

        /// <summary>Control point that curves the last leg; null for a straight leg.</summary>
        public Transform? midPoint;
    }

    /// <summary>One leg through an intermediate camera.</summary>
    public sealed class MidStage
    {
        public VirtualCamera camera = null!;

        /// <summary>Seconds of this leg.</summary>
        public float duration = 1f;

        public Ease ease = Ease.Linear;

        /// <summary>Control point that curves this leg; null for a straight leg.</summary>
        public Transform? midPoint;
    }
}
