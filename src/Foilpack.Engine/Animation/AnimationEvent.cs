namespace Foilpack.Engine.Animation;

/// <summary>At <see cref="Time"/> seconds into the clip, the animator calls <see cref="IAnimationEventReceiver.OnAnimationEvent"/> on its object's components.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string? Argument = null);
