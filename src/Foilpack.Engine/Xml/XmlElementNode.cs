namespace Foilpack.Engine.Xml;

/// <summary>One element of a parsed document: its name, its text (all descendant text joined) and child elements in document order.</summary>
public sealed class XmlElementNode(string name, string innerText, IReadOnlyList<XmlElementNode> children)
{
    public string Name { get; } = name;
    public string InnerText { get; } = innerText;
    public IReadOnlyList<XmlElementNode> Children { get; } = children;

    /// <summary>The first child element named <paramref name="name"/> (case-sensitive), or null.</summary>
    public XmlElementNode? Child(string name)
    {
        foreach (var c in Children) if (c.Name == name) return c;
        return null;
    }
}
