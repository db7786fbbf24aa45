namespace Foilpack.Engine.Physics;

/// <summary>What <see cref="ContactMailbox{T}"/> needs of a contact (3D or 2D) to deliver it to one side.</summary>
internal interface IReportedContact<TSelf> where TSelf : struct, IReportedContact<TSelf>
{
    /// <summary>The collider that hears of it.</summary>
    Component Receiver { get; }

    /// <summary>The object of the receiver's rigid body when that is another object (it hears too), else null.</summary>
    SceneObject? OtherHearingObject { get; }

    /// <summary>The same contact as the other side hears of it.</summary>
    TSelf Flipped { get; }

    /// <summary>Raises the receiver's own events.</summary>
    void RaiseOnReceiver(ContactPhase phase, bool trigger);

    /// <summary>Calls <paramref name="listener"/> when it listens for this kind of report.</summary>
    static abstract void Call(Component listener, ContactPhase phase, bool trigger, in TSelf contact);
}
