namespace Orlenby.Texts.Xml;

public enum XMLNodeType
{
    Text = 0,
    Element = 1,
}

public readonly record struct XMLAttribute(string Name, string Value);

/// <summary>An element or a run of text in a parsed document.</summary>
public interface IXMLNode
{
    /// <summary>An element's name, or the text itself.</summary>
    string Value { get; set; }

    XMLNodeType Type { get; }

    IXMLNode? Parent { get; }

    List<IXMLNode> Children { get; }

    List<XMLAttribute> Attributes { get; }
}

/// <summary>A node that joins its parent's children as it is made.</summary>
public abstract class XMLNode : IXMLNode
{
    protected XMLNode(XMLNodeType type, string value, IXMLNode? parent)
    {
        Type = type;
        Value = value;
        Parent = parent;
        parent?.Children.Add(this);
    }

    public string Value { get; set; }

    public XMLNodeType Type { get; }

    public IXMLNode? Parent { get; }

    public List<IXMLNode> Children { get; } = [];

    public List<XMLAttribute> Attributes { get; init; } = [];
}

public sealed class XMLElement(string name, IXMLNode? parent) : XMLNode(XMLNodeType.Element, name, parent);

public sealed class XMLText(string text, IXMLNode parent) : XMLNode(XMLNodeType.Text, text, parent);
