using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Pooling;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Hud;

namespace Foilpack.Game.Collection.Progression;

/// <summary>
/// The HUD's level counter: the level counted from 1, the experience over the level's requirement ("{0}/{1}") and a
/// fill bar. It counts every experience gain up, flies experience particles from a world point into itself
/// (<see cref="ExpParticles"/>), and is shown by reference counting: it fades only on the 0↔1 steps of the count,
/// which is never clamped. Must sit on a root screen-space canvas; positions are canvas pixels.
/// </summary>
/// <remarks>The particles are moved by the counter's own per-frame step rather than by tweens, so a burst from a
/// warm pool allocates nothing while it flies.</remarks>
public sealed class PlayerLevelUI : Component
{
    public const float FadeTime = 0.4f;
    public const float GainTime = 0.6f;
    public const float LevelUpStepTime = 0.25f;
    public const float ParticleInterval = 0.02f;
    public const float ParticleTail = 0.9f;
    public const float MaxFlight = 0.7f;
    public const float PunchStrength = 0.06f;
    public const float PunchTime = 0.3f;
    public const int PunchVibrato = 10;
    public const int PoolCapacity = 10;
    public const int PoolMaxKept = 10_000;

    public static PlayerLevelUI? Instance { get; private set; }

    public RectTransform frame = null!;
    public Image icon = null!;
    public Sprite? experienceSprite;
    /// <summary>Builds one flying particle under the given parent (the template of the pool).</summary>
    public Func<RectTransform, Image> poolObject = DefaultParticle;
    public Label levelText = null!;
    public Label experienceText = null!;
    public Image fillImage = null!;

    private float _currentExperience;
    private Vector2 _particleEndPosition;
    private ObjectPool<Particle> _pool = null!;
    private Tween? _countTween;
    private Camera? _cam;
    private Canvas _canvas = null!;
    private CanvasGroup _canvasGroup = null!;
    private CountedVisibility _visibility = null!;
    private GameState? _shop;

    // Flights and the hides they hold, advanced by the per-frame step; lists keep their room once grown.
    private readonly List<Particle> _flights = new(PoolCapacity);
    private readonly List<float> _hideAt = new(4);
    private readonly Vector3[] _pathPoints = new Vector3[3];
    private float _clock;
    private float _punchElapsed = -1f;

    static PlayerLevelUI() => GameStatics.Register(static () => Instance = null);

    /// <summary>True while the visibility count is above 0. Setting it moves the count by one without a fade.</summary>
    public bool Active
    {
        get => _visibility.Active;
        set => _visibility.Active = value;
    }

    public int ActiveCount => _visibility.Count;
    public bool IsOpen => _visibility.IsOpen;
    public float Alpha => _canvasGroup.Alpha;
    public bool CanvasEnabled => _canvas.Enabled;
    public float CurrentExperience => _currentExperience;
    public int ParticlesActive => _pool.CountActive;
    public int ParticlesMade => _pool.CountAll;

    private static PlayerSave? Save => SaveLoadManager.Instance?.playerSave;

    /// <summary>The experience a level asks for (the table's last entry past its end; 0 without a table).</summary>
    public static int Requirement(int level) => GlobalData.PlayerLevelProgression?.GetExperienceToLevelUp(level) ?? 0;

