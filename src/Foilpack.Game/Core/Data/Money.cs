namespace Foilpack.Game.Core.Data;

/// <summary>The price currency of the shop packs.</summary>
public sealed class Money : Currency;
