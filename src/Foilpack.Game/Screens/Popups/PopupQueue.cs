namespace Foilpack.Game.Screens.Popups;

/// <summary>
/// The popup window's request queue, kept in priority order; its head is the request on screen. Plain code with
/// no scene types: the window supplies what a switch resets and where lines are logged.
/// </summary>
public sealed class PopupQueue
{
    private readonly List<PopupRequest> _requests = new();
    private readonly PopupRequestComparer _requestComparer = new();
    private readonly Action _resetModules;
    private readonly Action<string> _log;

    /// <param name="resetModules">Runs when a new head takes the window over, before its setup.</param>
    /// <param name="log">Receives "ADD Request {0}" and "SWITCH".</param>
    public PopupQueue(Action resetModules, Action<string> log)
    {
        _resetModules = resetModules;
        _log = log;
    }

    /// <summary>The request whose setup ran last; null while idle.</summary>
    public PopupRequest? CurrentRequest { get; private set; }

    public int Count => _requests.Count;

    public IReadOnlyList<PopupRequest> Requests => _requests;

    /// <summary>
    /// Queues a request. When it becomes the head (an empty queue, or a smaller number than the one on screen)
    /// the modules are reset and its setup runs at once; otherwise it waits. A request pushed back from the head
    /// stays queued and its setup runs again from the start when it is the head again.
    /// </summary>
    public PopupRequest Add(int priority, Action? setupAction)
    {
        _log($"ADD Request {priority}");
        var request = new PopupRequest(priority, setupAction);
        // Insert after every request that orders before or equal to it, so equal priorities keep their arrival order.
        _requests.Insert(UpperBound(request), request);
        if (ReferenceEquals(_requests[0], CurrentRequest)) return request;
        _log("SWITCH");
        _resetModules();
        CurrentRequest = _requests[0];
        CurrentRequest.SetupAction?.Invoke();
        return request;
    }

    /// <summary>Drops the head request and runs the setup of the next one, if any.</summary>
    public void CompleteCurrentRequest()
    {
        CurrentRequest = null;
        if (_requests.Count > 0) _requests.RemoveAt(0);
        if (_requests.Count == 0) return;
        CurrentRequest = _requests[0];
        CurrentRequest.SetupAction?.Invoke();
    }

    /// <summary>Forgets every request without running anything (a new game start).</summary>
    public void Clear()
    {
        _requests.Clear();
        CurrentRequest = null;
    }

    private int UpperBound(PopupRequest request)
    {
        int lo = 0, hi = _requests.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_requestComparer.Compare(_requests[mid], request) <= 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
