using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Quests.DialogViews;

partial class DialogManagerView
{
    private const float BarHeight = 70;

    private readonly FullDialogView _fullView = new();
    private readonly RingDialogView _ringView = new();
    private Box _clickBlocker = null!;
    private Tweener _overlay = null!;
    private Tweener _bars = null!;

    public static Template<DialogManagerView> Template { get; } = new(view =>
    {
        var shade = Palette.Dim.WithAlpha(0.92f);
        var screen = Kit.Screen(
            "Dialogs",
            CanvasOrder.Dialogs,
            new Box("ClickBlocker").Stretched().Solid().As(out view._clickBlocker),
            Kit.Block(Palette.Dim.WithAlpha(0.45f)).Stretched().As(out var overlay),
            Kit.Column(
                    Kit.Block(shade).High(BarHeight).FillWidth(),
                    Kit.Spacer(),
                    Kit.Block(shade).High(BarHeight).FillWidth())
                .Stretched().As(out var bars),
            view._fullView.Build(),
            view._ringView.Build());

        view._overlay = overlay.AddTweener(Tween.Fade(overlay, 0, 1));
        view._bars = bars.AddTweener(Tween.Fade(bars, 0, 1), Tween.Scale(bars, 1.25f, 1).Over(0.35f, Curve.EaseOut));
        return screen;
    });
}
