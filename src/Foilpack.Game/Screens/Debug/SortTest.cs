using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// A developer bench for the Sort puzzle's stack model (<c>--demo sort-test</c>): the stacks as black boxes in a
/// grid of <see cref="rows"/> rows, their elements as boxes coloured by type. A click on a stack selects it or moves
/// its top run onto the selected one (same colour only); R restarts the puzzle; a win starts a new one after
/// <see cref="NewGameDelay"/> s; a red box behind the grid says no move is left. Boxes are reused frame to frame.
/// </summary>
public sealed class SortTest : Component
{
    public const float NewGameDelay = 0.5f;
    public const Key RestartKey = Key.R;
    public static readonly Vector3 NoMovesPosition = new(0, 0, -1);
    public static readonly Vector3 NoMovesSize = new(100, 100, 0.1f);
    public const float StackZ = 0f;
    public const float ElementZ = 1f;
    public const float BoxDepth = 0.1f;

    public List<Color> colors = new();
    public int numberOfColors = 4;
    public int numberOfStacks = 6;
    public int stackCapacity = 4;
    public int shuffleSteps = 40;
    public int rows = 2;
    public float cubeSize = 0.5f;
    public float cubeSpacing = 0.08f;
    public float stackSpacing = 0.4f;

    public SortGame<SortElement> sortGame = null!;
    public int selected = -1;
    public bool noMoreMoves;
    public bool click;

    private static readonly Mesh UnitBox = Mesh.Box(Vector3.One);
    private Material? _material;
    private readonly List<MeshRenderer> _boxes = new();
    private int _boxesUsed;
    private Routine? _newGame;

    /// <summary>One element of the model: its colour type.</summary>
    public sealed record SortElement(int colorId) : ISortable
    {
        public void OnStackSet(int stackId, int position)
        {
        }

        public void OnStackChange(int newStackId, int newPosition, int positionInTopGroup)
        {
        }
    }

    /// <summary>Where stack k stands and how big its box is (world units, the grid centred on the origin).</summary>
    public readonly record struct StackBox(Vector2 Center, Vector2 Size);

    protected override void OnCreated()
    {
        sortGame = new SortGame<SortElement>(Random);
        _material = new Material("Sort Test", Shader.Standard);
        _material.SetFloat("_Unlit", 1f);
        if (rows <= 0)
        {
            Log.Error($"Sort test: rows {rows} is not a row count; 1 row is drawn");
            rows = 1;
        }
        New();
    }

    /// <summary>A new random puzzle: each colour fills one stack, then the model's shuffle mixes them.</summary>
    public void New()
    {
        StopRoutine(_newGame);
        _newGame = null;
        selected = -1;
        noMoreMoves = false;
        sortGame.CreateRandom(numberOfStacks, stackCapacity, stackCapacity, id => new SortElement(id), numberOfColors, shuffleSteps);
    }

    protected override void OnFrame()
    {
        if (Input.PointerPressed) click = true;
        if (Input.IsKeyPressed(RestartKey))
        {
            noMoreMoves = false;
            selected = -1;
            sortGame.Restart();
        }
    }

    /// <summary>A click on stack <paramref name="stack"/>: select it, clear the selection, or move onto it.</summary>
    public void Click(int stack)
    {
        if (stack < 0 || stack >= sortGame.NumberOfStacks) return;
        if (selected < 0)
        {
            if (sortGame.stacks[stack].Count > 0) selected = stack;
            return;
        }
        if (selected == stack)
        {
            selected = -1;
            return;
        }
        if (!sortGame.Move(selected, stack, checkIfSameColor: true))
        {
            selected = stack;
            return;
        }
        selected = -1;
        if (sortGame.CheckWin()) _newGame ??= CoroutineUtility.Delay(this, NewGameDelay, New);
        else noMoreMoves = sortGame.CheckNoMoreMoves();
    }

