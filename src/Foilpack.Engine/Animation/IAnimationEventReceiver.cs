namespace Foilpack.Engine.Animation;

/// <summary>A component that hears a clip's events (the event's function name and argument).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName, string? argument);
}
