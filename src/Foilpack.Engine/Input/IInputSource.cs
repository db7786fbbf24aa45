namespace Foilpack.Engine.Input;

/// <summary>Where a frame's input comes from: the window's devices or a script.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame.</summary>
    InputSnapshot Capture();
}
