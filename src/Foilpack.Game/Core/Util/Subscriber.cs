using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>
/// Keeps actions that undo subscriptions and runs them once: on <see cref="UnsubscribeAll"/> or when destroyed.
/// An action already kept is not added again.
/// </summary>
public sealed class Subscriber : Component
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action? callback)
    {
        if (callback is not null && !_actions.Contains(callback)) _actions.Add(callback);
    }

    /// <summary>
    /// Runs every kept action in the order added, then forgets them, so a second call does not undo twice.
    /// An action that throws stops the run and the failure passes to the caller.
    /// </summary>
    public void UnsubscribeAll()
    {
        if (_actions.Count == 0) return;
        var actions = _actions.ToArray();
        _actions.Clear();
        foreach (var action in actions) action();
    }

    protected override void OnDestroyed() => UnsubscribeAll();
}
