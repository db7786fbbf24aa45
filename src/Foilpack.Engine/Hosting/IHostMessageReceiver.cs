namespace Foilpack.Engine.Hosting;

/// <summary>
/// A component that accepts messages from the host application, addressed by its object's name and a method name
/// with one text argument.
/// </summary>
public interface IHostMessageReceiver
{
    /// <summary>Handles <paramref name="method"/>; returns false when this receiver does not know it.</summary>
    bool ReceiveHostMessage(string method, string argument);
}
