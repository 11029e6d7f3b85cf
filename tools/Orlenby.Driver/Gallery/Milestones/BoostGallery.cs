/*
 * Shows event boosts on the HUD and in their popup. Each scene first starts an event through
 * MilestonesShowcase, because the event currency boost needs that event's identifier and the offer
 * needs the event itself. Running boosts are started through the BoostsManager.
 */
using Orlenby.Economy.Boosts;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Requests;
using static Orlenby.Driver.Gallery.Milestones.MilestonesShowcase;

namespace Orlenby.Driver.Gallery.Milestones;

/// <summary>The display's boost buttons and the popup of an event's boost, running and offered.</summary>
internal sealed class BoostGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("boosts-hud", run =>
        {
            var fair = Start(run, EventType.ZooFair);
            run.Game.BoostsManager.TryStartBoost(new CollectProfitBoostParameters(45));
            run.Game.BoostsManager.TryStartBoost(new MilestonesEventMultipliedEventCurrencyBoostParameters(30, fair.Identifier, 2));
            // Lets 720 seconds, or twelve minutes, pass after both boosts have started, so the
            // buttons are not pictured at their starting time.
            run.Wait(60 * 12);
        }),
        new("boosts-popup-running", run =>
        {
            var fair = Start(run, EventType.ZooFair);
            run.Game.BoostsManager.TryStartBoost(new MilestonesEventMultipliedEventCurrencyBoostParameters(30, fair.Identifier, 2));
            run.Wait(0.3);
            // The popup is opened through the HUD's button, which exists only once the boost runs,
            // hence the short wait before the tap.
            run.Tap("BoostButton_MilestonesEventMultipliedEventCurrency/BoostButton");
        }),
        new("boosts-popup-offered", run =>
        {
            // No boost is started here: the popup is requested directly, so it shows the offer and
            // not a running boost.
            var fair = Start(run, EventType.GrandSafari);
            run.Game.PopupManager.RequestSinglePopup(new EventBoostAvailablePopupRequest(BoostType.MilestonesEventMultipliedEventCurrency, fair));
        }),
    ];
}
