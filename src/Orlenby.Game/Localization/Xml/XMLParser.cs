/*
 * Turns a string into a tree of elements and text in one pass over its characters. Parse picks a
 * step for each character by what it is and by the current mode. Ordinary characters pile up in
 * one shared buffer, and the step that ends a run empties it and treats it as a name, a value or
 * text. Start and end tags move _current down and up the tree, and new nodes attach themselves to
 * it through their constructor. Parse resets the tree and the modes first, so an instance can be
 * used again, but only by one call at a time.
 */
using System.Text;

namespace Orlenby.Texts.Xml;

/// <summary>A lenient reader of plain element-and-text documents: it absorbs mistakes instead of reporting them.</summary>
public sealed class XMLParser(string text)
{
    private readonly StringBuilder _buffer = new();
    private List<XMLAttribute> _attributes = [];
    private XMLElement? _root;
    private IXMLNode? _current;
    private XMLTokenType _mode;
    /// <summary>
    /// The mode that CloseEntity goes back to. It is one step deep, and Enter writes it afresh at
    /// the ampersand, so ReadSpace may set _mode directly.
    /// </summary>
    private XMLTokenType _previousMode;
    private AttributeMode _attributeMode;
    private string _elementName = "";
    private string _attributeName = "";
    private string _beforeEntity = "";

    private enum XMLTokenType { None, Declaration, EntityElement, StartElement, EndElement, Attribute, Text, Entity }

    private enum AttributeMode { Name, Assignment, Value }

    private bool InAttributeValue => _mode == XMLTokenType.Attribute && _attributeMode == AttributeMode.Value;

    /// <summary>The root element, or null for a text without elements.</summary>
    public XMLElement? Parse()
    {
        (_root, _current, _attributes, _mode, _attributeMode) = (null, null, [], XMLTokenType.None, AttributeMode.Name);
        _buffer.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '<':
                    // A marker after the bracket is skipped here, so that it stays out of the
                    // buffer: an end tag for "b" collects "b", not "/b". At the end of the input
                    // the next character counts as '\0', which is no marker.
                    i += OpenTag(i + 1 < text.Length ? text[i + 1] : default) ? 1 : 0;
                    break;
                case '>':
                    CloseTag(selfClosing: i > 0 && text[i - 1] == '/');
                    break;
                case ' ':
                    ReadSpace();
                    break;
                case '"':
                    ReadQuote();
                    break;
                case '=' when _mode == XMLTokenType.Attribute && !InAttributeValue:
                    ReadAssignment();
                    break;
                case '&':
                    _beforeEntity = TakeBuffer();
                    Enter(XMLTokenType.Entity);
                    break;
                case ';' when _mode == XMLTokenType.Entity:
                    CloseEntity();
                    break;
                default:
                    _buffer.Append(text[i]);
                    break;
            }
        }

        return _root;
    }

    /// <summary>Returns whether the next character was a marker that belongs to the bracket.</summary>
    private bool OpenTag(char next)
    {
        var content = TakeBuffer();
        // Text reaches the tree only here, once the next tag opens. In the other modes the buffer
        // held part of a tag and is dropped.
        if (_mode == XMLTokenType.Text)
        {
            TextHandler(content);
        }

        Enter(next switch
        {
            '?' => XMLTokenType.Declaration,
            '/' => XMLTokenType.EndElement,
            '!' => XMLTokenType.EntityElement,
            _ => _mode is XMLTokenType.Declaration or XMLTokenType.EntityElement ? _mode : XMLTokenType.StartElement,
        });
        return next is '?' or '/' or '!';
    }

    private void CloseTag(bool selfClosing)
    {
        var content = TakeBuffer();
        // Once a space has ended the name, the buffer holds only what followed the last attribute,
        // so the name comes from _elementName. Without a space the buffer is the name.
        // Declarations and "!" blocks fall through and leave no node.
        if (_mode is XMLTokenType.StartElement or XMLTokenType.Attribute)
        {
            StartElementHandler(_mode == XMLTokenType.Attribute ? _elementName : content);
        }

        if (_mode == XMLTokenType.EndElement || (_mode == XMLTokenType.StartElement && selfClosing))
        {
            // The name in an end tag is not compared, so it closes whichever element is open. The
            // root has no parent and stays current.
            _current = _current?.Parent ?? _current;
        }

        Enter(XMLTokenType.Text);
    }

    private void ReadSpace()
    {
        if (_mode == XMLTokenType.Text || InAttributeValue)
        {
            _buffer.Append(' ');
        }
        else if (_mode == XMLTokenType.StartElement)
        {
            _elementName = TakeBuffer();
            _mode = XMLTokenType.Attribute;
            _attributeMode = AttributeMode.Name;
        }
    }

    private void ReadQuote()
    {
        if (InAttributeValue)
        {
            _attributes.Add(new XMLAttribute(_attributeName, TakeBuffer()));
            _attributeMode = AttributeMode.Name;
        }
        else if (_mode == XMLTokenType.Attribute && _attributeMode == AttributeMode.Assignment)
        {
            _attributeMode = AttributeMode.Value;
        }
    }

    private void ReadAssignment()
    {
        if (_attributeMode == AttributeMode.Name)
        {
            _attributeName = TakeBuffer().Trim();
            _attributeMode = AttributeMode.Assignment;
        }
    }

    private void CloseEntity()
    {
        var character = TakeBuffer() switch
        {
            "lt" => '<',
            "gt" => '>',
            "quot" => '"',
            "apos" => '\'',
            "amp" => '&',
            _ => '\0',
        };
        // For "a&lt;b", "a" was set aside at the ampersand and the buffer held "lt"; now it holds
        // "a<" and goes on to "a<b". _attributeMode was not touched, so an entity inside a value
        // returns to that value.
        _buffer.Append(_beforeEntity).Append(character);
        _mode = _previousMode;
    }

    private void StartElementHandler(string name)
    {
        var element = new XMLElement(name.Trim(), _current) { Attributes = _attributes };
        // The element keeps the very list it was given, so the next one needs a new list; clearing
        // this one would empty the element's attributes.
        _attributes = [];
        _root ??= element;
        _current = element;
    }

    private void TextHandler(string content)
    {
        if (_current is null || string.IsNullOrWhiteSpace(content))
        {
            return;
        }

        // Text on both sides of a comment arrives in two runs; "a" and then "b" become one node
        // "ab". A new node starts empty because its constructor already adds it to the parent, and
        // the text is then appended in either case.
        var node = _current.Children is [.., XMLText last] ? last : new XMLText("", _current);
        node.Value += content;
    }

    private void Enter(XMLTokenType mode) => (_previousMode, _mode) = (_mode, mode);

    private string TakeBuffer()
    {
        var content = _buffer.ToString();
        _buffer.Clear();
        return content;
    }
}
