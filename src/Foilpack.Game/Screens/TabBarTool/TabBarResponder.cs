using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.TabBarTool;

/// <summary>
/// Opens and closes the screen of one tab. It may sit anywhere in the scene; the bar finds every responder at its
/// creation and pairs responder i with button i by <see cref="tabBarButtonIndex"/>.
/// </summary>
public sealed class TabBarResponder : Component, IComparable
{
    public int tabBarButtonIndex;
    public UiEvent OpenUIEvent { get; } = new();
    public UiEvent CloseUIEvent { get; } = new();

    public int ButtonIndex => tabBarButtonIndex;

    public void OpenUI() => OpenUIEvent.Invoke();

    public void CloseUI() => CloseUIEvent.Invoke();

    /// <summary>Responders order by their tab; anything else sorts before a responder.</summary>
    public int CompareTo(object? obj) => obj is TabBarResponder other ? tabBarButtonIndex.CompareTo(other.tabBarButtonIndex) : 1;
}
