/*
 * Checks that a post with an unusable address or content type is answered by a finished operation
 * that carries a network error, and not by an exception.
 */
using Foilpack.Engine.Http;

namespace Foilpack.Engine.Tests.Http;

public class SystemHttpClientTests
{
    // Every case fails before anything is sent, so no network is touched.
    [Theory]
    [InlineData("file:///etc/passwd", "application/json", "not an http address")]
    [InlineData("ftp://example.invalid/x", "application/json", "not an http address")]
    [InlineData("relative/path", "application/json", "not an http address")]
    [InlineData("http://example.invalid/x", "not a / type;;", "not a content type")]
    public void A_request_that_cannot_be_sent_ends_at_once_as_a_network_failure(string url, string contentType, string error)
    {
        using var client = new SystemHttpClient();

        var op = client.Post(new HttpPostRequest(url, contentType, [1, 2, 3]));

        // Read straight after Post without waiting, so the failure has to be set before Post
        // returns.
        Assert.True(op.IsDone);
        Assert.True(op.Response!.IsNetworkError);
        Assert.Contains(error, op.Response.Error);
    }
}
