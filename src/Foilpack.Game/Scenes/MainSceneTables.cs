using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Feel;
using Foilpack.Game.Core.Graphics;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Scenes;

/// <summary>The set-up the minigame tables of "Main Scene" share: the table with its slab (felt or board), the state's
/// camera brought onto the table, a card graphic lying on a grid, the burst of a match and the tutorial's line of text.</summary>
internal static class MainSceneTables
{
    /// <summary>A card graphic lying on a grid table, scaled to the grid's card footprint.</summary>
    public static readonly Vector3 LyingCardScale = new(
        GridPatternData.CardFootprint.X / CardObjects.CardSize.X,
        GridPatternData.CardFootprint.Y / CardObjects.CardSize.Y,
        GridPatternData.CardFootprint.X / CardObjects.CardSize.X);

    /// <summary>The table at <paramref name="position"/> with one coloured box (<paramref name="slabName"/>) at
    /// <paramref name="slabLocalPosition"/> under it.</summary>
    public static SceneObject CreateTable(Scene scene, string name, Vector3 position, string slabName, Vector3 slabLocalPosition, Vector3 slabSize, Color colour)
    {
        var table = scene.CreateObject(name);
        table.Transform.Position = position;
        var slab = scene.CreateObject(slabName, table.Transform);
        slab.Transform.LocalPosition = slabLocalPosition;
        var r = slab.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(slabSize);
        r.Color = colour;
        return table;
    }

    /// <summary>A felt whose top face lies just under the table's origin.</summary>
    public static SceneObject CreateFeltTable(Scene scene, string name, Vector3 position, Vector3 feltSize, Color felt) =>
        CreateTable(scene, name, position, "Felt", new Vector3(0, -feltSize.Y / 2 - 0.1f, 0), feltSize, felt);

    /// <summary>Moves the state's own camera ("VC …", its child) onto the table, at <paramref name="position"/> looking at
    /// <paramref name="target"/>: the state's object is off between levels, the table stays where the camera manager sees it.</summary>
    public static void AdoptView(GameState state, Transform table, Vector3 position, Vector3 target, float fov)
    {
        if (state.Transform.Find("VC " + state) is not { } view) return;
        view.SetParent(table, keepWorld: false);
        view.Position = position;
        view.LookAt(target);
        if (view.SceneObject.Get<Camera>() is { } cam) cam.FieldOfView = fov;
    }

    /// <summary>The burst of sparks a grid card leaves when it is matched, shooting up from the table.</summary>
    public static ParticleSystem CreateMatchBurst(Scene scene, Transform parent, Color a, Color b)
    {
        var burst = scene.CreateObject("Burst", parent);
        burst.Transform.LocalRotation = Rotations.Euler(-90, 0, 0);
        var ps = burst.Add<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Duration = 0.6f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.ConeAngle = 60f;
        ps.Speed = new Vector2(4f, 9f);
        ps.Lifetime = new Vector2(0.5f, 0.9f);
        ps.Size = new Vector2(0.25f, 0.6f);
        ps.GravityModifier = 1f;
        ps.StartColorA = a;
        ps.StartColorB = b;
        ps.ColorAtDeath = new Color(1, 1, 1, 0);
        ps.SimulationSpace = ParticleSpace.World;
        ps.Additive = true;
        return ps;
    }

    /// <summary>A card's burst (confetti, sparks), off until played, its particles flying in world space from just
    /// in front of the card and falling with <paramref name="gravity"/>.</summary>
    public static ParticleSystem CreateCardBurst(Scene scene, Transform parent, string name, Color a, Color b, int count, float gravity = 2f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0, 0, -1);
        obj.Transform.LocalRotation = Rotations.Euler(-90, 0, 0);
        var ps = obj.Add<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Duration = 0.6f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.ConeAngle = 70f;
        ps.Speed = new Vector2(8f, 18f);
        ps.Lifetime = new Vector2(0.6f, 1.1f);
        ps.Size = new Vector2(0.5f, 1.1f);
        ps.GravityModifier = gravity;
        ps.StartColorA = a;
        ps.StartColorB = b;
        ps.ColorAtDeath = new Color(1, 1, 1, 0);
        ps.SimulationSpace = ParticleSpace.World;
        obj.SetActive(false);
        return ps;
    }

    /// <summary>A flat coloured box on a table (a target outline, a slot, a line); see-through colours get a
    /// transparent material of their own.</summary>
    public static MeshRenderer CreatePlate(Scene scene, string name, Transform parent, Vector3 localPosition, Vector3 size, Color colour)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        var r = obj.Add<MeshRenderer>();
        r.Mesh = Mesh.Box(size);
        if (colour.A < 1f) r.SharedMaterial = new Material(name, Shader.Standard) { Transparent = true };
        r.Color = colour;
        return r;
    }

    /// <summary>A tutorial's canvas over the HUD with its line of text, anchored to the top centre; the tutorial
    /// component goes on the canvas's object.</summary>
    public static (Canvas Canvas, Label Text) CreateTutorialText(Scene scene, string name, float textPx, Vector2 position, Vector2 size)
    {
        var canvas = scene.CreateCanvas(name, UiStyle.HudOrder + 1);
        var text = canvas.RectTransform().Title("Tutorial Text", "", textPx, UiStyle.TextOnDark);
        text.RectTransform.AnchorTo(new Vector2(0.5f, 1f), position, size);
        text.PointerTarget = false;
        return (canvas, text);
    }
}
