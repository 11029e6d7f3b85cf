using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Animals.Cards;

/// <summary>The pages of the cards popup.</summary>
public enum CardsTab
{
    CardPacks = 0,
    Collection = 1,
}

/// <summary>Opens the card pack shop or the collection; without a tab, whichever was open last.</summary>
public sealed class CardsPopupRequest(CardsTab? targetTab = null, AnimalRarity? focusOnRarity = null)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public CardsTab? TargetTab { get; } = targetTab;

    public AnimalRarity? FocusOnRarity { get; } = focusOnRarity;
}
