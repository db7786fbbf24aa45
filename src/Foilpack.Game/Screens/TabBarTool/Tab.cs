namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>The tabs of the bottom bar, by button index.</summary>
public enum Tab
{
    Shop = 0,
    Collections = 1,
    Home = 2,
    Tournaments = 3,
    Events = 4,
}
