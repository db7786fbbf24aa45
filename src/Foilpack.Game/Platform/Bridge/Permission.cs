namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's answer to a permission request; <see cref="status"/> 0 means granted.</summary>
public sealed class Permission
{
    public int requestCode;
    public int status = -1;
    public List<PermissionItem> list = new();
}
