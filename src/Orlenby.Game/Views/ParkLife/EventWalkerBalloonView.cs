/*
 * Binds a walker's event balloon to a button icon: a click goes to the balloon, and when the
 * balloon reports collected currency, showPling is called with the event's asset. Initialize can
 * run again on the same view because it first releases the earlier binding, and OnDestroyed
 * releases the last one.
 */
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Icons;
using Orlenby.World.Balloons;

namespace Orlenby.Views.ParkLife;

/// <summary>A walker's balloon of a milestones event's currency, in the event's own art.</summary>
public sealed class EventWalkerBalloonView : ButtonGridTileIcon
{
    private EventImage _image = null!;
    private Action? _unbind;

    public static Template<EventWalkerBalloonView> Template { get; } = new(view =>
        view.Balloon(BalloonColor.Gold, Kit.EventImage(out view._image, SymbolSize, SymbolSize, "icons/tiles/event")));

    /// <param name="showPling">Shows the collected currency in the event's art.</param>
    public void Initialize(EventWalkerBalloon balloon, Action<Currency, RequestableAsset?> showPling)
    {
        _unbind?.Invoke();
        void OnCollected(Currency currency, decimal multiplier, Clip sound) => showPling(currency, balloon.EventAsset);
        balloon.CurrenciesCollectedEvent += OnCollected;
        // Captures the balloon and handler of this call, so the handler is taken off the right
        // balloon even when another is bound next.
        _unbind = () =>
        {
            balloon.CurrenciesCollectedEvent -= OnCollected;
            _image.Deinitialize();
        };
        _image.Initialize(balloon.EventAsset, RequestableAssetEventUtilities.GetCurrencyBalloonKey(balloon.Reward.Name));
        Initialize(balloon.OnClicked);
        balloon.Shown();
    }

    protected override void OnDestroyed() => _unbind?.Invoke();
}
