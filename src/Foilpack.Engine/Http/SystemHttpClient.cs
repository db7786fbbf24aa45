/*
 * Turns a POST into an HttpOperation that is returned at once and completed later by a background
 * send. An address or content type that does not parse gives an operation already completed with a
 * network failure, so callers handle every outcome through the response.
 */
using System.Net.Http.Headers;

namespace Foilpack.Engine.Http;

/// <summary>The client over System.Net.Http. Only http and https addresses are sent; anything else fails at once.</summary>
public sealed class SystemHttpClient(TimeSpan? timeout = null) : IHttpClient, IDisposable
{
    private readonly HttpClient _client = new() { Timeout = timeout ?? TimeSpan.FromSeconds(15) };

    public HttpOperation Post(HttpPostRequest request)
    {
        var op = new HttpOperation(request);
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            op.Complete(HttpResponse.NetworkFailure($"not an http address: {request.Url}"));
            return op;
        }
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var contentType))
        {
            op.Complete(HttpResponse.NetworkFailure($"not a content type: {request.ContentType}"));
            return op;
        }
        var content = new ByteArrayContent(request.Body ?? []);
        content.Headers.ContentType = contentType;
        // The task can be dropped because SendAsync catches its own exceptions and reports them
        // through the operation.
        _ = SendAsync(uri, content, op);
        return op;
    }

    private async Task SendAsync(Uri uri, HttpContent content, HttpOperation op)
    {
        try
        {
            using var answer = await _client.PostAsync(uri, content).ConfigureAwait(false);
            var text = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
            // Status codes are not turned into exceptions, so a 404 arrives here with its body
            // text; a failure while reading the body ends as a network failure instead.
            op.Complete(HttpResponse.Answer((int)answer.StatusCode, text));
        }
        catch (Exception e)
        {
            // Whatever went wrong, the operation must end: a routine waits on it and would otherwise wait forever.
            op.Complete(HttpResponse.NetworkFailure(e.Message));
        }
        finally
        {
            content.Dispose();
        }
    }

    /// <summary>
    /// Cancels requests still in flight, which then complete as network failures.
    /// </summary>
    public void Dispose() => _client.Dispose();
}
