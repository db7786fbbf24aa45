using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Minigames.Battle;

/// <summary>
/// The strip that shows which battle types would win the duel: one icon a type, grown on demand, faded in after a
/// delay and out when the player places a card.
/// </summary>
public sealed class BattleGameHelper : Component
{
    public Template? typeImagePrefab;
    public Transform? listTransform;
    public CanvasGroup? canvasGroup;
    public Sequence? sequence;
    public readonly List<Image> typeImages = new();

    // Kept for the scene's designers; the strip fades as a whole.
    public float alphaMin = 0.5f, alphaMax = 1f, scaleMin = 0.7f, scaleMax = 1f, animDelay = 0.3f;

    public float Alpha => canvasGroup?.Alpha ?? 0f;

    /// <summary>Icons shown now.</summary>
    public int ShownCount => typeImages.Count(i => i.SceneObject.ActiveSelf);

    protected override void OnCreated()
    {
        canvasGroup ??= SceneObject.GetOrAdd<CanvasGroup>();
        foreach (var image in SceneObject.FindAllInChildren<Image>(includeInactive: true))
            if (image.SceneObject != SceneObject) typeImages.Add(image);
        foreach (var image in typeImages) image.SceneObject.SetActive(false);
        canvasGroup.Alpha = 0f;
    }

    protected override void OnDestroyed() => sequence?.Kill();

    public void Show(IReadOnlyList<BattleTypeData> types, float delay)
    {
        var parent = listTransform ?? Transform;
        while (typeImages.Count < types.Count)
        {
            var obj = typeImagePrefab is null ? Scene.CreateObject("Type Image", parent) : typeImagePrefab.Instantiate(Scene, parent);
            typeImages.Add(obj.GetOrAdd<Image>());
        }
        for (var k = 0; k < typeImages.Count; k++)
        {
            var shown = k < types.Count;
            if (shown) typeImages[k].Sprite = UiStyle.Picture(types[k].icon.Path);
            typeImages[k].SceneObject.SetActive(shown);
        }
        sequence?.Kill();
        var group = canvasGroup!;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.AppendInterval(delay);
        s.Append(Runtime.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.4f));
        sequence = s;
    }

    public void Hide()
    {
        sequence?.Kill();
        var group = canvasGroup!;
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(Runtime.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.2f));
        sequence = s;
    }
}
