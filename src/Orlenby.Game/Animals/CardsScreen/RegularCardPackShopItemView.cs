/*
 * Shows a pack with its price buttons and, for a wild pack whose grand prize is a building line,
 * alternates its picture with the buildings it can give. OnShown gathers and shuffles the prizes
 * and hands them to the cycle, which calls ShowPrize at each turn until OnHidden ends it. A null
 * prize stands for the pack itself.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Shop.Purchases;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Animals.CardsScreen;

/// <summary>A pack that is sold for tokens or in the store. The wild pack takes turns with its grand prizes.</summary>
public sealed class RegularCardPackShopItemView : BaseCardPackShopItemView
{
    private CardPackPriceButtons _prices = null!;
    private CycleAnimationView _cycle = null!;
    private BuildingImage _prize = null!;

    /// <summary>
    /// The cycle gets both the pack picture and the prize box, so whichever is visible shrinks and
    /// grows.
    /// </summary>
    public static Template<RegularCardPackShopItemView> Template { get; } = new(item => item.BuildFrame(
        BuildingImage.Build(out item._prize, 206, 230).Hidden(),
        Kit.InfoButton(item.OnItemClicked).Pinned(TextAnchor.UpperRight, -24, -24),
        CardPackPriceButtons.Build(out item._prices, Axis.Vertical, item.OnItemClicked, item.OnIAPClicked))
        .With(new CycleAnimationView(item.PackPicture, item._prize.Box), out item._cycle));

    protected override void OnItemClicked() => Game.PopupManager.RequestInActiveSequence(new CardPackContentsPopupRequest(CardPack));

    protected override void OnShown()
    {
        // An earlier cycle may have stopped on a prize, and a pack without a cycle would never
        // switch back by itself.
        ShowPrize(null);
        if (CardPack.CardPackType == CardPackType.Wild && CardPack.Properties.GrandPrize is RewardBuildingItemProperties line)
        {
            var prizes = Game.Properties.BuildingPropertiesList.GetCardPackBuildings()
                .FindAll(building => line.CanGive(building, CardPack.MaxBuildingLevel));
            prizes.ShuffleNonAlloc();
            // Puts the pack before each prize: prizes A and B become null, A, null, B. Without
            // prizes the list is empty, nothing plays and the pack picture stays.
            _cycle.Play(prizes.SelectMany(prize => new[] { null, prize }), ShowPrize);
        }
    }

    protected override void OnHidden() => _cycle.Deinitialize();

    protected override void UpdateVisuals()
    {
        base.UpdateVisuals();
        _prices.UpdateView(Game.GameStats, CardPack);
    }

    private void ShowPrize(BuildingProperties? prize)
    {
        PackPicture.SetActive(prize == null);
        _prize.Node.SetActive(prize != null);
        if (prize != null)
        {
            _prize.Initialize(prize);
        }
    }

    private void OnIAPClicked() => PopupViewModel.PurchaseHandler.InitiatePurchase(CardPack.StoreProduct!);
}