    /// <summary>The box of stack <paramref name="k"/> in the grid.</summary>
    public StackBox GetStackBox(int k)
    {
        var stacks = sortGame.NumberOfStacks;
        var w = cubeSize + 2 * cubeSpacing;
        var columns = (stacks + rows - 1) / rows;
        var fullHeight = cubeSize * stackCapacity + cubeSpacing * (stackCapacity + 1);
        var halfWidth = (w * columns + stackSpacing * (columns - 1)) / 2f;
        var halfHeight = (fullHeight * rows + stackSpacing * (rows - 1)) / 2f;
        var row = k / columns;
        var column = k % columns;
        var capacity = sortGame.stacks[k].Capacity;
        var h = cubeSize * capacity + cubeSpacing * (capacity + 1);
        var x = w / 2f + (w + stackSpacing) * column - halfWidth;
        var y = h / 2f + (fullHeight + stackSpacing) * row - halfHeight;
        return new StackBox(new Vector2(x, y), new Vector2(w, h));
    }

    /// <summary>The centre of element <paramref name="j"/> (from the bottom) of stack <paramref name="k"/>, as drawn.</summary>
    public Vector3 GetElementPosition(int k, int j)
    {
        var box = GetStackBox(k);
        var y = box.Center.Y - box.Size.Y / 2f + cubeSpacing + cubeSize / 2f + (cubeSpacing + cubeSize) * j;
        var s = sortGame.stacks[k];
        if (k == selected && j >= s.Count - s.TopGroupCount) y += cubeSize / 2f;
        return new Vector3(box.Center.X, y, ElementZ);
    }

    // The drawing pass, after every per-frame call: the boxes placed for this frame, the click tested against them.
    protected override void OnLateFrame()
    {
        _boxesUsed = 0;
        if (noMoreMoves) Box(NoMovesPosition, NoMovesSize, Color.Red);
        Vector2? pointer = click && Camera.FindMain(Runtime) is { } camera ? PointOnGrid(camera) : null;
        for (var k = 0; k < sortGame.NumberOfStacks; k++)
        {
            var box = GetStackBox(k);
            Box(new Vector3(box.Center, StackZ), new Vector3(box.Size, BoxDepth), Color.Black);
            if (pointer is { } p && MathF.Abs(p.X - box.Center.X) <= box.Size.X / 2f && MathF.Abs(p.Y - box.Center.Y) <= box.Size.Y / 2f)
                Click(k);
            var stack = sortGame.stacks[k];
            for (var j = 0; j < stack.Count; j++)
                Box(GetElementPosition(k, j), new Vector3(cubeSize, cubeSize, BoxDepth), ColorOf(stack[j].id));
        }
        click = false;
        for (var i = _boxesUsed; i < _boxes.Count; i++)
            if (_boxes[i].SceneObject.ActiveSelf) _boxes[i].SceneObject.SetActive(false);
    }

    // The pointer's point on the grid's plane (z = 0) through the main camera.
    private Vector2? PointOnGrid(Camera camera)
    {
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return null;
        var t = -ray.Origin.Z / ray.Direction.Z;
        if (t < 0) return null;
        var hit = ray.Origin + ray.Direction * t;
        return new Vector2(hit.X, hit.Y);
    }

    private Color ColorOf(int id)
    {
        if (id >= 0 && id < colors.Count) return colors[id];
        // A type without a colour in the list still shows, in a hue of its own.
        return new Color(0.55f + 0.4f * MathF.Sin(id * 2.1f), 0.55f + 0.4f * MathF.Sin(id * 2.1f + 2.1f), 0.55f + 0.4f * MathF.Sin(id * 2.1f + 4.2f));
    }

    private void Box(Vector3 position, Vector3 size, Color color)
    {
        MeshRenderer r;
        if (_boxesUsed < _boxes.Count)
        {
            r = _boxes[_boxesUsed];
            if (!r.SceneObject.ActiveSelf) r.SceneObject.SetActive(true);
        }
        else
        {
            var obj = Scene.CreateObject("Box " + _boxes.Count, Transform);
            r = obj.Add<MeshRenderer>();
            r.Mesh = UnitBox;
            r.SharedMaterial = _material;
            _boxes.Add(r);
        }
        _boxesUsed++;
        r.Transform.Position = position;
        r.Transform.LocalScale = size;
        r.Color = color;
    }
}
