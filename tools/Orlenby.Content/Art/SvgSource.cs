/*
 * Parses SVG text, checks it, and turns it into a Picture that is rendered only when its Draw
 * action runs. Parse rejects malformed XML and lettering, the constructor requires a usable
 * viewBox, and ToPicture reads the optional data- attributes. Mistakes surface as a
 * SourceException carrying a line number, which comes from the line info loaded with the XML.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Orlenby.Content.Pipeline;
using Svg.Skia;

namespace Orlenby.Content.Art;

/// <summary>An SVG document, checked against our conventions.</summary>
public sealed class SvgSource
{
    private SvgSource(XElement root)
    {
        Root = root;
        var box = Numbers(root, "viewBox", 4) ?? throw Mistake(root, "The root element has no viewBox.");
        Bounds = box[2] > 0 && box[3] > 0
            ? SKRect.Create(box[0], box[1], box[2], box[3])
            : throw Mistake(root, "The viewBox is empty.");
    }

    public XElement Root { get; }

    public SKRect Bounds { get; }

    public static SvgSource Parse(string text)
    {
        try
        {
            var root = XElement.Parse(text, LoadOptions.SetLineInfo);
            // Comparing the local name finds the element under any namespace or prefix.
            if (root.Descendants().FirstOrDefault(element => element.Name.LocalName == "text") is { } lettering)
            {
                throw Mistake(lettering, "A <text> element would depend on the machine's fonts; draw the shapes instead.");
            }

            return new SvgSource(root);
        }
        catch (XmlException malformed)
        {
            throw new SourceException(malformed.LineNumber, malformed.Message);
        }
    }

    /// <summary>
    /// Rendering errors appear when the canvas action runs, not here. A scale of zero or less
    /// passes this point too, and is refused by the size check in SpriteBaker.Bake.
    /// </summary>
    public Picture ToPicture(string key) => new(key, Bounds, canvas => Draw(Root, Bounds, canvas))
    {
        Pivot = Numbers(Root, "data-pivot", 2) is [var x, var y] ? new SKPoint(x, y) : null,
        Slice = Numbers(Root, "data-slice", 4) is [var left, var top, var right, var bottom] ? new(left, top, right, bottom) : default,
        Scale = Numbers(Root, "data-scale", 1)?[0] ?? Picture.DefaultScale,
        Trim = (string?)Root.Attribute("data-trim") != "false",
    };

    /// <summary>Draws what a document shows inside <paramref name="view"/>, in the document's own coordinates.</summary>
    public static void Draw(XElement root, SKRect view, SKCanvas canvas)
    {
        // Works on a deep copy, because the attributes set below would otherwise change the
        // caller's tree, which may be drawn again with another view.
        var document = new XElement(root);
        // With the viewBox, width and height all taken from the view, one unit stays one unit. The
        // rendered picture starts at 0, 0, so drawing it at view.Left, view.Top puts a point such
        // as 10, 20 back where the document has it.
        document.SetAttributeValue("viewBox", FormattableString.Invariant($"{view.Left} {view.Top} {view.Width} {view.Height}"));
        document.SetAttributeValue("width", view.Width);
        document.SetAttributeValue("height", view.Height);

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(document.ToString(SaveOptions.DisableFormatting));
        }
        catch (Exception failure)
        {
            throw Mistake(root, $"The picture cannot be drawn: {failure.Message}");
        }

        canvas.DrawPicture(picture ?? throw Mistake(root, "The picture cannot be drawn."), view.Left, view.Top);
    }

    /// <summary>An attribute that holds so many numbers, or null if the element does not have it.</summary>
    public static float[]? Numbers(XElement element, string name, int count)
    {
        if (element.Attribute(name) is not { } attribute)
        {
            return null;
        }

        // Words that are not numbers become NaN, so the finite check below rejects "10px" along
        // with infinities. Spaces and commas may be mixed: "0 0,100, 50" is four numbers.
        var numbers = attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Mistake(attribute, $"{name} needs {count} numbers, not \"{attribute.Value}\".");
    }

    /// <summary>
    /// LineNumber is 0 for a node without line info, so the reported line is at least 1.
    /// </summary>
    public static SourceException Mistake(IXmlLineInfo place, string message) => new(Math.Max(1, place.LineNumber), message);
}
