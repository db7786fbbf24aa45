namespace Foilpack.Engine.Hosting;

/// <summary>
/// Messages posted by the host (on the main thread, possibly inside a game call) wait here and are delivered at the start
/// of the next frame, never inside the call that caused them.
/// </summary>
public sealed class HostMessageQueue
{
    private readonly Runtime _runtime;
    private readonly Queue<(string Target, string Method, string Argument)> _queue = new();

    internal HostMessageQueue(Runtime runtime) => _runtime = runtime;

    public int Pending => _queue.Count;

    /// <summary>Queues a message for the root object named <paramref name="objectName"/>.</summary>
    public void Post(string objectName, string method, string argument)
    {
        _queue.Enqueue((objectName, method, argument ?? string.Empty));
    }

    internal void DeliverQueued()
    {
        var count = _queue.Count;
        // Messages posted while delivering wait for the next frame.
        for (var i = 0; i < count; i++)
        {
            var m = _queue.Dequeue();
            Deliver(m.Target, m.Method, m.Argument);
        }
    }

    private void Deliver(string target, string method, string argument)
    {
        var obj = _runtime.FindRootObject(target);
        if (obj is null)
        {
            _runtime.Log.Warning($"Host message {method} for '{target}' dropped: no such object");
            return;
        }
        foreach (var c in obj.Components)
        {
            if (c is IHostMessageReceiver r && c.IsActiveAndEnabled)
            {
                try
                {
                    if (r.ReceiveHostMessage(method, argument)) return;
                }
                catch (Exception e)
                {
                    _runtime.Log.Exception(e, $"Host message {method} to '{target}' failed");
                    return;
                }
            }
        }
        _runtime.Log.Warning($"Host message {method} for '{target}' dropped: no receiver handles it");
    }
}
