using Foilpack.Game.Core;

namespace Foilpack.Game.Minigames.Sort;

/// <summary>
/// One stack of the Sort puzzle, bottom first, with a fixed capacity. Its top group is the longest run of equal types
/// counted down from the top: what a move takes.
/// </summary>
public sealed class Stack<T>
{
    public const string NoRoomError = "Cannot perform AddRange. Not enough stack capacity.";

    public readonly List<Element<T>> elements;
    public int capacity;

    public Stack(int capacity)
    {
        this.capacity = capacity;
        elements = new List<Element<T>>(Math.Max(capacity, 0));
    }

    /// <summary>A copy: a new list with the same capacity holding the same element objects.</summary>
    public Stack(Stack<T> other)
    {
        capacity = other.capacity;
        elements = new List<Element<T>>(other.elements);
    }

    public int Count => elements.Count;
    public int Capacity => capacity;
    public int FreeSpace => capacity - elements.Count;
    public bool Full => elements.Count == capacity;

    /// <summary>Type of the top element; −1 when empty.</summary>
    public int TopId => elements.Count == 0 ? -1 : elements[^1].id;

    public Element<T> this[int i] => elements[i];

    /// <summary>Size of the top group, 0 when empty (no allocation).</summary>
    public int TopGroupCount
    {
        get
        {
            var n = elements.Count;
            if (n == 0) return 0;
            var top = elements[n - 1].id;
            var k = 1;
            while (k < n && elements[n - 1 - k].id == top) k++;
            return k;
        }
    }

    /// <summary>Puts an element on top; false (nothing added) when full.</summary>
    public bool Add(Element<T> e)
    {
        if (Full) return false;
        elements.Add(e);
        return true;
    }

    /// <summary>Appends the list in its order, first lowest; all or nothing.</summary>
    public void AddRange(IReadOnlyList<Element<T>> elems)
    {
        if (FreeSpace < elems.Count)
        {
            GameLog.Error(NoRoomError);
            return;
        }
        for (var i = 0; i < elems.Count; i++) elements.Add(elems[i]);
    }

    public void Clear() => elements.Clear();

    /// <summary>Removes the top <paramref name="quantity"/> elements and returns them bottom to top.</summary>
    public List<Element<T>> PopTopElements(int quantity)
    {
        quantity = Math.Clamp(quantity, 0, elements.Count);
        var start = elements.Count - quantity;
        var popped = elements.GetRange(start, quantity);
        elements.RemoveRange(start, quantity);
        return popped;
    }

    /// <summary>The top group, top element first (empty for an empty stack); the stack is unchanged.</summary>
    public List<Element<T>> GetTopElements()
    {
        var n = TopGroupCount;
        var result = new List<Element<T>>(n);
        for (var i = 0; i < n; i++) result.Add(elements[elements.Count - 1 - i]);
        return result;
    }

    public override string ToString() => "[" + string.Join(",", elements) + "]";
}
