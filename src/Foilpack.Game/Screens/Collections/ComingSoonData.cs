using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Collections;

/// <summary>An entry of the collections list for a set still to come.</summary>
public sealed record ComingSoonData(string title, Sprite? image);
