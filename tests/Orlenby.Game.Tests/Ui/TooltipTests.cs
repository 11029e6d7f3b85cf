/*
 * Moves one tooltip between two targets and checks its parent, its state changes and its
 * disappearance. Toggle acts when the tooltip is at rest, so the engine runs between the steps
 * that should count.
 */
using Orlenby.Ui.Tooltips;

namespace Orlenby.Tests.Ui;

public sealed class TooltipTests
{
    [Fact]
    public void ASharedTooltipIgnoresClicksWhileItMovesAndLeavesByItself()
    {
        using var engine = new HeadlessEngine();
        var tooltip = new BaseMultiTargetTooltipView();
        var (first, second) = (new Box("First").Sized(40), new Box("Second").Sized(40));
        Stage.Add(Kit.Screen("Screen", 0, Kit.Row(first, second, Kit.Tooltip(tooltip, below: false))));
        tooltip.Initialize();
        var changes = 0;
        tooltip.StateChangedEvent += () => changes++;

        tooltip.Toggle(first, null);
        // Ignored, since the tooltip is still appearing at the first target.
        tooltip.Toggle(second, null);
        engine.Run(1);
        Assert.Equal((first, 1), (tooltip.Node.Parent, changes));

        // Changing the target adds two state changes, taking the count from 1 to 3.
        tooltip.Toggle(second, null);
        engine.Run(1);
        Assert.Equal((second, 3, true), (tooltip.Node.Parent, changes, tooltip.IsShown));

        engine.Run(tooltip.ActiveTime);
        Assert.False(tooltip.Node.ActiveSelf);

        tooltip.Toggle(second, null);
        Assert.True(tooltip.IsShown);
    }
}
