namespace Foilpack.Engine.Http;

/// <summary>
/// The end of a request. <see cref="IsNetworkError"/>: no answer (unreachable, refused, timed out);
/// <see cref="IsHttpError"/>: an answer with a code of 400 or more. <see cref="Error"/> says what went wrong, "" when nothing did.
/// </summary>
public sealed record HttpResponse(int Code, string Text, bool IsNetworkError = false, bool IsHttpError = false, string Error = "")
{
    public static HttpResponse NetworkFailure(string error) => new(0, "", IsNetworkError: true, Error: error);

    /// <summary>An answer with <paramref name="code"/>; codes of 400 and above count as HTTP errors.</summary>
    public static HttpResponse Answer(int code, string text) =>
        new(code, text, IsHttpError: code >= 400, Error: code >= 400 ? $"HTTP/1.1 {code}" : "");
}
