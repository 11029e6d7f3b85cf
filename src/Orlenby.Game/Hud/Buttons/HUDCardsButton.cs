/*
 * Keeps the badge of the cards button in step with two managers and requests the cards popup on a
 * click. Build creates the box and the badge before any manager is known; Initialize stores the
 * managers, subscribes to both and sets the first count. Either event leads to UpdateBadge, and
 * OnDestroyed takes both handlers off.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>Opens the cards, and counts the packs that can be opened and the cards not yet seen.</summary>
public sealed class HUDCardsButton : BoxComponent
{
    private BadgeView _badge = null!;
    private PopupManager _popupManager = null!;
    private CardPackManager? _packs;
    private CardsManager? _cards;

    public Box MaskTransform => Box;

    public static Box Build(out HUDCardsButton view)
    {
        view = new HUDCardsButton();
        return HUDButtons.Main("CardsButton", "cards", view.OnCardsButtonClicked).WithChildren(Kit.Badge(out view._badge)).With(view);
    }

    public void Initialize(PopupManager popupManager, CardPackManager packs, CardsManager cards)
    {
        (_popupManager, _packs, _cards) = (popupManager, packs, cards);
        packs.CardPackOpenableChangedEvent += OnPackOpenableChanged;
        cards.CardStatusChangedEvent += UpdateBadge;
        UpdateBadge();
    }

    public void OnCardsButtonClicked() => _popupManager.RequestInActiveSequence(new CardsPopupRequest());

    protected override void OnDestroyed()
    {
        // Both fields are null if the button goes before Initialize ran, and then there is nothing
        // to take off.
        _packs?.CardPackOpenableChangedEvent -= OnPackOpenableChanged;
        _cards?.CardStatusChangedEvent -= UpdateBadge;
    }

    private void OnPackOpenableChanged(CardPackType type) => UpdateBadge();

    /// <summary>
    /// Adds up both counts afresh: 2 openable packs and 3 new cards show 5. Neither manager is
    /// checked for null, so Initialize must have stored them first.
    /// </summary>
    private void UpdateBadge() => _badge.SetAmount(_packs!.TotalOpenableCardPacks + _cards!.NewCards);
}
