using System.Globalization;
using Foilpack.Engine.Randomness;
using Foilpack.Game.Core;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>
/// The Sort puzzle without any view: stacks of typed elements, runs moved from stack to stack, the win and the
/// dead-end tests, and two ways to make a puzzle (a random fill, or backward moves from the solved position). It
/// tells each payload its place through <see cref="ISortable"/>. Randomness is the one given at construction.
/// </summary>
public sealed class SortGame<T>
{
    public const string FromIdError = "fromId cannot be -1";
    public const string NoRoomError = "Cannot create a Sort puzzle: {0} types × {1} elements do not fit in {2} stacks of {3}";

    /// <summary>A fill is taken whatever it looks like once this many were refused (the 20th fill).</summary>
    public const int MaxRefusedFills = 19;

    public List<Stack<T>> stacks = new();
    public List<Stack<T>> startStacks = new();
    public int numberOfTypes;
    public int elementsPerType;

    private readonly RandomSource _random;
    private readonly List<int> _ids = new();
    private readonly List<int> _order = new();
    private readonly List<int> _candidates = new();

    public SortGame(RandomSource random) => _random = random;

    public int NumberOfStacks => stacks.Count;

    /// <summary>How many fills the last <see cref="CreateFullyRandom"/> refused (0 when the first was taken).</summary>
    public int RefusedFills { get; private set; }

    // ---- creation ----

    /// <summary>
    /// A random position: the elements are dealt one by one, half the time onto a random stack and otherwise onto the
    /// emptiest, until a fill has no empty stack, no run of <c>elementsPerType − 1</c> and not the same top everywhere
    /// (or 19 fills were refused). False, with an error and no puzzle, when the elements cannot fit.
    /// </summary>
    public bool CreateFullyRandom(int numberOfStacks, int elementsPerType, int stackCapacity, Func<int, T> elementConstructor,
        int numberOfTypes)
    {
        this.numberOfTypes = numberOfTypes;
        this.elementsPerType = elementsPerType;
        stacks = new List<Stack<T>>(numberOfStacks);
        startStacks = new List<Stack<T>>();
        // Without room for every element the fill would never end.
        if (numberOfStacks <= 0 || stackCapacity <= 0 || numberOfTypes * elementsPerType > numberOfStacks * stackCapacity)
        {
            GameLog.Error(string.Format(CultureInfo.InvariantCulture, NoRoomError, numberOfTypes, elementsPerType, numberOfStacks, stackCapacity));
            return false;
        }
        for (var i = 0; i < numberOfStacks; i++) stacks.Add(new Stack<T>(stackCapacity));

        _ids.Clear();
        for (var id = 0; id < numberOfTypes; id++)
            for (var k = 0; k < elementsPerType; k++) _ids.Add(id);
        Shuffle(_ids);

        RefusedFills = 0;
        while (true)
        {
            Fill();
            if (IsAcceptableFill() || RefusedFills >= MaxRefusedFills) break;
            RefusedFills++;
            foreach (var s in stacks) s.Clear();
            Shuffle(_ids);
        }

        for (var s = 0; s < stacks.Count; s++)
        {
            var elems = stacks[s].elements;
            for (var p = 0; p < elems.Count; p++)
            {
                elems[p].value = elementConstructor(elems[p].id);
                (elems[p].value as ISortable)?.OnStackSet(s, p);
            }
        }
        startStacks = CopyStacks(stacks);
        return true;
    }

    private void Fill()
    {
        foreach (var id in _ids)
        {
            while (true)
            {
                var stack = _random.Value < 0.5f ? stacks[_random.Range(0, stacks.Count)] : Emptiest();
                if (stack.Add(new Element<T>(id))) break;
            }
        }
    }

    private Stack<T> Emptiest()
    {
        var best = stacks[0];
        for (var i = 1; i < stacks.Count; i++)
            if (stacks[i].Count < best.Count) best = stacks[i];
        return best;
    }

    private bool IsAcceptableFill()
    {
        var run = elementsPerType - 1;
        var firstTop = stacks[0].TopId;
        var sameTops = true;
        foreach (var s in stacks)
        {
            if (s.Count == 0) return false;
            if (s.TopId != firstTop) sameTops = false;
            var length = 0;
            for (var i = 0; i < s.Count; i++)
            {
                length = i > 0 && s[i].id == s[i - 1].id ? length + 1 : 1;
                if (length >= run) return false;
            }
        }
        return !sameTops;
    }

