namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's answer to a points report; <see cref="ret"/> is a number in text.</summary>
public sealed class ReportInfo
{
    public string msg = "";
    public string ret = "";
}
