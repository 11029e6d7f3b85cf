/*
 * Turns one rigged SVG into its still, animation frames, close-ups and, if asked for, a large
 * walk. The constructor reads the joint of each part; Pictures then picks the poses for the rig's
 * kind and wraps each in a Picture. Posed does the real work: it copies the document and has Move
 * write each part's motion into the copy as a transform. The source document stays unchanged
 * throughout, since all pictures draw from it.
 */
using System.Xml.Linq;
using Orlenby.Content.Art;

namespace Orlenby.Content.Rigs;

/// <summary>An SVG with jointed parts, from which the still, the animation frames and the portraits are made.</summary>
public sealed class Figure
{
    public const string RigAttribute = "data-rig";

    private const float PortraitSide = 160;
    private const float LargeSide = 220;
    private const float LargeWalkMargin = 0.06f;

    private readonly SvgSource _source;
    private readonly Picture _still;
    /// <summary>
    /// Turning point of each part by id, in the SVG's units, with an extra entry for the whole
    /// figure.
    /// </summary>
    private readonly Dictionary<string, Vector2> _joints = [];
    /// <summary>
    /// Keyed by the Pose instance, as Pose inherits reference equality: two poses with equal
    /// motions but separate instances get separate drawings.
    /// </summary>
    private readonly Dictionary<Pose, Action<SKCanvas>> _drawings = [];

    public Figure(string key, SvgSource source)
    {
        _source = source;
        // A share of the longer side, cut to a whole number: a walking figure of 100 by 210 gets
        // 94 units on each side, a fish 31.
        _still = source.ToPicture(key) with { Overflow = (int)(OverflowOf(source) * Math.Max(source.Bounds.Width, source.Bounds.Height)) };
        // Set before the loop because a shadow without a joint borrows it. Without a pivot, the
        // figure turns about the middle of its bottom edge.
        _joints[Parts.Whole] = _still.Pivot is { } pivot ? new(pivot.X, pivot.Y) : new(source.Bounds.MidX, source.Bounds.Bottom);
        foreach (var group in Root.Descendants().Where(element => PartOf(element) is not null))
        {
            // Other parts must name a joint, or the file is rejected. If an id occurs twice, the
            // later group's joint replaces the earlier.
            _joints[PartOf(group)!] = SvgSource.Numbers(group, "data-joint", 2) is [var x, var y] ? new Vector2(x, y)
                : PartOf(group) == Parts.Shadow ? _joints[Parts.Whole]
                : throw SvgSource.Mistake(group, $"The part '{PartOf(group)}' has no data-joint.");
        }
    }

    private XElement Root => _source.Root;

    /// <summary>Room around the still for the frames: legs swing far, while a fish's fins and tail only narrow and wave.</summary>
    private static float OverflowOf(SvgSource source) => (string?)source.Root.Attribute(RigAttribute) == "fish" ? 0.15f : 0.45f;

