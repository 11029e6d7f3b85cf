using Orlenby.Ui.Labels;
using Orlenby.Ui.Layouts;

namespace Orlenby.Ui.Toolkit;

/// <summary>
/// The building blocks of every screen. Each returns a box, so that a layout is one expression that reads like its picture.
/// </summary>
public static partial class Kit
{
    public static Box Row(params ReadOnlySpan<Node?> children) => new Box("Row")
        .With(new CultureHorizontalLayoutGroup { Spacing = Gap.Medium, Alignment = TextAnchor.MiddleCenter })
        .WithChildren(children);

    public static Box Column(params ReadOnlySpan<Node?> children) => new Box("Column")
        .With(new LineLayout(Axis.Vertical) { Spacing = Gap.Small, Alignment = TextAnchor.MiddleCenter })
        .WithChildren(children);

    /// <summary>Children on top of one another, centred; as large as the largest.</summary>
    public static Box Layers(params ReadOnlySpan<Node?> children) =>
        new Box("Layers").With(new LayerLayout { Alignment = TextAnchor.MiddleCenter }).WithChildren(children);

    public static Box Grid(int columns, float cellWidth, float cellHeight, params ReadOnlySpan<Node?> children) => new Box("Grid")
        .With(new FlowGridLayoutGroup
        {
            ConstraintCount = columns,
            CellSize = new(cellWidth, cellHeight),
            Spacing = new(10),
            Alignment = TextAnchor.UpperCenter,
        })
        .WithChildren(children);

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static Box Spacer() => new Box("Spacer").With(new Spacer());

    public static Box Divider() => Image("ui/divider").High(4).FillWidth();

    /// <summary>Gives a row, column or pile of layers a background and the padding that goes with it.</summary>
    public static Box On(this Box group, Surface surface) =>
        group.With(new Image(Sprites.Get(surface.SpriteKey))).Padded(surface.Padding);

    public static Box Panel(params ReadOnlySpan<Node?> children) => Column(children).On(Surface.Panel).FillWidth();

    public static Box Well(params ReadOnlySpan<Node?> children) => Column(children).On(Surface.Well).FillWidth();

    public static Box Card(params ReadOnlySpan<Node?> children) => Column(children).On(Surface.Card);

    /// <summary>An icon, what it stands for and a value on one strip.</summary>
    public static Box StatRow(string iconKey, string textKey, out TRVText value) => Row(
        Icon(iconKey, 34),
        Text(textKey, TextLook.Body with { Wraps = false }).Aligned(TextAnchor.MiddleLeft).Share(),
        Text(out value, TextLook.Strong)).Spaced(10).On(Surface.Panel);

    /// <summary>
    /// A column that scrolls; add its rows to <see cref="ScrollView.Content"/>. It is as high as they are, or as there is
    /// room.
    /// </summary>
    public static Box List(out ScrollView view, params ReadOnlySpan<Node?> rows) =>
        Scroll(out view, Axis.Vertical, Column(rows).Aligned(TextAnchor.UpperCenter).Padded(new Insets(4, 4, 20, 4)));

    /// <summary>A row that scrolls.</summary>
    public static Box Shelf(out ScrollView view, params ReadOnlySpan<Node?> items) => Shelf<ScrollView>(out view, items);

    /// <summary>A row that scrolls, in a scroll view of a kind that does more.</summary>
    public static Box Shelf<TView>(out TView view, params ReadOnlySpan<Node?> items)
        where TView : ScrollView, new() =>
        Scroll(out view, Axis.Horizontal, Row(items).Spaced(10).Padded(new Insets(4, 4, 4, 18)));

    /// <summary>Scrolls any content along one axis, with a scrollbar over its right or bottom edge.</summary>
    public static Box Scroll(out ScrollView view, Axis axis, Box content) => Scroll<ScrollView>(out view, axis, content);

    public static Box Scroll<TView>(out TView view, Axis axis, Box content)
        where TView : ScrollView, new()
    {
        var vertical = axis == Axis.Vertical;
        content.Named("Content").Stretched().Fitted(!vertical, vertical);
        content.Pivot = vertical ? new(0.5f, 1) : new(0, 0.5f);
        content.SetAnchors(vertical ? Vector2.UnitY : Vector2.Zero, vertical ? Vector2.One : Vector2.UnitY);
        content.Offset = default;

        var bar = Scrollbar(out var scrollbar, axis).Hidden();
        view = new TView
        {
            Content = content,
            Scrollbar = scrollbar,
            ScrollsVertically = vertical,
            ScrollsHorizontally = !vertical
        };
        return new Box("List").FillWidth().With(view).With(new ClipArea()).WithChildren(content, bar);
    }

    /// <summary>Lies along the right or bottom edge of its parent.</summary>
    public static Box Scrollbar(out Scrollbar scrollbar, Axis axis)
    {
        const float thickness = 12;
        var vertical = axis == Axis.Vertical;
        var suffix = vertical ? "" : "-across";
        var handle = Image("ui/bars/scroll-handle" + suffix).Stretched();
        var track = Image("ui/bars/scroll-track" + suffix).Named("Scrollbar").Stretched().WithChildren(handle);
        track.SetAnchors(vertical ? Vector2.UnitX : Vector2.Zero, vertical ? Vector2.One : Vector2.UnitX);
        track.Margins = vertical ? new(-thickness, 4, 0, 4) : new(4, -thickness, 4, 0);
        return track.With(new Scrollbar(axis, handle), out scrollbar);
    }
}
