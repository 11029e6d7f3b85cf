/*
 * Gives the event popup's tabs their common body: a pressable face with icon and label, and a
 * badge with a count. A subclass passes its own instance to Build, which fills the private fields,
 * and supplies the count through HighlightedAmount. Setup then dresses the tab for one event and
 * its place in the row, and Release lets go of the event. Selecting, showing and setting up all
 * end in UpdateVisuals, which refreshes the badge.
 */
using Orlenby.Milestones.Art;
using Orlenby.Texts.Audio;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.EventScreen;

/// <summary>
/// A tab of the milestones event popup, drawn in its event's colours and counting what waits on its page. Tabs of one row join:
/// the first takes the right-hand shape, mirrored, and the last the left.
/// </summary>
public abstract class MilestonesEventPopupContentTabView(MilestonesEventTab tab) : TabView<MilestonesEventTab>(tab)
{
    public const float Height = 58;

    private BadgeView _badgeView = null!;
    private TRVButtonImage _buttonImage = null!;
    private TRVButtonText _buttonText = null!;
    private Box _buttonBackground = null!;
    private Box _tutorialMaskTarget = null!;

    public enum TabOrientationType
    {
        Single = 0,
        Left = 1,
        Center = 2,
        Right = 3,
    }

    public Box TutorialMaskTarget => _tutorialMaskTarget;

    /// <summary>
    /// Read on every refresh, including when MilestonesEvent is null, so an implementation must
    /// cope with having no event.
    /// </summary>
    public abstract int HighlightedAmount { get; }

    /// <summary>
    /// The amount last put on the badge. It can lag behind HighlightedAmount until the next
    /// UpdateVisuals.
    /// </summary>
    public int BadgeAmount { get; private set; }

    public TabOrientationType Orientation { get; private set; }

    protected IMilestonesEvent? MilestonesEvent { get; private set; }

    protected TRVText Label { get; private set; } = null!;

    protected static Box Build(MilestonesEventPopupContentTabView view, string? textKey, string iconKey)
    {
        var background = Kit.Image(out var image, "ui/tabs/deselected").Stretched().Named("Background");
        var face = Kit.Layers(
            background,
            Kit.Row(Kit.Icon(iconKey, 36), Kit.Text(out var label, TextLook.Outlined).Saying(textKey))
                .Spaced(6).Padded(new Insets(22, 4, 22, 8)));
        view.Label = label;
        var button = Kit.Pressable($"{view.TabId}Tab", view.OnClicked, face).High(Height).AtLeast(width: 150);
        var trvButton = button.Get<TRVButton>();
        trvButton.ClickSound = Clip.ToggleClick;
        view.Button = trvButton;
        view._buttonBackground = background;
        // Both states start with the same deselected sprite; Setup replaces them once the event's
        // art is known.
        view._buttonImage = button.Add(new TRVButtonImage(trvButton, image, image.Sprite, image.Sprite));
        view._buttonText = button.Add(new TRVButtonText(trvButton, label, TextStyleType.BrownDarkDefault, TextStyleType.GreenSh));
        view._tutorialMaskTarget = button;
        // The badge straddles the top edge at the corner, above the label, which it would hide in a narrow tab.
        var badge = Kit.Badge(out view._badgeView).Pinned(TextAnchor.UpperRight, -8, 2);
        return Kit.Layers(button, badge).Named($"{view.TabId}TabView").With(view);
    }

    public override bool ToggleSelection(MilestonesEventTab tabId)
    {
        var selected = base.ToggleSelection(tabId);
        UpdateVisuals();
        return selected;
    }

    /// <summary>
    /// For an unavailable tab this returns before changing anything, so the event and orientation
    /// keep their earlier values.
    /// </summary>
    public virtual void Setup(IMilestonesEvent? milestonesEvent, bool isAvailable, TabOrientationType tabOrientationType)
    {
        if (!isAvailable)
        {
            return;
        }

        (MilestonesEvent, Orientation) = (milestonesEvent, tabOrientationType);
        if (milestonesEvent != null && MilestonesEventAssetCollection.GetAsset(milestonesEvent.MilestonesEventType) is { } art)
        {
            var tabs = art.TabVisualsData;
            // Left and right tabs share one edge sprite set, and a tab alone in its row falls to
            // the default case.
            var sprites = tabOrientationType switch
            {
                TabOrientationType.Left or TabOrientationType.Right => tabs.EdgeTabData,
                TabOrientationType.Center => tabs.CenterTabData,
                _ => tabs.SingleTabData,
            };
            // Only the background is flipped, by a horizontal scale of -1, so the icon and label
            // on a right tab still read normally. The scale is written for every orientation,
            // which undoes a flip from an earlier setup.
            _buttonBackground.LocalScale = new(tabOrientationType == TabOrientationType.Right ? -1 : 1, 1, 1);

            // A selected tab cannot be pressed, so its look is the button's other state.
            _buttonImage.SetSprites(enabled: sprites.DeselectedSprite, disabled: sprites.SelectedSprite);
            _buttonText.SetTextStyles(enabled: tabs.DeselectedTextStyleType, disabled: tabs.SelectedTextStyleType);
        }

        // Runs even when no art was found, so the badge still matches the new event.
        UpdateVisuals();
    }

    public virtual void Release() => MilestonesEvent = null;

    public void UpdateVisuals()
    {
        BadgeAmount = HighlightedAmount;
        _badgeView.SetAmount(BadgeAmount);
    }

    protected override void ShowInternal() => UpdateVisuals();
}
