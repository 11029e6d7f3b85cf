/*
 * Shows the labels beside the track's two reward rows and switches the gold pass between its
 * purchase button and its purchased text. Setup stores the event and loads the free pass icon,
 * after which Show or UpdateVisuals reads the purchase state. Nothing here listens for a purchase,
 * so the owner has to call UpdateVisuals after one. Release drops the event and the icon.
 */
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TrackViews;

/// <summary>The two rows of the track named: the free pass below, and the gold pass above with its offer or its owner's badge.</summary>
public sealed class MilestonesEventPopupRewardsContentPassesContainerView : BoxComponent
{
    public const float Width = 132;

    private Box _goldPassButton = null!;
    private Box _goldPassPurchasedText = null!;
    private EventImage _freePassEventImage = null!;
    private IMilestonesEvent? _milestonesEvent;

    public bool IsGoldPassButtonShown => _goldPassButton.ActiveSelf;

    public bool IsPurchasedTextShown => _goldPassPurchasedText.ActiveSelf;

    public static Box Build(out MilestonesEventPopupRewardsContentPassesContainerView view)
    {
        view = new MilestonesEventPopupRewardsContentPassesContainerView();
        var gold = Kit.Column(
            Kit.Icon("ui/milestones/gold-pass/ticket", 64),
            Kit.Text("gold_pass", TextLook.Strong),
            Kit.SmallButton("GoldPassButton", ButtonLook.Gold, "get", view.OpenGoldPassPopup).As(out view._goldPassButton),
            Kit.Text("gold_pass_active", TextLook.Good).Named("GoldPassPurchased").As(out view._goldPassPurchasedText).Hidden())
            .Spaced(Gap.Tiny).Sized(Width - 12, MilestonesEventPopupRewardsContentMilestoneRewardView.Size + 24);
        var free = Kit.Column(
            Kit.EventImage(out view._freePassEventImage, 64, 64, "icons/currency/event-point"),
            Kit.Text("free_pass", TextLook.Strong))
            .Spaced(Gap.Tiny).Sized(Width - 12, MilestonesEventPopupRewardsContentMilestoneRewardView.Size);
        // The gold column is 24 taller than a reward and the spacer gives those 24 back: 128 + 28
        // equals a reward of 104 plus a progress bar of 52. Change both together, or the free
        // label drifts from its row.
        return Kit.Column(gold, Kit.Spacer().High(MilestonesEventPopupRewardsContentMilestoneProgressBarView.Height - 24), free)
            .Spaced(Gap.Small).On(Surface.Panel).Wide(Width).Named("Passes").With(view);
    }

    public void Setup(IMilestonesEvent milestonesEvent)
    {
        _milestonesEvent = milestonesEvent;
        _freePassEventImage.Initialize(milestonesEvent.EventAsset, "FreePassIcon");
    }

    public void UpdateVisuals()
    {
        // Without an event the comparison yields false, so the button is shown rather than the
        // purchased text.
        var purchased = _milestonesEvent?.IsGoldPassPurchased == true;
        _goldPassButton.SetActive(!purchased);
        _goldPassPurchasedText.SetActive(purchased);
    }

    public void Show() => UpdateVisuals();

    public void Hide()
    {
    }

    public void OpenGoldPassPopup() => _milestonesEvent?.OpenGoldPassPopup();

    /// <summary>
    /// After this a press on the button does nothing until Setup supplies an event again.
    /// </summary>
    public void Release()
    {
        _milestonesEvent = null;
        _freePassEventImage.Deinitialize();
    }

    protected override void OnDestroyed() => Release();
}
