/*
 * Supplies the arrow picture, its bob and its placement defaults to the spotlight pointer, which
 * does the following, masking and label avoidance. Both ways of showing it reduce the target to a
 * function that the base asks again for its current screen rectangle.
 */
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Grid;

namespace Orlenby.Tutorials.Presentation;

/// <summary>A bobbing arrow over a spotlight.</summary>
public sealed class TutorialArrowPointer : TutorialSpotlightPointer
{
    /// <summary>
    /// A minimum: for a lit area 200 high the base raises the tip to 100, half the height.
    /// </summary>
    protected override Vector2 DefaultPointerOffset => new(0, 60);

    protected override bool TurnsRound => true;

    public Box Build()
    {
        var arrow = Kit.Icon("icons/misc/arrow", 92).Pinned(new Vector2(0.5f), new Vector2(0.5f, 0.2f), Vector2.Zero);
        arrow.AddTweener(Tween.Offset(arrow, Vector2.Zero, new Vector2(0, 24)).Over(0.8f, Tween.Swing)).Forever();
        return Build("TutorialArrow", arrow);
    }

    /// <summary>Points at a control, on the screen or on the island.</summary>
    public void Show(object owner, Box? target, PointerOptions? options = null) =>
        Show(owner, target == null ? null : () => ScreenRectOf(target), options, target);

    /// <summary>
    /// Passes no target node, so labels are not filtered by canvas order when the arrow avoids
    /// them.
    /// </summary>
    public void ShowOnIsland(object owner, GridObjectBaseView target, PointerOptions? options = null) =>
        Show(owner, () => ScreenRectOf(target), options);
}
