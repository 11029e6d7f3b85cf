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

    private bool Fits(float size)
    {
        var room = SizeAt(size);
        return room.X <= Box.Width + 0.5f && room.Y <= Box.Height + 0.5f;
    }
}
