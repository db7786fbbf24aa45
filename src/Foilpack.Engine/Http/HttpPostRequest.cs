namespace Foilpack.Engine.Http;

/// <summary>A POST: address, content type and body bytes.</summary>
public sealed record HttpPostRequest(string Url, string ContentType, byte[] Body);
