using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Game.Core.Feel;

/// <summary>
/// Keeps a camera's horizontal field of view at <see cref="horizontalfov"/> degrees whatever the window's shape, by
/// easing the vertical field of view towards the matching value at a rate of 10 per second.
/// </summary>
public sealed class HorizontalFOV : Component
{
    private const float ApproachRate = 10f;

    /// <summary>Also adjust at editing time; the game has no editing time, so this is kept for the scene data only.</summary>
    public bool editorPreview;
    public float horizontalfov = 30f;
    public float minVerticalFov;
    public float maxVerticalFov = 180f;
    public Camera? cam;

    private (float min, float max)? _warnedRange;

    /// <summary>The vertical field of view (degrees) that shows <paramref name="horizontalDegrees"/> across a screen of
    /// <paramref name="aspect"/> width over height.</summary>
    public static float VerticalFor(float horizontalDegrees, float aspect)
    {
        var half = horizontalDegrees * 0.5f * MathF.PI / 180f;
        return 2f * MathF.Atan(MathF.Tan(half) / aspect) * 180f / MathF.PI;
    }

    protected override void OnCreated() => cam ??= SceneObject.Get<Camera>();

    protected override void OnLateFrame() => ChangeFov();

    /// <summary>One adjusting step with this frame's time.</summary>
    public void ChangeFov()
    {
        if (cam is null) return;
        var screen = Runtime.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var (low, high) = VerticalRange();
        var target = Math.Clamp(VerticalFor(horizontalfov, screen.X / screen.Y), low, high);
        var current = cam.FieldOfView;
        cam.FieldOfView = current + (target - current) * Math.Clamp(ApproachRate * Time.DeltaTime, 0f, 1f);
    }

    /// <summary>The bounds in use; bounds given the wrong way round are swapped, with one warning per such pair.</summary>
    private (float low, float high) VerticalRange()
    {
        if (minVerticalFov <= maxVerticalFov) return (minVerticalFov, maxVerticalFov);
        if (_warnedRange != (minVerticalFov, maxVerticalFov))
        {
            _warnedRange = (minVerticalFov, maxVerticalFov);
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "HorizontalFOV on '{0}': minVerticalFov {1} is above maxVerticalFov {2}; using {2} to {1}",
                SceneObject.Name, minVerticalFov, maxVerticalFov));
        }
        return (maxVerticalFov, minVerticalFov);
    }

    public void SetFov(HorizontalFOV other) => SetFov(other.horizontalfov, other.minVerticalFov, other.maxVerticalFov);

    public void SetFov(float horizontalFov, float minVerticalFov, float maxVerticalFov)
    {
        horizontalfov = horizontalFov;
        this.minVerticalFov = minVerticalFov;
        this.maxVerticalFov = maxVerticalFov;
    }

    public void SetParameters(out float horizontalFov, out float minVerticalFov, out float maxVerticalFov)
    {
        horizontalFov = horizontalfov;
        minVerticalFov = this.minVerticalFov;
        maxVerticalFov = this.maxVerticalFov;
    }
}
