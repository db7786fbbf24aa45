using Foilpack.Engine.Routines;

namespace Foilpack.Engine.Http;

/// <summary>
/// A request in flight. Yield it from a routine to wait for the answer; <see cref="Response"/> is set once
/// <see cref="IsDone"/>. The client that started it completes it (possibly from another thread; the routine only
/// sees the result on the main thread).
/// </summary>
public sealed class HttpOperation : CustomWait
{
    private volatile HttpResponse? _response;

    public HttpOperation(HttpPostRequest request) => Request = request;

    public HttpPostRequest Request { get; }

    public override bool IsDone => _response is not null;

    public HttpResponse? Response => _response;

    /// <summary>Sets the answer; the first one wins.</summary>
    public void Complete(HttpResponse response) => Interlocked.CompareExchange(ref _response, response, null);
}
