/*
 * Shows small widgets that drive others: a slider that picks an icon, toggles, a drifting pattern
 * and a shelf with parallax. One window holds them all, and each helper builds a box and attaches
 * the component that moves it. After the window is staged, the scene turns the wheel over the
 * shelf, found by the name Landscape, so that parallax and scrollbar have movement to answer.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Toggles;
using Orlenby.Ui.Tweening;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>The widgets that move other things: toggles, parallax, drifting patterns and fading scrollbars.</summary>
internal sealed class SmallWidgetGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("widgets-small", run =>
        {
            Stage.Add(Kit.Window(WindowWidth.Medium, () => { }, Kit.Ribbon("more"), Volume(), Toggles(), Pattern(), Landscape()));
            run.Wait(0.5);
            run.Wheel(run.Locate("Landscape"), -3);
        }),
    ];

    private static Box Volume()
    {
        var row = Kit.Row(
            Kit.Icon("icons/misc/sound").As(out var on),
            Kit.Icon("icons/misc/cross").As(out var off),
            Kit.Slider("Volume", out var slider));
        slider.Value = 0.6f;
        // Attached after the slider has its value, with both icons to choose between.
        return row.With(new SliderIcon(slider, on, off));
    }

    private static Box Toggles() => Kit.Panel(Kit.Row(
        [Star(isOn: false), Star(isOn: true), .. Enum.GetValues<AnimatedProgressToggle.State>().Select(Step)]));

    /// <summary>
    /// The filled star lies over the empty one and is scaled between 0 and 1, so at 0 only the
    /// outline is left. The lit star plays its tween of 0.3 seconds, while the unlit one is set at
    /// once.
    /// </summary>
    private static Box Star(bool isOn)
    {
        var box = Kit.Layers(Kit.Icon("icons/misc/star-empty", 56), Kit.Icon("icons/misc/star", 56).As(out var star));
        box.Add(new AnimatedToggle(box.AddTweener(Tween.Scale(star, 0, 1).Over(0.3f, Curve.Overshoot))))
            .Toggle(isOn, animated: isOn);
        return box;
    }

    /// <summary>
    /// Gives the toggle one tint tween for each of its three colours and then sets the state
    /// without animation, so the dot has its colour from the start.
    /// </summary>
    private static Box Step(AnimatedProgressToggle.State state)
    {
        var box = Kit.Icon(out var dot, 36, "ui/circle");
        box.Add(new AnimatedProgressToggle(TintTo(Palette.Grey), TintTo(Palette.Gold), TintTo(Palette.Green)))
            .Toggle(state, animated: false);
        return box;

        // The tween starts from the dot's colour at the time, so any state can follow any other;
        // the first of the two colours is just a placeholder for that start.
        Tweener TintTo(Color color) => box.AddTweener(Tween.Tint(dot, color, color).FromCurrent());
    }

    private static Box Pattern() =>
        Kit.Image(out var paws, "icons/misc/paw", ImageMode.Tile).High(48).FillWidth()
            .Tune<Image>(image => image.DetailScale = 0.5f)
            .With(new ScrollingImage(paws, new Vector2(0.5f, 0)));

    private static Box Landscape()
    {
        string[] species = ["zebra", "masai-giraffe", "african-lion", "flamingo", "african-elephant", "kangaroo"];
        var shelf = Kit.Shelf(out var view).Named("Landscape");
        foreach (var name in species)
        {
            var animal = Kit.Icon($"animals/{name}/male/large", 130).Pinned(TextAnchor.MiddleCenter);
            view.Content.AddChild(Kit.Picture(animal).Sized(220, 160));
            // Initialized last, when the picture already sits inside the shelf's content and can
            // be related to its view.
            animal.Add(new ScrollRectParallax(0.12f)).Initialize(view);
        }

        // With StartHidden off, the scrollbar is visible before the first scroll.
        view.Scrollbar!.Node.Add(new ScrollbarTweener(view, view.Scrollbar) { StartHidden = false });
        return shelf;
    }
}
