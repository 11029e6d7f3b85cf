using Orlenby.Economy;
using Orlenby.Events;

namespace Orlenby.Ui.Popups.Queue;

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
}
