using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Common;

/// <summary>
/// A burst of pictures for screens: each time its object is switched on, every child image flies out from the
/// centre to its resting place (its anchored position as built), spinning a little and fading out at the end.
/// </summary>
public sealed class ImageBurst : Component
{
    public float flyTime = 0.6f;
    public float fadeDelay = 0.5f;
    public float fadeTime = 0.5f;
    public float spinDegrees = 90f;

    private Image[] _images = [];
    private Vector2[] _homes = [];

    protected override void OnCreated()
    {
        _images = SceneObject.FindAllInChildren<Image>(includeInactive: true).Where(i => i.SceneObject != SceneObject).ToArray();
        _homes = _images.Select(i => i.RectTransform.AnchoredPosition).ToArray();
    }

    protected override void OnEnabled()
    {
        for (var i = 0; i < _images.Length; i++)
        {
            var image = _images[i];
            var rt = image.RectTransform;
            rt.KillTweens();
            image.KillTweens();
            rt.AnchoredPosition = Vector2.Zero;
            rt.Rotation = 0f;
            image.Color = image.Color with { A = 1f };
            rt.AnchorPosTo(_homes[i], flyTime, Ease.OutCubic);
            rt.RotateZTo((i % 2 == 0 ? 1 : -1) * spinDegrees, flyTime + fadeDelay, Ease.OutSine);
            image.FadeTo(0f, fadeTime).SetDelay(fadeDelay);
        }
    }
}
