using System.Collections;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Minigames.Common;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>
/// The Sort minigame: the player's cards of a few colours lie in stacks of copies; tapping a stack lifts its top run,
/// tapping another moves the run there (as far as it fits), and once all copies of a card lie together on top they
/// fly off and pay one share. The level ends when the table is empty. The rules are <see cref="SortGame{T}"/>'s.
/// </summary>
public class SortGameState : MinigameState<SortGameState>
{
    /// <summary>Room in every stack of the Sort table.</summary>
    public const int StackCapacity = SortSettings.StackCapacity;

    /// <summary>A selected run stands this high above its stack.</summary>
    public const float LiftHeight = 1.2f;

    /// <summary>The outline bars stand this much above the middle of the lifted run.</summary>
    public const float OutlineRaise = 0.2f;

    /// <summary>Seconds between the table emptying and the end of the level.</summary>
    public const float EndDelay = 2f;

    /// <summary>The tap area of a stack is never flatter than this (an empty stack still takes taps).</summary>
    public const float MinClickHeight = 0.2f;

    public Func<Transform, SortGameCard> cardPrefab = null!;
    public Func<Transform, SortGameStack> sortGameStackPrefab = null!;
    public Transform spawnPoint = null!;
    public Vector2 stackSize = new(1.6f, 2.2f);
    public Vector2 stackSpacing = new(0.5f, 0.8f);
    public float cardYOffset = 0.06f;
    public float moveCardsDuration = 0.35f;
    public float moveCardsDelay = 0.04f;
    public float moveCardsHeight = 2f;
    public float destructionDelay = 0.15f;
    public float destructionInterval = 0.06f;
    public float spawnDelay = 0.04f;

    public SortGame<SortGameCard> sortGame = null!;
    public int selected = -1;
    public int spawnCounter;
    public readonly List<SortGameStack> stackList = new();
    public List<CardData> cardDatalist = new();
    public int rows = 1;
    public int cardsPerColor;

    /// <summary>Where the table stands; the stacks are laid out around it.</summary>
    public Transform table = null!;

    private Routine? _endRoutine;
    private bool _tableCleared;

    public static event Action? OnCardsMoved;
    public static event Action? AfterCardsMoved;
    public static event Action? OnStackSelected;

    static SortGameState() => GameStatics.Register(static () =>
    {
        OnCardsMoved = null;
        AfterCardsMoved = null;
        OnStackSelected = null;
    });

    /// <summary>The developer key that restarts the table (only with the debug switch on).</summary>
    public static bool DebugKeys { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        sortGame = new SortGame<SortGameCard>(Random);
        table ??= Transform;
    }

    // ---- the level ----

    protected override int BeginLevel(bool challengeLevel)
    {
        Log.Info("INIT");
        var settings = GameDesign.sort;
        if (settings is null || cardPrefab is null || sortGameStackPrefab is null)
        {
            // A scene without the Sort settings or table (a test of the state switch) plays an empty level.
            Log.Warning("Sort: no level settings or table in this scene; the level is empty");
            return 0;
        }
        var level = challengeLevel ? settings.GetChallengeLevelSettings(Random) : settings.GetLevelSettings(GameLevel);
        rows = RowsFor(level.numberOfStacks);
        cardsPerColor = level.cardsPerStack;
        selected = -1;
        spawnCounter = 0;
        _tableCleared = false;

        for (var i = 0; i < level.numberOfStacks; i++)
        {
            var stack = sortGameStackPrefab(table);
            stack.index = i;
            stack.state = this;
            stackList.Add(stack);
            Deal(stack.SceneObject);
        }
        cardDatalist = MinigameUtility.GetCardsByColor(level.numberOfCardStacks, false);
        if (!sortGame.CreateFullyRandom(level.numberOfStacks, cardsPerColor, StackCapacity, Constructor, cardDatalist.Count))
        {
            // Nothing can be dealt: the level ends as a skip would, paying what it announces.
            Log.Error($"Sort level {GameLevel} cannot be dealt; it ends with its reward");
            EndLevelAsSkip();
            return cardDatalist.Count;
        }
        Layout();
        // Runs that came together in the deal are taken off at once.
        for (var i = 0; i < stackList.Count; i++) StartRoutine(CO_CheckFullRun(i));
        return cardDatalist.Count;
    }

