/*
 * Fills the summary window with the main reward of a pack. UpdateRewards sorts the prizes, takes
 * out one building for the highlight, puts the other buildings and the cards on the shelf and the
 * remaining currencies in the row below. The views on the shelf and in the row come from two
 * pools, which Deinitialize takes back. Initialize must run before UpdateRewards, which needs the
 * game's properties.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.App.Sharing;
using Orlenby.App.SharingViews;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Animals.PackOpening;

/// <summary>Everything that a pack gave, with its best building in the place of honour.</summary>
public sealed class CardPackPopupContentOverview : BoxComponent
{
    private readonly ObjectPool<PrizeCardView> _cardPool = new(PrizeCardView.Template);
    /// <summary>
    /// Kit.Amount hands back a Box, so the component is fetched from it for the pool.
    /// </summary>
    private readonly ObjectPool<CurrencyView> _currencyPool = new(new Template<CurrencyView>(() =>
        Kit.Amount(out CurrencyView _, 52, TextLook.Heading).On(Surface.Card).Get<CurrencyView>()));

    private TRVText _title = null!;
    private ScrollView _shelf = null!;
    private Box _currencyRow = null!;
    private CardPackPopupHighlightedBuildingRewardView _highlight = null!;
    private CardPackPopupButtonsView _buttons = null!;
    private Tweener _appear = null!;
    private Properties _properties = null!;

    public static Box Build(out CardPackPopupContentOverview view, Action onCollect)
    {
        view = new CardPackPopupContentOverview();
        var window = Kit.Frame(
            WindowWidth.Full,
            null,
            Kit.Ribbon(out view._title, Accent.Gold),
            Kit.Row(
                CardPackPopupHighlightedBuildingRewardView.Build(out view._highlight),
                Kit.Well(
                    Kit.Shelf(out view._shelf).High(236).FillWidth().WithScrollArrows(),
                    Kit.Row().As(out view._currencyRow).High(88)).Share()).FillWidth(),
            CardPackPopupButtonsView.Build(out view._buttons, onCollect));
        view._appear = window.AddTweener(Tween.Scale(window, 0.7f, 1).Over(0.3f, Curve.Overshoot));
        return window.Pinned(TextAnchor.MiddleCenter, y: -14).With(view)
            .WithChildren(NativeSharingButton.Create(NativeSharingButtonType.CardPack).Pinned(TextAnchor.UpperRight, -18, -18));
    }

    /// <summary>
    /// Picks the first rare or legendary habitat, or failing that the first such facility, or null.
    /// The kind of building outranks its rarity: a rare habitat wins over a legendary facility.
    /// Among equals the order of the list decides.
    /// </summary>
    public static BuildingProperties? FindHighlight(List<BuildingProperties> sortedBuildings)
    {
        var precious = sortedBuildings.FindAll(building => building.BuildingRarity is BuildingRarity.Rare or BuildingRarity.Legendary);
        return precious.Find(building => building.BuildingType == BuildingType.Habitat)
            ?? precious.Find(building => building.BuildingType.IsFacilityBuilding());
    }

    public void Initialize(Game game)
    {
        _properties = game.Properties;
        _buttons.Initialize(game);
    }

    public void UpdateRewards(CardPackRewards rewards)
    {
        // Returns the views of the previous pack to their pools; otherwise they would stay beside
        // the new ones.
        Deinitialize();
        _title.LocalizedString = Localization.FormatKey("x_rewards", CardPack.GetName(rewards.CardPackType));
        var order = new PrizeOrder(_properties);
        var currencies = order.SortCurrencies(rewards.Reward);
        var buildings = order.SortBuildings(rewards.Reward);
        var highlight = FindHighlight(buildings);
        _highlight.Show(highlight);
        // Takes out one entry only, so a second copy of the same building still appears on the
        // shelf. With no highlight, null is not found and the list stays as it is.
        buildings.Remove(highlight!);

        // As wide as the view at least, so that a few cards sit in its middle.
        _shelf.Content.AtLeast(width: highlight == null ? 1050 : 736);

        // Cards are currencies too, so IsCard splits them: those it accepts are mixed with the
        // buildings here, and the others go to the row below.
        foreach (var prize in order.Interleave(buildings, currencies.FindAll(IsCard)))
        {
            _cardPool.Pop(_shelf.Content).Show(prize, _properties);
        }

        foreach (var currency in currencies.FindAll(currency => !IsCard(currency)))
        {
            _currencyPool.Pop(_currencyRow).Initialize(currency);
        }

        _buttons.UpdateRewards(rewards);
        // The shelf is reused and may still be scrolled from the last pack.
        _shelf.ScrollToStart();
        _appear.PlayFromStart();
    }

    public void Deinitialize()
    {
        _cardPool.PushAll();
        _currencyPool.PushAll();
        _buttons.Deinitialize();
    }

    private static bool IsCard(Currency currency) => currency.ToCurrencyType() == CurrencyType.Card;
}
