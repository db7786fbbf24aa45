using System.Xml;

namespace Foilpack.Engine.Xml;

/// <summary>
/// The reader over System.Xml. Document type definitions are refused and nothing outside the text is ever fetched,
/// so a document cannot make the reader open files or addresses.
/// </summary>
public sealed class XmlDocumentReader : IXmlDocumentReader
{
    public static XmlDocumentReader Instance { get; } = new();

    public XmlElementNode? Read(string text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty document";
            return null;
        }
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(new StringReader(text), settings)) doc.Load(reader);
            return doc.DocumentElement is { } root ? Convert(root) : null;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static XmlElementNode Convert(XmlElement element)
    {
        var children = new List<XmlElementNode>();
        foreach (XmlNode n in element.ChildNodes)
            if (n is XmlElement child) children.Add(Convert(child));
        return new XmlElementNode(element.Name, element.InnerText, children);
    }
}
