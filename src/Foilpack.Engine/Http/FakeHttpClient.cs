namespace Foilpack.Engine.Http;

/// <summary>
/// A client for tests: records every request and leaves it pending until the test answers it
/// (or answers at once with <see cref="AnswerEverything"/>).
/// </summary>
public sealed class FakeHttpClient : IHttpClient
{
    private readonly List<HttpOperation> _operations = new();

    public IReadOnlyList<HttpOperation> Operations => _operations;

    /// <summary>When set, every request is answered with it as soon as it is sent.</summary>
    public HttpResponse? AnswerEverything { get; set; }

    public HttpOperation Post(HttpPostRequest request)
    {
        var op = new HttpOperation(request);
        _operations.Add(op);
        if (AnswerEverything is { } r) op.Complete(r);
        return op;
    }

    /// <summary>Answers the oldest request still pending.</summary>
    public void Respond(HttpResponse response) =>
        (_operations.Find(o => !o.IsDone) ?? throw new InvalidOperationException("no pending request")).Complete(response);
}
