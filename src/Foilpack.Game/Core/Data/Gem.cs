namespace Foilpack.Game.Core.Data;

/// <summary>The premium currency: level-up rewards, duplicates, the gem shop.</summary>
public sealed class Gem : Currency;
