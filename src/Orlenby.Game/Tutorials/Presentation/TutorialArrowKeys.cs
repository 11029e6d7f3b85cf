/*
 * Shows a pair of key pictures centred on a control and keeps them there as it moves. Build makes
 * the boxes once; ShowArrowKeys picks the control and takes ownership, and the base class then
 * calls Follow at once and on each late update.
 */
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Tutorials.Presentation;

/// <summary>An up key and a down key that flash in turn over a control.</summary>
public sealed class TutorialArrowKeys : TutorialPointer
{
    private const float FlashSeconds = 0.5f;

    private Box _keys = null!;
    private Box _origin = null!;

    public Box Build()
    {
        var (up, down) = (Key("ui/glyphs/up"), Key("ui/glyphs/down"));
        _keys = Kit.Column(up, down).Fitted().Pinned(TextAnchor.MiddleCenter);
        // The second key waits 0.5 seconds, the length of one flash, so the two alternate.
        _keys.AddTweener(Flash(up, delay: 0), Flash(down, FlashSeconds)).Forever();
        return new Box("TutorialArrowKeys").Stretched().Hidden().With(this).WithChildren(_keys);

        static Box Key(string glyph) => Kit.Row(Kit.Icon(glyph, 40)).On(Surface.Plate);

        static TweenerTrackBase Flash(Box key, float delay) => Tween.Scale(key, 1, 1.25f).Over(FlashSeconds, Tween.Swing).After(delay);
    }

    public void ShowArrowKeys(object owner, Box origin)
    {
        // Set before Show, which calls Follow straight away and so already reads it.
        _origin = origin;
        Show(owner);
    }

    protected override void Follow()
    {
        // Without a visible rectangle the keys keep their last offset.
        if (ScreenRectOf(_origin) is { } origin)
        {
            _keys.Offset = ToOffset(origin.Center);
        }
    }
}
