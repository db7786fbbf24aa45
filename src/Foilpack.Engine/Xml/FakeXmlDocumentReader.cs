namespace Foilpack.Engine.Xml;

/// <summary>A reader for tests that answers a fixed element (or a fixed failure) whatever the text, and counts reads.</summary>
public sealed class FakeXmlDocumentReader(XmlElementNode? root, string? failure = null) : IXmlDocumentReader
{
    public int Reads { get; private set; }

    public XmlElementNode? Read(string text, out string? error)
    {
        Reads++;
        error = root is null ? failure ?? "no document" : null;
        return root;
    }
}
