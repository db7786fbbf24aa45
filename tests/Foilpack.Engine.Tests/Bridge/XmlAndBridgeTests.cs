/*
 * Checks the pieces that exchange data with a Java-style bridge: the XML reader, the ordered hash
 * map and the conversion of results. They share no state, and the tests need no host.
 */
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Xml;

namespace Foilpack.Engine.Tests.Bridge;

public class XmlAndBridgeTests
{
    [Theory]
    [InlineData("<root><a>1</a></root>", "root", null)]
    [InlineData("<root><a>", null, "not well-formed")]
    [InlineData("", null, "empty")]
    [InlineData("<!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><r>&e;</r>", null, "DTD")]
    public void Reader_answers_the_root_or_an_error(string text, string? root, string? errorPart)
    {
        var node = XmlDocumentReader.Instance.Read(text, out var error);
        // The null-conditional covers the failing rows, where no node is returned and the problem
        // comes back through error instead.
        Assert.Equal(root, node?.Name);
        if (errorPart is null) Assert.Null(error);
        else Assert.NotNull(error);
    }

    [Fact]
    public void Hash_map_keeps_put_order_and_a_repeated_key_its_place()
    {
        var map = JavaHashMap.From([new("b", "1"), new("a", "2")])!;
        // Putting an existing key replaces its value in place, so b stays ahead of a.
        map.Put("b", "3");
        Assert.Equal("{b=3, a=2}", map.ToString());
        Assert.Null(JavaHashMap.From(null));
    }

    /// <summary>
    /// Null converts to the type's default, and the text "7" is a number but not a true boolean.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0, null)]
    [InlineData(1, true, 1, "1")]
    [InlineData("7", false, 7, "7")]
    [InlineData(true, true, 1, "True")]
    public void Results_convert_to_the_asked_type(object? value, bool asBool, int asInt, string? asText)
    {
        Assert.Equal(asBool, JavaResult.As<bool>(value));
        Assert.Equal(asInt, JavaResult.As<int>(value));
        Assert.Equal(asText, JavaResult.As<string>(value));
    }
}
