/*
 * Builds the button's boxes and fills the fields that the drag and amount code works with. The
 * outer box keeps its place in the row, while the inner drag container holds slot, icon and amount
 * and is the part that follows the pointer.
 */
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tools;

partial class MilestonesEventMiningMinigameClearActionButtonView
{
    private Box _dragContainer = null!;
    private Canvas _canvas = null!;
    private ViewGroup _passThrough = null!;
    private Image _icon = null!;
    private Image _amountBackground = null!;
    private MilestonesEventMiningMinigameAmountView _amount = null!;
    private MilestonesEventMiningMinigameFlyingCurrencyTarget _flyingTarget = null!;

    public static Template<MilestonesEventMiningMinigameClearActionButtonView> Template { get; } = new(view =>
    {
        var icon = Kit.Image(out view._icon, null, ImageMode.Fit).Named("Icon").Sized(76).Pinned(TextAnchor.MiddleCenter, 0, 10)
            .With(new MilestonesEventMiningMinigameFlyingCurrencyTarget(), out view._flyingTarget);
        var amount = Kit.Image(out view._amountBackground, "mining/amount-enabled").Named("AmountBackground").Sized(64, 34)
            .Pinned(TextAnchor.LowerCenter, 0, 14).WithChildren(
                MilestonesEventMiningMinigameAmountView.Build(out view._amount, TextLook.Outlined).Stretched());
        // The container has its own canvas so that a drag can raise its sorting order alone, and
        // its own view group so that the pointer can be let through to the tile beneath it.
        view._dragContainer = new Box("DragContainer").Sized(104, 112).Pinned(TextAnchor.MiddleCenter)
            .With(new Canvas(), out view._canvas).With(new ViewGroup(), out view._passThrough)
            .WithChildren(Kit.Image("mining/tool-slot").Named("Slot").Stretched(), icon, amount);
        return new Box("ClearActionButton").Sized(112, 120).Solid().WithChildren(view._dragContainer);
    });
}
