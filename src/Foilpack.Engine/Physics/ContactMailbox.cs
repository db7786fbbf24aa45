namespace Foilpack.Engine.Physics;

/// <summary>
/// The reports of a physics step, queued while the step's pairs are compared and delivered after it, each to both
/// sides: the collider's events, then the components on its object (and on its body's object). Listeners may
/// create, move, disable or destroy anything, or step the world again; one that throws is logged and the others
/// still hear. Lists are reused, so a step at rest allocates nothing.
/// </summary>
internal sealed class ContactMailbox<T>(Runtime runtime) where T : struct, IReportedContact<T>
{
    private List<(ContactPhase Phase, bool Trigger, T Contact)> _pending = new();
    private readonly Stack<List<(ContactPhase Phase, bool Trigger, T Contact)>> _batches = new();
    private readonly Stack<List<Component>> _listenerLists = new();

    public void Add(ContactPhase phase, bool trigger, in T contact) => _pending.Add((phase, trigger, contact));

    public void Deliver()
    {
        if (_pending.Count == 0) return;
        // Listeners may step the world again; take this batch out first.
        var batch = _pending;
        _pending = _batches.Count > 0 ? _batches.Pop() : new();
        try
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var (phase, trigger, contact) = batch[i];
                Deliver(phase, trigger, contact);
                Deliver(phase, trigger, contact.Flipped);
            }
        }
        finally
        {
            batch.Clear();
            _batches.Push(batch);
        }
    }

    private void Deliver(ContactPhase phase, bool trigger, in T contact)
    {
        var receiver = contact.Receiver;
        if (!receiver.IsActiveAndEnabled) return;
        try
        {
            contact.RaiseOnReceiver(phase, trigger);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e, $"A contact handler of {receiver} failed");
        }
        var list = _listenerLists.Count > 0 ? _listenerLists.Pop() : new List<Component>();
        try
        {
            receiver.SceneObject.GetAll(list);
            contact.OtherHearingObject?.GetAll(list);
            foreach (var component in list)
            {
                // An earlier listener may have disabled or destroyed this one (or the receiver).
                if (!component.IsActiveAndEnabled) continue;
                try
                {
                    T.Call(component, phase, trigger, contact);
                }
                catch (Exception e)
                {
                    // One broken listener must not keep the others from hearing.
                    runtime.Log.Exception(e, $"{component} failed in a contact callback");
                }
            }
        }
        finally
        {
            list.Clear();
            _listenerLists.Push(list);
        }
    }
}