    /// <summary>
    /// A position reached from the solved one (type t on stack t) by <paramref name="shuffleSteps"/> backward moves.
    /// Needs as many stacks as types and <paramref name="elementsPerType"/> within the capacity.
    /// </summary>
    public void CreateRandom(int numberOfStacks, int elementsPerType, int stackCapacity, Func<int, T> elementConstructor,
        int numberOfTypes, int shuffleSteps)
    {
        this.numberOfTypes = numberOfTypes;
        this.elementsPerType = elementsPerType;
        stacks = new List<Stack<T>>(numberOfStacks);
        for (var i = 0; i < numberOfStacks; i++) stacks.Add(new Stack<T>(stackCapacity));
        for (var t = 0; t < numberOfTypes && t < numberOfStacks; t++)
            for (var k = 0; k < elementsPerType; k++) stacks[t].Add(new Element<T>(t, elementConstructor(t)));
        Shuffle(shuffleSteps);
        for (var s = 0; s < stacks.Count; s++)
            for (var p = 0; p < stacks[s].Count; p++) (stacks[s][p].value as ISortable)?.OnStackSet(s, p);
        startStacks = CopyStacks(stacks);
    }

    /// <summary>Backward moves: each takes part of a stack's top group onto a stack with room and another top.</summary>
    public void Shuffle(int shuffleSteps)
    {
        for (var step = 0; step < shuffleSteps; step++)
        {
            if (ShuffleStep()) continue;
            GameLog.Info(string.Format(CultureInfo.InvariantCulture, "Shuffle completed at step {0}.", step));
            return;
        }
    }

    private bool ShuffleStep()
    {
        RandomIndexes(_order);
        foreach (var from in _order)
        {
            var source = stacks[from];
            var q = source.TopGroupCount;
            if (q < 2) continue;
            for (var k = q - 1; k >= 1; k--)
            {
                RandomIndexes(_candidates);
                var best = -1;
                foreach (var to in _candidates)
                {
                    var target = stacks[to];
                    if (to == from || target.FreeSpace < k || target.TopId == source.TopId) continue;
                    if (best < 0 || target.TopGroupCount < stacks[best].TopGroupCount) best = to;
                }
                if (best < 0) continue;
                stacks[best].AddRange(source.PopTopElements(k));
                return true;
            }
        }
        return false;
    }

    // ---- play ----

    /// <summary>
    /// Moves the source's top group onto the target, as far as it fits; the moved run arrives turned over, as cards
    /// lifted one at a time and laid down again. With <paramref name="checkIfSameColor"/> the tops must match (or the
    /// target be empty). False when nothing moved.
    /// </summary>
    public bool Move(int stackFromId, int stackToId, bool checkIfSameColor)
    {
        var source = stacks[stackFromId];
        var target = stacks[stackToId];
        if (checkIfSameColor && !CanMove(source.TopId, target.TopId)) return false;
        var q = Math.Min(source.TopGroupCount, target.FreeSpace);
        if (q <= 0) return false;
        var moved = source.PopTopElements(q);
        moved.Reverse();
        target.AddRange(moved);
        for (var i = 0; i < moved.Count; i++)
            (moved[i].value as ISortable)?.OnStackChange(stackToId, target.Count - q + i, i);
        return true;
    }

    /// <summary>Whether a run of type <paramref name="fromId"/> may go onto a top of type <paramref name="toId"/> (−1: empty).</summary>
    public bool CanMove(int fromId, int toId)
    {
        if (fromId == -1) GameLog.Error(FromIdError);
        return fromId == toId || toId == -1;
    }

    /// <summary>True when no stack shows an incomplete run on top (a complete run on top counts, whatever lies beneath).</summary>
    public bool CheckWin()
    {
        foreach (var s in stacks)
        {
            var n = s.TopGroupCount;
            if (n > 0 && n < elementsPerType) return false;
        }
        return true;
    }

    /// <summary>
    /// True when no useful move is left: a move onto an equal top or an empty stack with room for the whole run, other
    /// than carrying a whole one-type stack into an empty stack no larger than it.
    /// </summary>
    public bool CheckNoMoreMoves()
    {
        for (var a = 0; a < stacks.Count; a++)
        {
            var source = stacks[a];
            if (source.Count == 0) continue;
            var group = source.TopGroupCount;
            for (var b = 0; b < stacks.Count; b++)
            {
                if (a == b) continue;
                var target = stacks[b];
                if (!CanMove(source.TopId, target.TopId)) continue;
                if (target.Count == 0 && group == source.Count && source.Capacity >= target.Capacity) continue;
                if (target.FreeSpace >= group) return false;
            }
        }
        return true;
    }

    /// <summary>Back to the position as created (the payloads are not told).</summary>
    public void Restart() => stacks = CopyStacks(startStacks);

    public static List<Stack<T>> CopyStacks(List<Stack<T>> from)
    {
        var copy = new List<Stack<T>>(from.Count);
        foreach (var s in from) copy.Add(new Stack<T>(s));
        return copy;
    }

    public static List<int> Indexes(int count)
    {
        var list = new List<int>(Math.Max(count, 0));
        for (var i = 0; i < count; i++) list.Add(i);
        return list;
    }

    private void RandomIndexes(List<int> into)
    {
        into.Clear();
        for (var i = 0; i < stacks.Count; i++) into.Add(i);
        Shuffle(into);
    }

    // Fisher–Yates from the end.
    private void Shuffle(List<int> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = _random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