    public IEnumerable<Picture> Pictures()
    {
        if (!Enum.TryParse<RigKind>((string?)Root.Attribute(RigAttribute), ignoreCase: true, out var kind))
        {
            var kinds = string.Join(", ", Enum.GetNames<RigKind>()).ToLowerInvariant();
            throw SvgSource.Mistake(Root, $"{RigAttribute} must be one of {kinds}.");
        }

        // A fish returns here, so data-stride, data-poses and data-large have no effect on it.
        if (kind == RigKind.Fish)
        {
            return [Frame(_still.Key, Gestures.Rest), .. Frames("swim", Strokes.Swim()), .. Frames("special", Strokes.Special()), .. CloseUps()];
        }

        var stride = SvgSource.Numbers(Root, "data-stride", 1)?[0] ?? 1;
        var gestures = ((string?)Root.Attribute("data-poses") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return
        [
            Frame(_still.Key, Gestures.Rest),
            .. Frames("idle", Gestures.Idle()),
            .. Frames("walk", Gaits.Walk(kind, stride)),
            .. gestures.SelectMany(name => Frames(name, Gesture(name))),
            .. CloseUps(),
            .. (string?)Root.Attribute("data-large") == "walk" ? LargeWalk(Gaits.Walk(kind, stride)) : [],
        ];
    }

    private static string? PartOf(XElement element) => (string?)element.Attribute("id") is var id && Parts.IsPart(id) ? id : null;

    private IEnumerable<Pose> Gesture(string name)
    {
        // Figures face right, so a near arm at x 40 on a body at x 50 hangs behind and gives 1,
        // which makes the arm rise clockwise, away from the body. A missing part counts as x 0.
        var outward = _joints.GetValueOrDefault(Parts.ArmNear).X <= _joints.GetValueOrDefault(Parts.Body).X ? 1 : -1;
        return name switch
        {
            "wave" => Gestures.Wave(outward),
            "jump" => Gestures.Jump(outward),
            _ => throw SvgSource.Mistake(Root, $"There is no pose '{name}'; data-poses may name wave and jump."),
        };
    }

    private IEnumerable<Picture> Frames(string name, IEnumerable<Pose> poses) =>
        poses.Select((pose, index) => Frame($"{_still.Key}/{name}/{index}", pose));

    /// <summary>
    /// Each frame keeps the still's bounds, scale and overflow, so frames can replace each other
    /// without a jump. A pose instance that comes again gets the same Draw delegate, and the
    /// document is posed when that delegate runs.
    /// </summary>
    private Picture Frame(string key, Pose pose)
    {
        var view = SKRect.Inflate(_still.Bounds, _still.Overflow, _still.Overflow);
        _drawings.TryAdd(pose, canvas => SvgSource.Draw(Posed(pose), view, canvas));
        return _still with { Key = key, Draw = _drawings[pose] };
    }

    private IEnumerable<Picture> CloseUps()
    {
        // Without these three numbers there is neither a portrait nor a large picture.
        if (SvgSource.Numbers(Root, "data-portrait", 3) is not [var x, var y, var side])
        {
            return [];
        }

        // Removing the shadow from Root itself would take it out of the other pictures too.
        var withoutShadow = new XElement(Root);
        withoutShadow.Descendants().Where(element => PartOf(element) == Parts.Shadow).Remove();
        return
        [
            Enlarged("portrait", withoutShadow, SKRect.Create(x, y, side, side), PortraitSide),
            Enlarged("large", Root, _still.Bounds, LargeSide),
        ];
    }

    private IEnumerable<Picture> LargeWalk(IEnumerable<Pose> poses)
    {
        // The margin makes room for swinging legs but shares the same 220 pixels: a figure 200
        // high and 100 wide has a view 224 high and is zoomed by 0.98, against 1.1 in the large
        // still.
        var margin = LargeWalkMargin * _still.Bounds.Height;
        var view = SKRect.Inflate(_still.Bounds, margin, margin);
        return poses.Select((pose, index) => Enlarged($"large-walk/{index}", Posed(pose), view, LargeSide));
    }

    private Picture Enlarged(string name, XElement document, SKRect view, float longerSide)
    {
        // Fits the longer side: a view of 50 by 40 with a side of 160 is zoomed by 3.2 and becomes
        // 160 by 128.
        var zoom = longerSide / Math.Max(view.Width, view.Height);
        return new Picture($"{_still.Key}/{name}", SKRect.Create(view.Width * zoom, view.Height * zoom), canvas =>
        {
            canvas.Scale(zoom);
            canvas.Translate(-view.Left, -view.Top);
            SvgSource.Draw(document, view, canvas);
        });
    }

    private XElement Posed(Pose pose)
    {
        var document = new XElement(Root);
        Move(document, pose, applied: []);
        return document;
    }

    // Artists nest parts or lay them side by side, as the drawing order needs, so each group gets
    // those motions of its carriers that the groups around it have not applied. Loose shapes go with the body.
    private void Move(XElement parent, Pose pose, string[] applied)
    {
        // Definitions, clip paths and masks are drawn through references, not in place, so neither
        // they nor their contents are posed.
        foreach (var element in parent.Elements().Where(element => element.Name.LocalName is not ("defs" or "clipPath" or "mask")))
        {
            // A top-level group that merely holds parts is not loose. It gets no motion, and its
            // children are judged as if they were top-level themselves.
            var isLoose = applied.Length == 0 && !element.Descendants().Any(inner => PartOf(inner) is not null);
            var part = PartOf(element) ?? (isLoose ? Parts.Body : null);
            // An ear inside the head inside the body needs just its own motion here. An ear lying
            // at the top level needs ear, head, body and whole.
            var missing = part is null ? [] : Parts.Chain(part).Except(applied).ToArray();
            // Row vectors take the left matrix first, so the part's own motion acts before those
            // of its carriers. Reversed, the part would turn about a joint that has already moved
            // away.
            var m = missing.Aggregate(Matrix3x2.Identity, (inner, link) => inner * MatrixOf(link, pose));
            if (!m.IsIdentity)
            {
                // Invariant formatting keeps the decimal point in every culture. The motion stands
                // before the artist's transform and so acts after it, in the parent's coordinates,
                // where the joint must be given.
                var matrix = FormattableString.Invariant($"matrix({m.M11:F4} {m.M12:F4} {m.M21:F4} {m.M22:F4} {m.M31:F3} {m.M32:F3})");
                element.SetAttributeValue("transform", $"{matrix} {(string?)element.Attribute("transform")}".TrimEnd());
            }

            Move(element, pose, [.. applied, .. missing]);
        }
    }

    /// <summary>
    /// Poses may name parts that this figure lacks; those stay still. Shifts scale with the
    /// figure's height: Up 0.1 on a figure 200 high is 20 units.
    /// </summary>
    private Matrix3x2 MatrixOf(string part, Pose pose) =>
        pose.TryGetValue(part, out var motion) && _joints.TryGetValue(part, out var joint)
            ? motion.About(joint, _source.Bounds.Height)
            : Matrix3x2.Identity;
}
