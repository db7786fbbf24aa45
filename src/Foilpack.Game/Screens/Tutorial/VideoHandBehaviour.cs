using Foilpack.Engine;

namespace Foilpack.Game.Screens.Tutorial;

/// <summary>Marks the recording hand's object; it does nothing itself.</summary>
public sealed class VideoHandBehaviour : Component;