    /// <summary>1 row below 4 stacks, 3 rows from 7, else 2.</summary>
    public static int RowsFor(int stacks) => stacks >= 7 ? 3 : stacks < 4 ? 1 : 2;

    public SortGameCard Constructor(int typeId)
    {
        var card = cardPrefab(table);
        card.state = this;
        card.Transform.Position = spawnPoint.Position;
        card.Setup(cardDatalist[typeId]);
        Deal(card.SceneObject);
        return card;
    }

    // ---- layout ----

    private int Columns => Math.Max(1, (int)MathF.Ceiling(stackList.Count / (float)rows));

    /// <summary>The floor point of stack <paramref name="stackId"/>: rows fill from the front, a short last row from the left.</summary>
    public Vector3 GetStackPosition(int stackId)
    {
        var columns = Columns;
        var w = stackSize.X * columns + stackSpacing.X * (columns - 1);
        var d = stackSize.Y * rows + stackSpacing.Y * (rows - 1);
        var r = stackId / columns;
        var c = stackId - r * columns;
        return table.Position + new Vector3(
            stackSize.X / 2f + (stackSize.X + stackSpacing.X) * c - w / 2f,
            0f,
            stackSize.Y / 2f + (stackSize.Y + stackSpacing.Y) * r - d / 2f);
    }

    public Vector3 GetCardPosition(int stackId, int position) =>
        GetStackPosition(stackId) + new Vector3(0, cardYOffset * position, 0);

    private void Layout()
    {
        for (var i = 0; i < stackList.Count; i++)
        {
            stackList[i].Transform.Position = GetStackPosition(i);
            stackList[i].FitClickArea(i < sortGame.NumberOfStacks ? sortGame.stacks[i].Count : 0);
        }
    }

    // ---- taps ----

    /// <summary>A tap on stack <paramref name="i"/>.</summary>
    public void Click(int i)
    {
        if (i < 0 || i >= sortGame.NumberOfStacks || !LevelRunning) return;
        var stacks = sortGame.stacks;
        if (selected < 0)
        {
            if (stacks[i].Count > 0)
            {
                selected = i;
                SelectElements(stacks[i].GetTopElements());
            }
        }
        else if (selected == i)
        {
            DeselectElements(stacks[i].GetTopElements());
            selected = -1;
        }
        else
        {
            var from = selected;
            var noted = stacks[from].Count;
            DeselectElements(stacks[from].GetTopElements());
            if (sortGame.Move(from, i, false))
            {
                Layout();
                selected = -1;
                StartRoutine(CO_CheckFullRun(i));
                // The source may now show a complete run too.
                StartRoutine(CO_CheckFullRun(from));
                OnCardsMoved?.Invoke();
                CoroutineUtility.Delay(this, moveCardsDuration + moveCardsDelay * noted, static () => AfterCardsMoved?.Invoke());
            }
            else
            {
                // Stack i is full: it becomes the selection instead.
                selected = i;
                SelectElements(stacks[i].GetTopElements());
            }
        }
        OnStackSelected?.Invoke();
    }

    public void SelectElements(List<Element<SortGameCard>> elements)
    {
        foreach (var e in elements) e.value?.SetSelected(true);
    }

    public void DeselectElements(List<Element<SortGameCard>> elements)
    {
        foreach (var e in elements) e.value?.SetSelected(false);
    }

    /// <summary>The top and the lowest card of the selected stack's top run.</summary>
    public bool SelectedRun(out SortGameCard top, out SortGameCard bottom)
    {
        top = bottom = null!;
        if (selected < 0 || selected >= sortGame.NumberOfStacks) return false;
        var s = sortGame.stacks[selected];
        var n = s.TopGroupCount;
        if (n == 0 || s[s.Count - 1].value is not { } t || s[s.Count - n].value is not { } b) return false;
        top = t;
        bottom = b;
        return true;
    }