    protected override void OnCreated()
    {
        Instance = this;
        _cam = Camera.FindMain(Runtime);
        _canvas = Get<Canvas>() ?? throw new InvalidOperationException("The level counter needs a canvas on its object");
        _canvasGroup = SceneObject.FindInChildren<CanvasGroup>(includeInactive: true) ?? SceneObject.Add<CanvasGroup>();
        _visibility = new CountedVisibility(SceneObject, _canvas, _canvasGroup, FadeTime);
        _pool = new ObjectPool<Particle>(MakeParticle, p => p.Image.SceneObject.SetActive(true),
            p => p.Image.SceneObject.SetActive(false), p => p.Image.SceneObject.Destroy(), PoolCapacity, PoolMaxKept, Log);

        var level = Save?.Level ?? 0;
        var experience = Save?.Experience ?? 0;
        _currentExperience = experience;
        SetValues(level, experience, Requirement(level));
        fillImage.FillAmount = Fill(experience, Requirement(level));

        PlayerSave.OnGetExp += OnGetExperience;
        _shop = GameStateManager.GetState(typeof(ShopState));
        if (_shop is null) Log.Warning("Level counter: no shop state in the scene; the counter follows only its other callers");
        else
        {
            _shop.OnEnter += Show;
            _shop.OnExit += Hide;
        }
        _canvas.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        _particleEndPosition = frame.CanvasToLocal(icon.RectTransform.CanvasRect.Center);
        _visibility.Settle();
    }

    protected override void OnDestroyed()
    {
        PlayerSave.OnGetExp -= OnGetExperience;
        if (_shop is not null)
        {
            _shop.OnEnter -= Show;
            _shop.OnExit -= Hide;
        }
        // A destroyed counter must not take the calls meant for its successor (or crash them).
        if (Instance == this) Instance = null;
    }

    // ---- visibility ----

    public void Show() => _visibility.Show();

    public void Hide() => _visibility.Hide();

    public void OnTournamentUI(bool opened)
    {
        if (opened) Hide();
        else Show();
    }

    public void OnHardCurrencyShopOpen() => Hide();

    public void OnHardCurrencyShopClose() => Show();

    // ---- values ----

    public void SetValues(int level, int experience, int currentLevelExperience)
    {
        levelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", level + 1);
        experienceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", experience, currentLevelExperience);
    }

    private static float Fill(float experience, int requirement) => requirement > 0 ? Math.Clamp(experience / requirement, 0f, 1f) : 0f;

    /// <summary>The shown number for a counted value: nearest integer, halves to the even neighbour.</summary>
    public static int Shown(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Counts the shown experience from where it stands when the tween starts to <paramref name="newExperience"/> at <paramref name="level"/>.</summary>
    public Tween TweenTo(int level, int newExperience, float time)
    {
        var requirement = Requirement(level);
        return Runtime.Tweens.To(() => _currentExperience, v =>
            {
                _currentExperience = v;
                SetValues(level, Shown(v), requirement);
                fillImage.FillAmount = Fill(v, requirement);
            }, newExperience, time)
            .SetEase(Ease.OutSine).SetOwner(SceneObject);
    }

    /// <summary>
    /// Animates the gain the player save has just recorded. A level-up first fills the old level's bar, then
    /// restarts from 0 at the new level and counts to what is left.
    /// </summary>
    public void OnGetExperience(bool levelUp)
    {
        if (Save is not { } save) return;
        var level = save.Level;
        var experience = save.Experience;
        // A count still running would keep writing its older target over this one.
        _countTween?.Kill();
        if (!levelUp)
        {
            _countTween = TweenTo(level, experience, GainTime);
            return;
        }
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(TweenTo(level - 1, Requirement(level - 1), LevelUpStepTime));
        s.AppendCallback(() =>
        {
            _currentExperience = 0f;
            SetValues(level, 0, Requirement(level));
        });
        s.Append(TweenTo(level, experience, LevelUpStepTime));
        _countTween = s;
    }

    // ---- flying particles ----

    /// <summary>
    /// Flies <paramref name="amount"/> particles from the world point <paramref name="startPosition"/> into the
    /// counter, <see cref="ParticleInterval"/> apart; <paramref name="radius"/> is the scatter radius as a fraction of
    /// the screen height. The counter shows for the burst and hides <see cref="ParticleTail"/> after its last launch.
    /// Only a picture: the caller adds the experience.
    /// </summary>
    public void ExpParticles(int amount, Vector3 startPosition, float radius)
    {
        Show();
        var start = WorldToCanvas(startPosition);
        for (var i = 0; i < amount; i++)
        {
            var p = _pool.Get();
            p.Image.Sprite = experienceSprite;
            p.Image.RectTransform.AnchoredPosition = start;
            var r = Random.InsideUnitSphere;
            p.Start = start;
            p.Scatter = start + new Vector2(r.X, r.Y) * (CanvasScaler.ReferenceSize.Y * radius);
            p.LaunchAt = _clock + i * ParticleInterval;
            p.Duration = -1f;
            _flights.Add(p);
            if (i == 0) Launch(p);
        }
        _hideAt.Add(_clock + Math.Max(amount, 0) * ParticleInterval + ParticleTail);
    }

    protected override void OnFrame()
    {
        if (_flights.Count == 0 && _hideAt.Count == 0 && _punchElapsed < 0f) return;
        var dt = Time.DeltaTime;
        _clock += dt;
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var p = _flights[i];
            if (p.Duration < 0f)
            {
                if (_clock + 1e-5f < p.LaunchAt) continue;
                Launch(p);
            }
            else
            {
                p.Elapsed += dt;
            }
            if (p.Elapsed >= p.Duration)
            {
                _flights.RemoveAt(i);
                Arrive(p);
                continue;
            }
            var at = p.Path.Evaluate(Eases.Evaluate(Ease.InSine, p.Elapsed / p.Duration));
            p.Image.RectTransform.AnchoredPosition = new Vector2(at.X, at.Y);
        }
        StepPunch(dt);
        for (var i = _hideAt.Count - 1; i >= 0; i--)
        {
            if (_clock + 1e-5f < _hideAt[i]) continue;
            _hideAt.RemoveAt(i);
            Hide();
        }
    }

