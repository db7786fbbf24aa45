namespace Foilpack.Game.Platform.Bridge;

/// <summary>One permission of a permission answer; <see cref="grantResult"/> -1 until the host tells.</summary>
public sealed class PermissionItem
{
    public string permission = "";
    public int grantResult = -1;
}