    // ---- runs leaving the table ----

    private IEnumerator CO_CheckFullRun(int stackId)
    {
        var stack = sortGame.stacks[stackId];
        if (cardsPerColor <= 0 || stack.TopGroupCount != cardsPerColor) yield break;
        yield return null;
        // Another check may have taken the run in the frame between.
        if (stack.TopGroupCount != cardsPerColor) yield break;
        var run = stack.PopTopElements(cardsPerColor);
        if (selected == stackId) selected = -1;
        Layout();
        if (!_tableCleared && sortGame.stacks.TrueForAll(s => s.Count == 0))
        {
            _tableCleared = true;
            _endRoutine = StartRoutine(CO_End());
        }
        yield return Wait.Seconds(moveCardsDuration + destructionDelay);
        Success();
        for (var i = run.Count - 1; i >= 0; i--)
        {
            if (run[i].value is { IsAlive: true } card)
            {
                Forget(card.SceneObject);
                card.Destroy();
            }
            if (i > 0) yield return Wait.Seconds(destructionInterval);
        }
    }

    private IEnumerator CO_End()
    {
        yield return Wait.Seconds(EndDelay);
        // A last share still on its way is paid before the level ends, never after.
        while (Successes < RewardsAnnounced) yield return null;
        Finish();
    }

    // ---- skip, exit, debug ----

    protected override void OnSkipped()
    {
        stackList.Clear();
        selected = -1;
    }

    public override void Exit()
    {
        base.Exit();
        foreach (var stack in stackList)
            if (stack.IsAlive) stack.SceneObject.Destroy();
        stackList.Clear();
    }

    protected override void OnFrame()
    {
        if (!DebugKeys || !LevelRunning || !Input.IsKeyPressed(Key.R)) return;
        sortGame.Restart();
        selected = -1;
    }

    /// <summary>
    /// Where the tutorial's hand should tap. With a stack selected: a stack showing the same card, else an empty
    /// stack, else the selected one (tapping it cancels). With none: the top card of a stack whose top matches
    /// another's (the one whose run uncovers other cards), else a run over other cards when an empty stack waits.
    /// </summary>
    public bool GetHintMove(out Vector3 point)
    {
        var stacks = sortGame.stacks;
        point = default;
        if (selected >= 0 && selected < stacks.Count)
        {
            var top = stacks[selected].TopId;
            var target = -1;
            for (var i = 0; i < stacks.Count && target < 0; i++)
                if (i != selected && stacks[i].Count > 0 && stacks[i].TopId == top) target = i;
            for (var i = 0; i < stacks.Count && target < 0; i++)
                if (i != selected && stacks[i].Count == 0) target = i;
            if (target < 0) target = selected;
            point = TopPoint(target);
            return true;
        }
        for (var a = 0; a < stacks.Count; a++)
        {
            if (stacks[a].Count == 0) continue;
            for (var b = 0; b < stacks.Count; b++)
            {
                if (b == a || stacks[b].Count == 0 || stacks[b].TopId != stacks[a].TopId) continue;
                var aIsOnlyRun = stacks[a].TopGroupCount == stacks[a].Count;
                var bHasMore = stacks[b].TopGroupCount < stacks[b].Count;
                point = TopPoint(aIsOnlyRun && bHasMore ? b : a);
                return true;
            }
        }
        var anyEmpty = stacks.Exists(s => s.Count == 0);
        for (var a = 0; a < stacks.Count && anyEmpty; a++)
        {
            if (stacks[a].Count == 0 || stacks[a].TopGroupCount == stacks[a].Count) continue;
            point = TopPoint(a);
            return true;
        }
        return false;
    }

    private Vector3 TopPoint(int stackId)
    {
        var s = sortGame.stacks[stackId];
        return s.Count > 0 && s[s.Count - 1].value is { IsAlive: true } card ? card.Transform.Position : GetStackPosition(stackId);
    }
}
