using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Toolkit;

/// <summary>A bar that shows a share, with an optional text on it.</summary>
public sealed class FillBar(Image fill, TRVText label) : BoxComponent
{
    public Image Fill { get; } = fill;

    public TRVText Label { get; } = label;

    /// <summary>From 0 to 1.</summary>
    public float Fraction
    {
        get => Fill.Box.AnchorMax.X;
        set => Fill.Box.AnchorMax = new(float.IsNaN(value) ? 0 : Scalar.Clamp01(value), 1);
    }

    public void SetAccent(Accent accent) => Fill.Sprite = Sprites.Get("ui/bars/fill-" + accent.ToAssetName());

    /// <summary>Shows "current / total" and fills to match.</summary>
    public void Show(long current, long total)
    {
        Fraction = total > 0 ? (float)current / total : 1;
        Label.LocalizedString = Localization.Format("{0} / {1}", Localization.Integer(current), Localization.Integer(total));
    }
}
