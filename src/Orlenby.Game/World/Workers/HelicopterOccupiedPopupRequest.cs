using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Workers;

/// <summary>Says that no helicopter is free, and offers an instant delivery or one more helicopter.</summary>
public sealed class HelicopterOccupiedPopupRequest(
    ILocalizedString bodyText, Currency instantCost, Action<bool> onInstant, Action<bool> onBuyExtra)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public ILocalizedString BodyText { get; } = bodyText;
    public Currency InstantCost { get; } = instantCost;
    public Action<bool> OnInstantCallback { get; } = onInstant;
    public Action<bool> OnBuyExtraCallback { get; } = onBuyExtra;
}