    private void Launch(Particle p)
    {
        var end = frame.LocalToCanvas(_particleEndPosition);
        _pathPoints[0] = new Vector3(p.Start, 0f);
        _pathPoints[1] = new Vector3(p.Scatter, 0f);
        _pathPoints[2] = new Vector3(end, 0f);
        p.Path.Reset(_pathPoints);
        p.Duration = MaxFlight * MathF.Min(Vector2.Distance(p.Start, end) / 1000f, 1f);
        p.Elapsed = 0f;
    }

    private void Arrive(Particle p)
    {
        // Each arrival restarts the punch from scale 1, so punches never pile up on the frame.
        frame.Transform.LocalScale = Vector3.One;
        _punchElapsed = 0f;
        _pool.Release(p);
    }

    // The same damped swing as the engine's punch tween: towards 1 + strength and back, dying away linearly.
    private void StepPunch(float dt)
    {
        if (_punchElapsed < 0f) return;
        _punchElapsed += dt;
        var t = MathF.Min(_punchElapsed / PunchTime, 1f);
        var swing = MathF.Sin(MathF.PI * PunchVibrato * t) * (1f - t);
        frame.Transform.LocalScale = new Vector3(1f + PunchStrength * swing);
        if (t >= 1f)
        {
            frame.Transform.LocalScale = Vector3.One;
            _punchElapsed = -1f;
        }
    }

    private Vector2 WorldToCanvas(Vector3 world)
    {
        if (_cam is null || !_cam.IsAlive) _cam = Camera.FindMain(Runtime);
        if (_cam is null) return frame.CanvasRect.Center;
        var screen = _cam.WorldToScreenPoint(world);
        return _canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y), out var point) ? point : frame.CanvasRect.Center;
    }

    private Particle MakeParticle()
    {
        var image = poolObject(_canvas.RectTransform());
        image.PointerTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        return new Particle(image);
    }

    private static Image DefaultParticle(RectTransform parent)
    {
        var image = parent.AddImage("Exp Particle", Color.White);
        image.RectTransform.SizeDelta = new Vector2(64, 64);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>One pooled particle and its flight; the path's buffers are reused on every flight.</summary>
    private sealed class Particle(Image image)
    {
        public readonly Image Image = image;
        public readonly CurvePath Path = new();
        public Vector2 Start;
        public Vector2 Scatter;
        public float LaunchAt;
        public float Duration;
        public float Elapsed;

        public override string ToString() => Image.Name;
    }
}
