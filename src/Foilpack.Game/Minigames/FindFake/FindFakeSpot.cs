using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;

namespace Foilpack.Game.Minigames.FindFake;

/// <summary>
/// The flaw of a fake card, with its radial gauge: the gauge fills while the lens stays on the flaw and drains at the
/// same rate when it leaves; a full gauge finds the fake.
/// </summary>
public sealed class FindFakeSpot : Component
{
    /// <summary>Degrees the flaw may turn: a whole number in [−15, 15).</summary>
    public const int MinTurn = -15;
    public const int MaxTurn = 15;

    public Image radialFill = null!;
    public float fillTime = 1.5f;
    public Texture?[] spotsSprites = [];
    public SpriteRenderer spotSp = null!;
    public Tween? tween;
    public bool found;

    static FindFakeSpot() => GameStatics.Register(static () =>
    {
        OnSpotStartFill = null;
        OnSpotStopFilling = null;
        OnSpotFilled = null;
    });

    /// <summary>The gauge starts filling: the seconds it still needs and the fill it starts from.</summary>
    public static event Action<float, float>? OnSpotStartFill;

    public static event Action? OnSpotStopFilling;

    /// <summary>A gauge became full: a fake was found.</summary>
    public static event Action? OnSpotFilled;

    public float Fill => radialFill.FillAmount;

    protected override void OnDestroyed() => KillFill();

    /// <summary>Places the flaw at random inside <paramref name="spotRect"/> (its width along x, its height along z) on a fake; hides it on a genuine card.</summary>
    public void Setup(bool isFake, Rect spotRect)
    {
        KillFill();
        found = false;
        radialFill.FillAmount = 0f;
        if (isFake)
        {
            var random = Scene.Random;
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(random.Range(-spotRect.Width / 2, spotRect.Width / 2), local.Y,
                random.Range(-spotRect.Height / 2, spotRect.Height / 2));
            Transform.LocalRotation = Rotations.Euler(90, random.Range(MinTurn, MaxTurn), 0);
            if (spotsSprites.Length > 0) spotSp.Texture = spotsSprites[random.Range(0, spotsSprites.Length)];
        }
        SceneObject.SetActive(isFake);
    }

    /// <summary>Called every frame while the lens is on the flaw.</summary>
    public void StartSpotCheck()
    {
        if (found) return;
        found = true;
        var fill = Fill;
        OnSpotStartFill?.Invoke(fillTime - fillTime * fill, fill);
        KillFill();
        tween = radialFill.FillTo(1f, fillTime * (1f - fill)).SetEase(Ease.Linear).SetOwner(SceneObject).OnComplete(() =>
        {
            tween = null;
            FindFakeGameState.Instance?.FakeFound();
            OnSpotFilled?.Invoke();
        });
    }

    /// <summary>Called every frame while the lens is away from the flaw.</summary>
    public void EndSpotCheck()
    {
        if (!found) return;
        found = false;
        KillFill();
        tween = radialFill.FillTo(0f, Fill * fillTime).SetEase(Ease.Linear).SetOwner(SceneObject);
        OnSpotStopFilling?.Invoke();
    }

    public void KillFill()
    {
        tween?.Kill();
        tween = null;
    }
}
