/*
 * Shows at most one of three balloons, chosen from the gift shop's state. Changes of that state,
 * of the balance and of the level all lead to UpdateGiftShopBalloons, which picks the balloon by
 * priority and hands it to Show. The level balloon is left to the base class.
 */
using Orlenby.Economy;
using Orlenby.Shop.GiftShop;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.World.Grid;
using static Orlenby.Views.Icons.GridTileIconType;

namespace Orlenby.Views.Entrance;

/// <summary>
/// The gift shop, whose balloon says what waits inside: a gift the tickets pay for, a video that gives one, or that the tickets
/// are too few.
/// </summary>
public sealed class GiftShopBuildingView : ZooEntrancePlazaBuildingView
{
    /// <summary>
    /// Show clears every entry but the chosen one, so a new balloon of this shop must be listed
    /// here or it will not be taken away.
    /// </summary>
    private static readonly GridTileIconType[] Balloons = [GiftShopCanPurchaseGift, VideoOfferAvailable, GiftShopNotEnoughTickets];

    private GiftShopManager? _giftShop;

    /// <summary>The balloon shown, if any.</summary>
    public GridTileIconType? Balloon
    {
        get
        {
            foreach (var type in Balloons)
            {
                if (Icons.IsShowingIcon(type))
                {
                    return type;
                }
            }

            return null;
        }
    }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        // Set before the base Initialize, which already calls UpdateBalloons; with the field still
        // null, the first balloon would not appear.
        _giftShop = dependencies.Game.GiftShopManager;
        base.Initialize(gridObject, dependencies);
        _giftShop.StateChangedEvent += UpdateGiftShopBalloons;
        dependencies.GameState.BalanceChangedEvent += OnBalanceChanged;
    }

    protected override void UpdateBalloons()
    {
        base.UpdateBalloons();
        UpdateGiftShopBalloons();
    }

    protected override void Release()
    {
        _giftShop?.StateChangedEvent -= UpdateGiftShopBalloons;
        Dependencies.GameState.BalanceChangedEvent -= OnBalanceChanged;
        base.Release();
    }

    /// <summary>
    /// The amounts do not matter here: any change may make a round affordable or too dear, so the
    /// shop is asked again.
    /// </summary>
    private void OnBalanceChanged(Currencies balance, Currencies change, FlyingCurrenciesData? flight) => UpdateGiftShopBalloons();

    private void UpdateGiftShopBalloons()
    {
        // Covers both a missing shop and a disabled one, so neither gets a balloon added.
        if (_giftShop is not { IsEnabled: true } shop)
        {
            return;
        }

        var state = shop.CurrentState;
        // The first match wins. In PreStart with no round to start, a video on offer gives the
        // video balloon if the feature flag is on; with the flag off, the same state gives the
        // balloon for too few tickets. Other states give null.
        Show(
            shop.CanStartRound || state is GiftShopManager.State.ChooseGift or GiftShopManager.State.GiftChosen ? GiftShopCanPurchaseGift
            : shop.IsWatchAdOrSpendGoldFeatureFlagEnabled && shop.CanWatchVideo() ? VideoOfferAvailable
            : state == GiftShopManager.State.PreStart ? GiftShopNotEnoughTickets
            : null);
    }

    /// <summary>Adds the balloon unless it is there already, and takes the others away.</summary>
    private void Show(GridTileIconType? balloon)
    {
        foreach (var type in Balloons)
        {
            // When balloon is null this holds for each type, so all three are removed.
            if (type != balloon)
            {
                Icons.RemoveIcon(type);
            }
            else if (!Icons.IsShowingIcon(type))
            {
                Icons.HandleButton(type, true, OnPressed);
            }
        }
    }
}
