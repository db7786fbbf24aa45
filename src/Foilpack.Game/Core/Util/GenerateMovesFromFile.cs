using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>A design-time tool component; it does nothing in the game.</summary>
public sealed class GenerateMovesFromFile : Component;
