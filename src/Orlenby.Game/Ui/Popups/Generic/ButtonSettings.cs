/*
 * Carries the content of one popup button as an immutable record and can write it into a set of
 * controls. Each optional part is either shown or hidden, so controls used before do not keep
 * showing what earlier settings put there. ApplyTo wires no click: it hands the action back, and
 * the caller has to keep and run it.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Popups.Generic;

/// <summary>Tells which running event, if any, changes what a button offers.</summary>
public delegate (EventBase? Event, string ImageKey, int Multiplier) EventMultiplierGetter();

/// <summary>What one button of a popup says and does; the upper text and currency stand above it.</summary>
public sealed record ButtonSettings(
    ILocalizedString Text,
    TextAnchor TextAnchor = TextAnchor.MiddleCenter,
    ILocalizedString? UpperText = null,
    Sprite? Icon = null,
    Action? Action = null,
    Currency UpperCurrency = default,
    EventMultiplierGetter? GetEventMultiplier = null)
{
    public bool HasIcon => Icon != null;

    public void ApplyTo(
        TRVText label, LayoutGroup row, EventBadge eventBadge, TRVText upperLabel, Image icon, CurrencyView upperCurrency, out Action? action)
    {
        action = Action;
        label.LocalizedString = Text;
        label.OriginalAlignment = row.Alignment = TextAnchor;
        // The badge needs a getter, a running event and a non-empty image key. A result of (event,
        // "", 2) therefore hides it, as does a null getter.
        if (GetEventMultiplier?.Invoke() is ({ } runningEvent, { Length: > 0 } imageKey, var multiplier))
        {
            eventBadge.Show(runningEvent, imageKey, multiplier);
        }
        else
        {
            eventBadge.Hide();
        }

        upperLabel.ShowOrHide(UpperText);
        icon.Node.SetActive(HasIcon);
        icon.Sprite = Icon;
        upperCurrency.Node.SetActive(UpperCurrency.IsValid);
        // An invalid currency is never passed to the view, which is only hidden.
        if (UpperCurrency.IsValid)
        {
            upperCurrency.Initialize(UpperCurrency);
        }
    }
}
