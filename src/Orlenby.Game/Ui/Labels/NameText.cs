namespace Orlenby.Ui.Labels;

/// <summary>
/// The label of a name that a player chose, which may be 25 of the widest letters long. Like any text it shrinks to fit its box,
/// but only so far that capitals still stand taller than the small letters around them; further down, a name in capitals read
/// as one in small letters. A name that is still too long then goes on in a second line, and only a name that even so does not
/// fit shrinks on, as far as any text does.
/// </summary>
public sealed class NameText : TRVText
{
    /// <summary>The share of its size below which a name takes a second line rather than shrink.</summary>
    public const float ReadableShare = 0.8f;

    private float _smallest = 1;
    private (string Text, float Size, float Width, float Balanced)? _balanced;

    /// <summary>The share of its size down to which the name shrinks in the end.</summary>
    public float LastShrinkLimit
    {
        get => _smallest;
        set
        {
            _smallest = value;
            ShrinkLimit = Math.Max(value, ReadableShare);
        }
    }

    protected override float ChooseFontSize()
    {
        var size = base.ChooseFontSize();
        var smallest = FontSize * _smallest;
        while (size > smallest && !Fits(size))
        {
            size = Math.Max(smallest, size - Math.Max(1, size / 20));
        }

        return size;
    }

    /// <summary>
    /// A name in two lines breaks at the narrowest width that still holds it in two, so that the lines are about as long as each
    /// other, rather than leaving a letter or two alone on the second.
    /// </summary>
    protected override float WrapWidthAt(float fontSize)
    {
        var width = base.WrapWidthAt(fontSize);
        if (float.IsInfinity(width) || width <= 0)
        {
            return width;
        }

        if (_balanced is { } known && known.Text == Text && known.Size == fontSize && known.Width == width)
        {
            return known.Balanced;
        }

        var full = BreaksAt(fontSize, width);
        var balanced = width;
        if (full.Lines == 2)
        {
            // The narrowest width that keeps two lines, and splits no word that the full width kept whole.
            var (narrow, wide) = (width / 2, width);
            while (wide - narrow > 0.5f)
            {
                var middle = (narrow + wide) / 2;
                var breaks = BreaksAt(fontSize, middle);
                (narrow, wide) = breaks.Lines == 2 && (full.SplitsAWord || !breaks.SplitsAWord) ? (narrow, middle) : (middle, wide);
            }

            balanced = wide;
        }

        _balanced = (Text, fontSize, width, balanced);
        return balanced;
    }

    private bool Fits(float size)
    {
        var room = SizeAt(size);
        return room.X <= Box.Width + 0.5f && room.Y <= Box.Height + 0.5f;
    }
}
