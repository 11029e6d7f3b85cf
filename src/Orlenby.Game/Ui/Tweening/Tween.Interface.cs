/*
 * Makes tracks for boxes, visuals, shadows, labels and images. Each method pairs a way to read a
 * property with a way to write it and passes both, with the two end values, to Value or Flag, or
 * to a track with its own mixing rule. Nothing is changed here: the writing happens when a Tweener
 * runs the track. Tracks for one axis or for a shadow's alpha read the current value at each write
 * and replace just their part.
 */
namespace Orlenby.Ui.Tweening;

partial class Tween
{
    /// <summary>Fades a box with everything in it.</summary>
    public static TweenerTrack<float> Fade(Box box, float from, float to) =>
        Alpha(box.Find<ViewGroup>() ?? box.Add<ViewGroup>(), from, to);

    /// <summary>
    /// Fade ends up here, with the group it found on the box or added to it.
    /// </summary>
    public static TweenerTrack<float> Alpha(ViewGroup group, float from, float to) =>
        Value(() => group.Alpha, alpha => group.Alpha = alpha, from, to);

    /// <summary>
    /// Off for the whole middle of the track in both directions: halfway counts as 0.5, and only 1
    /// is on. A group thus becomes interactable when its track ends, but stops being so as soon as
    /// the track leaves the start.
    /// </summary>
    public static TweenerTrack<bool> Interactable(ViewGroup group, bool from, bool to) =>
        Flag(() => group.Interactable, isOn => group.Interactable = isOn, from, to);

    /// <summary>Moves a box from its anchors. A group puts its own children back, so move one that it does not arrange.</summary>
    public static TweenerTrack<Vector2> Offset(Box box, Vector2 from, Vector2 to) =>
        Value(() => box.Offset, value => box.Offset = value, from, to);

    /// <inheritdoc cref="Offset(Box, Vector2, Vector2)"/>
    public static TweenerTrack<float> Offset(Box box, Axis axis, float from, float to) =>
        Value(() => box.Offset.Along(axis), value => box.Offset = box.Offset.With(axis, value), from, to);

    /// <summary>
    /// A box of 200 by 80 whose Y runs from 80 to 120 is 200 by 100 halfway.
    /// </summary>
    public static TweenerTrack<float> Size(Box box, Axis axis, float from, float to) =>
        Value(() => box.Size.Along(axis), value => box.Size = box.Size.With(axis, value), from, to);

    /// <summary>
    /// Writes the preferred size on one axis and leaves Size itself alone.
    /// </summary>
    public static TweenerTrack<float> PreferredSize(Box box, Axis axis, float from, float to) =>
        Value(() => box.PreferredSize.Along(axis), value => box.PreferredSize = box.PreferredSize.With(axis, value), from, to);

    /// <summary>
    /// Acts on this one visual; use Fade for a box with its contents.
    /// </summary>
    public static TweenerTrack<float> Alpha(Visual visual, float from, float to) =>
        Value(() => visual.Alpha, alpha => visual.Alpha = alpha, from, to);

    /// <summary>
    /// Replaces the whole colour, alpha included, so both end colours need the opacity that is
    /// wanted.
    /// </summary>
    public static TweenerTrack<Color> Tint(Visual visual, Color from, Color to) =>
        Value(() => visual.Color, color => visual.Color = color, from, to);

    /// <summary>
    /// Keeps the shadow's hue as it is at that moment. Don't run it beside Tint on the same shadow,
    /// which writes the alpha too.
    /// </summary>
    public static TweenerTrack<float> Alpha(ShadowEffect shadow, float from, float to) =>
        Value(() => shadow.Color.A, alpha => shadow.Color = shadow.Color.WithAlpha(alpha), from, to);

    public static TweenerTrack<Color> Tint(ShadowEffect shadow, Color from, Color to) =>
        Value(() => shadow.Color, color => shadow.Color = color, from, to);

    /// <summary>
    /// A label without an outline reads as clear and stays without one; otherwise only the colour
    /// is replaced and the outline's other settings are kept.
    /// </summary>
    public static TweenerTrack<Color> OutlineTint(Label label, Color from, Color to) =>
        Value(
            () => label.Outline?.Color ?? Color.Clear,
            color => label.Outline = label.Outline is { } line ? line with { Color = color } : null,
            from,
            to);

    /// <summary>
    /// The mix is unclamped: from 0.2 to 0.8, a position of 1.1 gives 0.86.
    /// </summary>
    public static TweenerTrack<float> Fill(Image image, float from, float to) =>
        Value(() => image.FillAmount, amount => image.FillAmount = amount, from, to);

    /// <summary>
    /// Moves both axes together. In a loop, the picture should look the same at both offsets, or it
    /// jumps at each new round.
    /// </summary>
    public static TweenerTrack<Vector2> TileOffset(Image image, Vector2 from, Vector2 to) =>
        Value(() => image.TileOffset, offset => image.TileOffset = offset, from, to);

    /// <summary>Shows the first sprite until the track has run, and then the second.</summary>
    public static TweenerTrack<Sprite?> Swap(Image image, Sprite? from, Sprite? to) =>
        new(
            () => image.Sprite,
            sprite => image.Sprite = sprite,
            (start, end, position) => IsAtEnd(position) ? end : start,
            from,
            to);
}
