using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Minigames.Common;

/// <summary>Pieces the minigames' tables are built of: the felt table, a card's burst of sparks, the tutorial's line of text, the view.</summary>
public static class MinigameTable
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    /// <summary>Where a tutorial's text stands: below the minigame's title (virtual pixels from the top).</summary>
    private static readonly Vector2 TutorialTextPosition = new(0, -420);
    private static readonly Vector2 TutorialTextSize = new(960, 160);

    /// <summary>A table whose top face lies at the returned object's origin.</summary>
    public static SceneObject CreateTable(Scene scene, string name, Vector3 position, Vector3 size, Color felt)
    {
        var table = scene.CreateObject(name);
        table.Transform.Position = position;
        var top = scene.CreateObject("Top", table.Transform);
        top.Transform.LocalPosition = new Vector3(0, -size.Y / 2, 0);
        var r = top.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(size);
        r.Color = felt;
        return table;
    }

    /// <summary>A burst of bright sparks that plays when asked (a card leaving the table).</summary>
    public static ParticleSystem CreateBurst(Scene scene, Transform parent, Color colour, int count, float radius)
    {
        var ps = scene.CreateObject("Burst", parent).Add<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Duration = 0.8f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Lifetime = new Vector2(0.4f, 0.9f);
        ps.Speed = new Vector2(2f, 5f);
        ps.Size = new Vector2(0.12f, 0.3f);
        ps.ShapeRadius = radius;
        ps.StartColorA = colour;
        ps.StartColorB = Color.White;
        ps.ColorAtDeath = colour with { A = 0f };
        ps.Additive = true;
        return ps;
    }

    /// <summary>A tutorial's own canvas with its line of text under the title; the tutorial component goes on the canvas's object.</summary>
    public static (Canvas Canvas, Label Text) CreateTutorialText(Scene scene, string name)
    {
        var canvas = scene.CreateCanvas(name, UiStyle.TutorialOrder);
        var text = canvas.RectTransform().Title("Message", "", UiStyle.TitleSize, UiStyle.TextOnDark);
        text.RectTransform.AnchorTo(TopCentre, TutorialTextPosition, TutorialTextSize);
        return (canvas, text);
    }

    /// <summary>Places the state's own camera (its child) at <paramref name="position"/>, looking at <paramref name="target"/>.</summary>
    public static void PlaceView(GameState state, Vector3 position, Vector3 target, float fov)
    {
        if (state.SceneObject.FindInChildren<VirtualCamera>(includeInactive: true) is not { } view) return;
        view.Transform.Position = position;
        view.Transform.LookAt(target);
        if (view.Get<Camera>() is { } camera) camera.FieldOfView = fov;
    }
}
