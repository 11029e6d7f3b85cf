/*
 * Draws a department card with its picture, title and badge, and animates its entrance. Build has
 * to run first, as it creates the badge and the tweener that Appear and UpdateBadge use, and
 * Initialize must supply the dependencies before new items can be counted. Clicks are passed to
 * the callback given to Build, which receives the card itself.
 */
using Orlenby.Buildings;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.Storefront;

/// <summary>One large card of the shop's overview, which leads to a department.</summary>
public class SelectionItemView(ContentTabGroupSettings group) : BoxComponent
{
    /// <summary>
    /// Staggers the entrance by position: index 0 starts at once, index 4 after 0.2 seconds.
    /// </summary>
    private const float TweenOffsetSeconds = 0.05f;

    private BadgeView _badge = null!;
    private Tweener _showTweener = null!;

    public ContentTabGroupSettings CurrentContentTabGroupSettings => group;

    public Box ContentMaskTransform => Box;

    /// <summary>
    /// Counted afresh at each read, so UpdateBadge needs no stored total.
    /// </summary>
    public int TotalHighlightedAmount => group.GetHighlightedAmount(Dependencies);

    protected ContentDependencies Dependencies { get; private set; } = null!;

    public bool ContainsBuildingType(BuildingType type) => group.ContainsBuildingType(type);

    public Box Build(int index, Action<SelectionItemView> onClicked)
    {
        // Names the node only; the visible title comes from GroupLocalization.
        var name = group.TabGroup == ContentTabGroup.Empty ? "Treasures" : group.TabGroup.ToString();
        var card = Kit.Card(
            BuildPicture().High(190).FillWidth(), Kit.Text(group.GroupLocalization, TextLook.Heading).Sized(180, 42));
        var box = Kit.Pressable(name, () => onClicked(this), card).Wide(204).WithChildren(Kit.Badge(out _badge));
        var delay = index * TweenOffsetSeconds;
        // Both tweens share the delay, but the fade takes 0.12 seconds and the scaling 0.3, so the
        // card is opaque before it stops growing.
        _showTweener = box.AddTweener(
            Tween.Scale(box, 0.6f, 1).Over(0.3f, Curve.Overshoot).After(delay), Tween.Fade(box, 0, 1).Over(0.12f).After(delay));
        return box.With(this);
    }

    public virtual void Initialize(ContentDependencies dependencies) => Dependencies = dependencies;

    /// <summary>The overview has come into sight.</summary>
    public virtual void Appear()
    {
        UpdateBadge();
        _showTweener.PlayFromStart();
    }

    public void UpdateBadge() => _badge.SetAmount(TotalHighlightedAmount);

    protected virtual Box BuildPicture() => Kit.Picture(Kit.Icon(group.IconKey, 150));
}
