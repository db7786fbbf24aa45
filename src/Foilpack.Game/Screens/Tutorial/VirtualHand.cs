using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.Routines;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;

namespace Foilpack.Game.Screens.Tutorial;

/// <summary>
/// The tutorials' on-screen hand. Its gestures are waiting routines (run them with <c>yield return</c>) that end
/// when their tween ends; positions are window pixels (origin bottom-left), the hand's position is its fingertip.
/// One gesture at a time: each kills the previous one's tween.
/// </summary>
public sealed class VirtualHand : Component
{
    public static VirtualHand? instance;

    static VirtualHand() => GameStatics.Register(static () => instance = null);

    public float tapDuration = 0.1f;
    public RectTransform hand = null!;
    public RectTransform tap = null!;
    public Image handImage = null!;
    public Image tapImage = null!;

    // The gestures loop for as long as a tutorial shows, so they are played by pooled players and the hand's own
    // arithmetic instead of a new sequence of tweens (and new routines) every round.
    private static readonly Step[] PressScript = [Step.Press];
    private static readonly Step[] ReleaseScript = [Step.Release];
    private static readonly Step[] TapScript = [Step.Press, Step.Pause, Step.Release, Step.Pause];
    private static readonly Step[] MoveScript = [Step.Move];
    private static readonly Step[] DragScript = [Step.Teleport, Step.Press, Step.Move, Step.Release];
    private static readonly Wait TapPause = Wait.Seconds(0.15f);

    private readonly Stack<Gesture> _idle = new();
    // Bumped by every animated step and by Hide: a step that sees another number was cut short, as a killed tween.
    private int _generation;

    /// <summary>The fingertip in window pixels.</summary>
    public Vector2 Position => hand.ScreenPosition;

    protected override void OnCreated()
    {
        instance = this;
        handImage = hand.SceneObject.Get<Image>()!;
        tapImage = tap.SceneObject.Get<Image>()!;
        tap.Transform.LocalScale = Vector3.Zero;
        tapImage.Enabled = false;
        Hide();
    }

