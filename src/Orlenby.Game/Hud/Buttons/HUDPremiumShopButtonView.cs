/*
 * Keeps the exclamation badge of the premium shop's menu entry in step with the sales. Build lets
 * HUDBurgerMenuSubButton make the entry, keeps that component and adds this one to the same box;
 * the click action comes from the caller. Initialize subscribes to three events, and each of them
 * works the badge out again through UpdateVisuals.
 */
using Orlenby.Animals.EntranceStyles;
using Orlenby.Events;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>The premium shop's entry of the fold-out menu, which asks for attention while something of the shop is on sale.</summary>
public sealed class HUDPremiumShopButtonView : Component
{
    private HUDBurgerMenuSubButton _subButton = null!;
    private EventDirector? _eventDirector;
    private ZooEntranceStylesManager? _zooEntranceStylesManager;

    /// <summary>
    /// One kind of sale is enough, and the style check is skipped once a content pack sale is
    /// found. Without a director, as before Initialize and after OnDestroyed, the answer is false.
    /// </summary>
    public bool ShowExclamationBadge => _eventDirector is { } director
        && (PremiumShopSales.HasContentPackSale(director) || PremiumShopSales.HasZooEntranceStyleSale(director, _zooEntranceStylesManager));

    public static Box Build(out HUDPremiumShopButtonView view, Action onClick)
    {
        var box = HUDBurgerMenuSubButton.Build("PremiumShopButton", "premium-shop", onClick);
        view = new HUDPremiumShopButtonView { _subButton = box.Get<HUDBurgerMenuSubButton>() };
        return box.With(view);
    }

    public void Initialize(EventDirector eventDirector, ZooEntranceStylesManager zooEntranceStylesManager)
    {
        (_eventDirector, _zooEntranceStylesManager) = (eventDirector, zooEntranceStylesManager);
        eventDirector.EventAddedEvent += OnEventsChanged;
        eventDirector.EventRemovedEvent += OnEventsChanged;
        // The style sale check is given the styles manager, so a purchase may change its answer
        // although no event was added or removed.
        zooEntranceStylesManager.ZooEntranceStylePurchasedEvent += OnStylePurchased;
        UpdateVisuals();
    }

    public void UpdateVisuals() => _subButton.ShowExclamationBadge = ShowExclamationBadge;

    protected override void OnDestroyed()
    {
        _eventDirector?.EventAddedEvent -= OnEventsChanged;
        _eventDirector?.EventRemovedEvent -= OnEventsChanged;
        _zooEntranceStylesManager?.ZooEntranceStylePurchasedEvent -= OnStylePurchased;
        (_eventDirector, _zooEntranceStylesManager) = (null, null);
    }

    private void OnEventsChanged(EventBase changed) => UpdateVisuals();

    private void OnStylePurchased(ZooEntranceStyle style) => UpdateVisuals();
}
