using Foilpack.Game.Minigames.Sort;

namespace Foilpack.Game.Tests.Minigames.Sort;

/// <summary>
/// A small depth-first solver over the model's own moves: a complete run on top leaves the table, as in the game,
/// and the table must end empty. Positions already seen are skipped; runs onto equal tops are tried first.
/// </summary>
internal static class SortSolver
{
    public static bool Solve<T>(SortGame<T> start, int perType, int maxNodes = 200_000) => Moves(start, perType, maxNodes) is not null;

    /// <summary>The moves (source, target) of a won game, or none when no win was found.</summary>
    public static List<(int from, int to)>? Moves<T>(SortGame<T> start, int perType, int maxNodes = 200_000)
    {
        var game = new SortGame<T>(new Foilpack.Engine.Randomness.RandomSource(0))
        {
            elementsPerType = perType,
            stacks = SortGame<T>.CopyStacks(start.stacks),
        };
        var seen = new HashSet<string>();
        var nodes = 0;
        var path = new List<(int, int)>();
        return Search(game, perType, seen, ref nodes, maxNodes, path) ? path : null;
    }

    private static bool Search<T>(SortGame<T> game, int perType, HashSet<string> seen, ref int nodes, int maxNodes, List<(int, int)> path)
    {
        if (game.stacks.All(s => s.Count == 0)) return true;
        if (++nodes > maxNodes || !seen.Add(Key(game))) return false;
        var moves = new List<(int from, int to, int score)>();
        for (var a = 0; a < game.stacks.Count; a++)
        {
            if (game.stacks[a].Count == 0) continue;
            for (var b = 0; b < game.stacks.Count; b++)
            {
                if (a == b || game.stacks[b].FreeSpace == 0) continue;
                var score = game.stacks[b].TopId == game.stacks[a].TopId ? 2 : game.stacks[b].Count == 0 ? 1 : 0;
                moves.Add((a, b, score));
            }
        }
        foreach (var (from, to, _) in moves.OrderByDescending(m => m.score))
        {
            var saved = SortGame<T>.CopyStacks(game.stacks);
            game.Move(from, to, false);
            ClearCompleteRuns(game.stacks[to], perType);
            ClearCompleteRuns(game.stacks[from], perType);
            path.Add((from, to));
            if (Search(game, perType, seen, ref nodes, maxNodes, path)) return true;
            path.RemoveAt(path.Count - 1);
            game.stacks = saved;
        }
        return false;
    }

    private static void ClearCompleteRuns<T>(Foilpack.Game.Minigames.Sort.Stack<T> s, int perType)
    {
        if (s.TopGroupCount == perType) s.PopTopElements(perType);
    }

    private static string Key<T>(SortGame<T> game) =>
        string.Join("|", game.stacks.Select(s => string.Join(",", s.elements.Select(e => e.id))).Order());
}
