namespace Foilpack.Engine.Http;

/// <summary>Sends HTTP requests without blocking the frame.</summary>
public interface IHttpClient
{
    HttpOperation Post(HttpPostRequest request);
}
