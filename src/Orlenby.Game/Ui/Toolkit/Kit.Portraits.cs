/*
 * Instantiates views from their templates and returns each one's box, handing the view out so that
 * the caller can drive it.
 */
using Orlenby.Ui.Effects;
using Orlenby.Ui.Portraits;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    public static Box AnimalFrame(out AnimalFrameView view, float size = 128) =>
        (view = AnimalFrameView.Template.Instantiate()).Box.Sized(size);

    /// <summary>Hidden until it is shown.</summary>
    public static Box Spotlight(out MaskView view) => (view = MaskView.Template.Instantiate()).Box;
}
