using Orlenby.Engine.Canvases;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Typography;

/// <summary>Shows a text in its box: wrapped, aligned and, if need be, shrunk to fit.</summary>
public partial class Label : Visual, IMeasurable
{
    private const float FitTolerance = 0.5f;

    private readonly TextLayout _layout = new();
    private (float Size, float Width)? _arrangedFor;
    private (Vector2 Box, float Size)? _fitted;
    private float? _naturalWidth;

    /// <summary>The text or something else that moves its glyphs changed.</summary>
    public event Action? TextChanged;

    public string Text { get; set => ChangeText(ref field, value ?? ""); } = "";

    public Font Font { get => field ?? Fonts.Bold; set => ChangeText(ref field, value); }

    public float FontSize { get; set => ChangeText(ref field, value); } = 22;

    /// <summary>The share of its size down to which the text may shrink to fit its box; 1 forbids shrinking.</summary>
    public float ShrinkLimit { get; set => ChangeText(ref field, value); } = 1;

    public bool Wraps { get; set => ChangeText(ref field, value); } = true;

    /// <summary>Tags are read. Switch it off for whatever a player typed, or pass that through <see cref="Markup.Escape"/>.</summary>
    public bool ReadsMarkup { get; set => ChangeText(ref field, value); } = true;

    public float LineSpacing { get; set => ChangeText(ref field, value); } = 1;

    public TextAnchor Alignment { get; set => Change(ref field, value); } = TextAnchor.MiddleCenter;

    public TextOutline? Outline { get; set => Change(ref field, value); }

    public TextShadow? Shadow { get; set => Change(ref field, value); }

    /// <summary>The colour of the letters; its alpha also fades the outline and the shadow.</summary>
    public override Color Color
    {
        get => base.Color;
        set
        {
            var hueChanged = value.WithAlpha(1) != base.Color.WithAlpha(1);
            base.Color = value;
            if (hueChanged)
            {
                InvalidateMesh();
            }
        }
    }

    /// <summary>The size at which the text is drawn in the box as it is now.</summary>
    public float ActualFontSize
    {
        get
        {
            if (_fitted?.Box != Box.Size)
            {
                _fitted = (Box.Size, ChooseFontSize());
            }

            return _fitted.Value.Size;
        }
    }

    /// <summary>The text sticks out of its box even at the size chosen for it.</summary>
    public bool Overflows => Text.Length > 0 && !Covers(Box.Size, SizeAt(ActualFontSize));

    public int LineCount => Arranged(ActualFontSize, WrapWidth).Lines.Count;

    /// <summary>The size at which layouts measure the text.</summary>
    protected virtual float MeasuringFontSize => FontSize;

    private float WrapWidth => WrapWidthAt(ActualFontSize);

    public Extent Measure(Axis axis)
    {
        var size = MeasuringFontSize;
        if (axis == Axis.Horizontal)
        {
            return new Extent(0, _naturalWidth ??= MathF.Ceiling(Arranged(size, float.PositiveInfinity).Size.X));
        }

        return Extent.Fixed(SizeAt(size).Y);
    }

    /// <summary>The room the text takes at a font size, wrapped to the box's width.</summary>
    public Vector2 SizeAt(float fontSize) => Arranged(fontSize, WrapWidthAt(fontSize)).Size;

    /// <summary>The width at which the text breaks into lines at a font size.</summary>
    protected virtual float WrapWidthAt(float fontSize) => Wraps ? Box.Width : float.PositiveInfinity;

    /// <summary>How the text breaks at a font size and width: its lines, and whether a word had to be split.</summary>
    protected (int Lines, bool SplitsAWord) BreaksAt(float fontSize, float width)
    {
        var layout = Arranged(fontSize, width);
        return (layout.Lines.Count, layout.SplitsAWord);
    }

    /// <summary>The largest allowed size at which the text fits the box with its words whole.</summary>
    protected virtual float ChooseFontSize()
    {
        var smallest = FontSize * ShrinkLimit;
        var size = FontSize;
        while (size > smallest && (!Covers(Box.Size, SizeAt(size)) || _layout.SplitsAWord))
        {
            size = Math.Max(smallest, size - Math.Max(1, size / 20));
        }

        return size;
    }

    /// <summary>Forgets all that was measured.</summary>
    protected void InvalidateText()
    {
        (_arrangedFor, _fitted, _naturalWidth) = (null, null, null);
        InvalidateMesh();
        InvalidateLayout();
        TextChanged?.Invoke();
    }

    private static bool Covers(Vector2 room, Vector2 size) => size.X <= room.X + FitTolerance && size.Y <= room.Y + FitTolerance;

    private TextLayout Arranged(float size, float width)
    {
        // A layout in which no line was broken serves every width that it fits in.
        var stillHolds = _arrangedFor is { } last && last.Size == size &&
            (last.Width == width || (float.IsInfinity(last.Width) && _layout.Size.X <= width));
        if (!stillHolds)
        {
            _layout.Arrange(Text, Font, size, ReadsMarkup, width, LineSpacing, size / FontSize);
            _arrangedFor = (size, width);
        }

        return _layout;
    }

    private void ChangeText<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            InvalidateText();
        }
    }
}
