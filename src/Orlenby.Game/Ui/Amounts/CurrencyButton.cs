/*
 * Puts a price, its icon and a matching style on a button. Initialize is the entry point and may
 * be called again for another price; ShowIcon then lets go of the earlier event icon before it
 * sets the new one. Destruction runs Deinitialize too, so a subclass's OnDeinitialize must bear
 * being called more than once.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Amounts;

/// <summary>A button that shows a price, and is gold when it spends gold.</summary>
public class CurrencyButton : BoxComponent
{
    public TRVButton Button { get; set; } = null!;

    public Image Icon { get; set; } = null!;

    /// <summary>Shows, in place of the built-in icon, that of an event's own currency.</summary>
    public EventImage? EventIcon { get; set; }

    public TRVText AmountText { get; set; } = null!;

    public FreeState? FreeState { get; set; }

    public CurrencySpriteSize SpriteSize { get; set; } = CurrencySpriteSize.Large;

    public Currency Currency { get; private set; } = Currency.Invalid;

    public void Initialize(
        Currency currency, ButtonStyleType? style = null, bool isInteractable = true, EventBase? targetEvent = null)
    {
        // Set before ShowIcon, which reads the property and takes no currency of its own.
        Currency = currency;
        ShowIcon(targetEvent);
        AmountText.LocalizedString = Localization.Integer(currency.Value);
        SetInteractable(isInteractable);
        // A style passed in wins over the currency: a gold price with an explicit style does not
        // get ButtonLook.Gold.
        SetInteractableStyle(style ?? (currency.IsMatchingName(CurrencyType.Gold) ? ButtonLook.Gold : ButtonLook.Green));
        FreeState?.Show(isFree: currency.Value == 0);
    }

    public void Deinitialize()
    {
        OnDeinitialize();
        EventIcon?.Deinitialize();
    }

    public void SetInteractable(bool isInteractable) => Button.Interactable = isInteractable;

    public void SetInteractableStyle(ButtonStyleType style) => Button.SetInteractableStyle(style);

    /// <summary>For a subclass to drop what it follows.</summary>
    protected virtual void OnDeinitialize()
    {
    }

    protected override void OnDestroyed() => Deinitialize();

    private void ShowIcon(EventBase? targetEvent)
    {
        EventIcon?.Deinitialize();
        // The built-in sprite is set in every case, so there is an icon even without an EventIcon
        // or when the event has no visuals for this currency.
        Icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(Currency, SpriteSize);
        if (EventIcon is not null)
        {
            EventUtils.TryApplyCurrencyVisuals(targetEvent, Currency, EventIcon, Localization.EmptyLocalizedString, out _, SpriteSize);
        }
    }
}
