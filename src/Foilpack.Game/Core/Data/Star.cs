namespace Foilpack.Game.Core.Data;

/// <summary>Stars earned in minigames; they unlock further minigames.</summary>
public sealed class Star : Currency;