    protected override void OnDestroyed()
    {
        Hide();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Show() => handImage.Enabled = true;

    public void Hide()
    {
        _generation++;
        hand.Transform.KillTweens();
        handImage.KillTweens();
        tap.Transform.KillTweens();
        tapImage.KillTweens();
        handImage.Enabled = false;
        tapImage.Enabled = false;
    }

    public void Teleport(Vector2 position) => hand.AnchoredPosition = ToLocal(position);

    /// <summary>Scales the hand down and pops the tap ring.</summary>
    public IEnumerator Press() => Rent(PressScript);

    /// <summary>Lifts the hand and fades the tap ring out.</summary>
    public IEnumerator Release() => Rent(ReleaseScript);

    public IEnumerator Tap() => Rent(TapScript);

    public IEnumerator Move(Vector2 destination, float time) => Rent(MoveScript, destination: destination, time: time);

    public IEnumerator DragFromTo(Vector2 startPos, Vector2 endPos, float time) =>
        Rent(DragScript, startPos, endPos, time);

    /// <summary>A drag of <paramref name="amount"/> pixels from <paramref name="startPos"/> at <paramref name="angle"/> degrees (0 right, 90 up).</summary>
    public IEnumerator Drag(Vector2 startPos, float angle, float amount, float time)
    {
        var radians = angle * MathF.PI / 180f;
        return DragFromTo(startPos, startPos + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * amount, time);
    }

    // Window pixels to the hand's anchored position (its anchors sit at the parent's bottom-left corner).
    private Vector2 ToLocal(Vector2 screen)
    {
        var parent = hand.ParentRect!;
        if (!parent.ScreenToLocal(screen, out var local)) return hand.AnchoredPosition;
        var r = parent.Rect;
        return local - new Vector2(r.X, r.Y);
    }

    private Gesture Rent(Step[] script, Vector2 from = default, Vector2 destination = default, float time = 0f)
    {
        var g = _idle.Count > 0 ? _idle.Pop() : new Gesture(this);
        g.Begin(script, from, destination, time);
        return g;
    }

    private enum Step
    {
        Teleport,
        Press,
        Release,
        Move,
        Pause,
    }

    /// <summary>
    /// One gesture as a sub-routine. An animated step is set up in the frame it begins and advanced by the scaled
    /// frame time from the next frame on; the gesture goes on in the frame after the step ended, as it would after
    /// waiting for a tween. Back in the pool once the routine has run it to its end.
    /// </summary>
    private sealed class Gesture(VirtualHand owner) : IEnumerator
    {
        private const double Epsilon = 1e-5;

        private Step[] _script = [];
        private int _index;
        private bool _inStep;
        private bool _stepDone;
        private int _generation;
        private double _elapsed;
        private bool _captured;
        private Vector2 _from;
        private Vector2 _destination;
        private Vector2 _moveStart;
        private Vector2 _moveEnd;
        private Vector3 _tapStart;
        private bool _tapCaptured;
        private float _time;
        private object? _current;

        public object? Current => _current;

        public void Begin(Step[] script, Vector2 from, Vector2 destination, float time)
        {
            _script = script;
            _index = 0;
            _inStep = false;
            _from = from;
            _destination = destination;
            _time = time;
            _current = null;
        }

        public bool MoveNext()
        {
            _current = null;
            while (_index < _script.Length)
            {
                var step = _script[_index];
                if (!_inStep)
                {
                    if (StartStep(step)) return true;
                    _index++;
                    continue;
                }
                if (step == Step.Pause || _stepDone || _generation != owner._generation)
                {
                    _inStep = false;
                    if (step == Step.Release) owner.tapImage.Enabled = false;
                    _index++;
                    continue;
                }
                Advance(step, owner.Time.DeltaTime);
                return true;
            }
            owner._idle.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        // Sets a step up; true when it waits (an animation or the pause), false when it is done at once.
        private bool StartStep(Step step)
        {
            var h = owner;
            switch (step)
            {
                case Step.Teleport:
                    h.Teleport(_from);
                    return false;
                case Step.Pause:
                    _inStep = true;
                    _current = TapPause;
                    return true;
                case Step.Press:
                    h.hand.Transform.LocalScale = Vector3.One;
                    h.tap.Transform.LocalScale = Vector3.Zero;
                    h.tapImage.Color = h.tapImage.Color with { A = 1f };
                    h.tapImage.Enabled = true;
                    break;
                case Step.Release:
                    h.hand.Transform.LocalScale = new Vector3(0.8f);
                    h.tap.Transform.LocalScale = Vector3.One;
                    h.tapImage.Color = h.tapImage.Color with { A = 1f };
                    h.tapImage.Enabled = true;
                    break;
                case Step.Move:
                    _moveEnd = h.ToLocal(_destination);
                    break;
            }
            _generation = ++h._generation;
            _inStep = true;
            _stepDone = false;
            _elapsed = 0;
            _captured = false;
            _tapCaptured = false;
            return true;
        }

        private void Advance(Step step, float dt)
        {
            var h = owner;
            _elapsed += dt;
            var d = (double)h.tapDuration;
            switch (step)
            {
                case Step.Press:
                    // The hand sinks, then the ring pops.
                    h.hand.Transform.LocalScale = new Vector3(TweenMath.Lerp(1f, 0.8f, Eased(Ease.InOutCubic, _elapsed, d)));
                    if (_elapsed + Epsilon >= d)
                    {
                        if (!_tapCaptured)
                        {
                            _tapCaptured = true;
                            _tapStart = h.tap.Transform.LocalScale;
                        }
                        h.tap.Transform.LocalScale = Vector3.Lerp(_tapStart, Vector3.One, Eased(Ease.OutBack, _elapsed - d, d));
                    }
                    _stepDone = _elapsed + Epsilon >= 2 * d;
                    break;
                case Step.Release:
                    var t = Eased(Ease.InOutCubic, _elapsed, d);
                    h.tapImage.Color = h.tapImage.Color with { A = TweenMath.Lerp(1f, 0f, t) };
                    h.hand.Transform.LocalScale = new Vector3(TweenMath.Lerp(0.8f, 1f, t));
                    _stepDone = _elapsed + Epsilon >= d;
                    break;
                case Step.Move:
                    if (!_captured)
                    {
                        _captured = true;
                        _moveStart = h.hand.AnchoredPosition;
                    }
                    h.hand.AnchoredPosition = Vector2.Lerp(_moveStart, _moveEnd, Eased(Ease.InOutCubic, _elapsed, _time));
                    _stepDone = _elapsed + Epsilon >= _time;
                    break;
            }
        }

        private static float Eased(Ease ease, double elapsed, double duration) =>
            Eases.Evaluate(ease, duration <= 0 || elapsed + Epsilon >= duration ? 1f : (float)Math.Clamp(elapsed / duration, 0d, 1d));
    }
}
