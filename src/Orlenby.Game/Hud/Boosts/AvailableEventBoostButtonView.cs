/*
 * Offers an event's boost as a pulsing icon button that can be reused for another event. Template
 * builds the visuals once per view, Initialize binds them to an event, and Deinitialize lets go of
 * that event again. A press asks the popup manager for the popup that offers the boost.
 */
using Orlenby.Economy.Boosts;
using Orlenby.Hud.Buttons;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Boosts;

/// <summary>A boost that an event offers now, with the button of the event's pack; pressed, it offers the boost for a video.</summary>
public sealed class AvailableEventBoostButtonView : BoxComponent, IObjectPoolElement
{
    public const float Size = 72;

    /// <summary>
    /// Swaps the button's own icon for the picture in the event's pack.
    /// </summary>
    private EventImage _image = null!;
    private PopupManager? _popupManager;
    private IMilestonesEvent? _milestonesEvent;

    public static Template<AvailableEventBoostButtonView> Template { get; } = new(view =>
    {
        var button = Kit.IconButton("AvailableBoostButton", ButtonLook.Gold, "icons/misc/video", null, view.OnClicked, Size);
        var icon = HUDButtons.IconOf(button);
        view._image = icon.Add(new EventImage(icon.Find<Image>()!) { AutoToggleImage = false });
        // A gentle pulse, so that an offer that waits for the player is noticed.
        var pulse = button.AddTweener(Tween.Scale(button, 1, 1.08f).Over(1.2f, Tween.Swing));
        pulse.Loop = true;
        pulse.PlayOnStart = true;
        return Kit.Layers(button, Kit.Icon("icons/misc/video", 28).Docked(TextAnchor.LowerRight, 4, 4)).Named("AvailableBoostButton");
    });

    /// <summary>
    /// Read from the event in Initialize and not refreshed afterwards, so the picture, the node's
    /// name and the popup request agree on one type.
    /// </summary>
    public BoostType BoostType { get; private set; }

    public void Initialize(PopupManager popupManager, IMilestonesEvent milestonesEvent)
    {
        (_popupManager, _milestonesEvent) = (popupManager, milestonesEvent);
        // An event without a boosts module, or whose module has no boost on offer, gives Unknown.
        BoostType = milestonesEvent.BoostsModule?.CurrentAvailableBoostType ?? BoostType.Unknown;
        Node.Name = "AvailableBoostButton_" + BoostType;
        _image.Initialize(milestonesEvent.EventAsset, RequestableAssetEventUtilities.GetBoostHUDButton(BoostType));
    }

    public void OnClicked()
    {
        // Null before Initialize and after Deinitialize, when a press has no event to offer and is
        // ignored.
        if (_milestonesEvent != null)
        {
            _popupManager?.RequestInActiveSequence(new EventBoostAvailablePopupRequest(BoostType, _milestonesEvent));
        }
    }

    public void Deinitialize()
    {
        _image.Deinitialize();
        (_popupManager, _milestonesEvent) = (null, null);
    }

    /// <summary>
    /// A view destroyed while still bound must release its image and event too; doing so after an
    /// earlier Deinitialize finds the fields already null.
    /// </summary>
    protected override void OnDestroyed() => Deinitialize();
}
