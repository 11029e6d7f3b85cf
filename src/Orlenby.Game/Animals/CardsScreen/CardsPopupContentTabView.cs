/*
 * Keeps a tab's badge in step with a count: openable packs on the card packs tab, new cards
 * otherwise. Follow must supply both managers before the tab is shown or hidden, since both steps
 * touch their events. While the tab is shown, an event from either manager recomputes the badge.
 */
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardsScreen;

/// <summary>A tab of the cards popup, whose badge counts the packs that can be opened or the cards that are new.</summary>
public sealed class CardsPopupContentTabView(CardsTab tab, BadgeView badge) : TabView<CardsTab>(tab)
{
    private CardPackManager _packs = null!;
    private CardsManager _cards = null!;

    public int HighlightedAmount => TabId == CardsTab.CardPacks ? _packs.TotalOpenableCardPacks : _cards.NewCards;

    public static Box Build(CardsTab tab, string textKey, string iconKey)
    {
        var badgeBox = Kit.Badge(out var badge);
        return Kit.Tab(new CardsPopupContentTabView(tab, badge), textKey, iconKey).WithChildren(badgeBox);
    }

    public void Follow(CardPackManager packs, CardsManager cards) => (_packs, _cards) = (packs, cards);

    protected override void ShowInternal()
    {
        // Removing a handler that is not there does nothing, so this allows repeated shows without
        // subscribing twice.
        HideInternal();
        _packs.CardPackOpenableChangedEvent += OnOpenableChanged;
        _cards.CardStatusChangedEvent += UpdateVisuals;
        // Catches up with changes that came while the tab was not subscribed.
        UpdateVisuals();
    }

    protected override void HideInternal()
    {
        _packs.CardPackOpenableChangedEvent -= OnOpenableChanged;
        _cards.CardStatusChangedEvent -= UpdateVisuals;
    }

    private void OnOpenableChanged(CardPackType type) => UpdateVisuals();

    private void UpdateVisuals() => badge.SetAmount(HighlightedAmount);
}
