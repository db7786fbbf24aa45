using Foilpack.Engine;

namespace Foilpack.Game.Core.Util;

/// <summary>Editor aids. The game has no scene editor, so nothing is ever selected.</summary>
public static class EditorUtil
{
    public static bool IsSelectedInScene(Component component) => false;
}
