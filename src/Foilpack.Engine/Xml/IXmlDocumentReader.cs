namespace Foilpack.Engine.Xml;

/// <summary>Reads an XML text into elements.</summary>
public interface IXmlDocumentReader
{
    /// <summary>
    /// The document element of <paramref name="text"/>, or null with <paramref name="error"/> saying why
    /// (not well-formed, empty). Never throws for bad text.
    /// </summary>
    XmlElementNode? Read(string text, out string? error);
}
