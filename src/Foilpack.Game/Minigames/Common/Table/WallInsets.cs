namespace Foilpack.Game.Minigames.Common.Table;

/// <summary>How far each wall of a card table stands inside the view's edge, in hundredths of a world unit.</summary>
public record struct WallInsets(int left, int top, int right, int bottom);
