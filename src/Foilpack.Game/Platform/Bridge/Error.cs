/*
 * Holds a host error whose code may arrive in either of two fields.
 */
namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's error record.</summary>
public sealed class Error
{
    public string errMsg = "";
    public string errCode = "";
    public string err_code = "";

    /// <summary>
    /// err_code wins when both are filled; errCode is returned only when err_code is null or empty.
    /// </summary>
    public string GetErrCode() => string.IsNullOrEmpty(err_code) ? errCode : err_code;
}
