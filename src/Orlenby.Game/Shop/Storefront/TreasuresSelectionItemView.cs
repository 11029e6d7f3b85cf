/*
 * Puts a badge on the card while the shop has a free offer or an active cash or gold sale.
 * BuildPicture makes the badge, hidden at first, and Initialize subscribes to two events of the
 * shop manager. Those events and Appear lead to UpdateSaleBadge, which reads the shop's state
 * afresh each time. OnDestroyed ends the subscriptions.
 */
using Orlenby.Economy;
using Orlenby.Shop.Bundles;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.Storefront;

/// <summary>The overview card that leads to the currency shop, and announces its sales and its free offer.</summary>
public sealed class TreasuresSelectionItemView() : SelectionItemView(ShopDepartments.Treasures())
{
    private Box _saleBadge = null!;
    private TRVText _saleBadgeText = null!;
    private Tweener _saleBadgeTweener = null!;
    private ShopManager? _shopManager;

    public override void Initialize(ContentDependencies dependencies)
    {
        base.Initialize(dependencies);
        _shopManager = dependencies.Game.ShopManager;
        _shopManager.EventStateChangedEvent += UpdateSaleBadge;
        _shopManager.FreeOfferAvailabilityChangedEvent += UpdateSaleBadge;
    }

    public override void Appear()
    {
        base.Appear();
        UpdateSaleBadge();
    }

    protected override Box BuildPicture()
    {
        _saleBadge = Kit.DiscountBadge(out _saleBadgeText).Pinned(TextAnchor.UpperRight, -14, -14).Hidden();
        _saleBadgeTweener = _saleBadge.AddTweener(Tween.Scale(_saleBadge, 1, 1.2f).Over(0.8f, Tween.Swing));
        return base.BuildPicture().WithChildren(_saleBadge);
    }

    protected override void OnDestroyed()
    {
        _shopManager?.EventStateChangedEvent -= UpdateSaleBadge;
        _shopManager?.FreeOfferAvailabilityChangedEvent -= UpdateSaleBadge;
    }

    private void UpdateSaleBadge()
    {
        var shop = _shopManager!;
        var isFree = shop.FreeOfferAvailable;
        _saleBadge.SetActive(
            isFree || shop.HasAnyActiveSaleEvent(CurrencyType.Cash) || shop.HasAnyActiveSaleEvent(CurrencyType.Gold));
        // A free offer wins over a sale, so with both the badge reads Free. With neither, the Sale
        // text is set on a hidden badge.
        _saleBadgeText.LocalizedString = (isFree ? SaleBannerType.Free : SaleBannerType.Sale).ToLocalizedString();
        // SetActive switches only the badge itself. Under a hidden parent it stays inactive in the
        // hierarchy and the tween is not started; Appear runs this update again.
        if (_saleBadge.ActiveInHierarchy)
        {
            _saleBadgeTweener.PlayFromStart();
        }
    }
}
