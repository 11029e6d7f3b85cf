/*
 * Holds the content of a message box and lets a caller fill it in one chained expression. Each
 * chained setter changes this same request and returns it, so a later call overrides what an
 * earlier one set. Fill it in before queueing, because the queue may open the request within the
 * same call. No HUD regions are passed to the base class, so its default ones are hidden.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;

namespace Orlenby.Ui.Popups.Queue;

/// <summary>A message box, put together with chained setters: texts, a picture and up to three buttons.</summary>
public partial class GenericPopupRequest(string analyticsScreenName, bool enqueue = false, bool firstInQueue = false)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true, firstInQueue)
{
    public string AnalyticsScreenName { get; } = analyticsScreenName;

    public ILocalizedString? Title { get; set; }

    public ILocalizedString? Subtitle { get; set; }

    public ILocalizedString? Body { get; set; }

    public ILocalizedString? Warning { get; set; }

    public ButtonSettings? GreenButton { get; set; }

    public ButtonSettings? RedButton { get; set; }

    public ButtonSettings? GoldButton { get; set; }

    /// <summary>Runs when the player dismisses the window, and not after one of the three buttons.</summary>
    public Action? CloseAction { get; set; }

    public IconSettings? IconSettings { get; set; }

    /// <summary>
    /// Has no chained setter; assign it directly.
    /// </summary>
    public float? WindowMaxWidth { get; set; }

    public bool ShowGoldCurrencyBar { get; set; }

    /// <summary>
    /// Replaces the four texts together: a subtitle or warning left out becomes null, even if it
    /// was set before.
    /// </summary>
    public GenericPopupRequest SetTexts(
        ILocalizedString? title, ILocalizedString? body, ILocalizedString? subtitle = null, ILocalizedString? warning = null)
    {
        (Title, Body, Subtitle, Warning) = (title, body, subtitle, warning);
        return this;
    }

    /// <summary>
    /// Leaving out closeAction clears an earlier one, so SetDismissable(true, save) followed by
    /// SetAcknowledgedByOk ends with no close action.
    /// </summary>
    public GenericPopupRequest SetDismissable(bool dismissable, Action? closeAction = null)
    {
        (Dismissable, CloseAction) = (dismissable, closeAction);
        return this;
    }

    /// <summary>
    /// The assignment inside the argument does the work; With only returns the request for
    /// chaining. A second call replaces the whole button, including its icon and action.
    /// </summary>
    public GenericPopupRequest SetGreenButton(
        ILocalizedString text, ILocalizedString? upperText = null, Action? action = null, Sprite? icon = null,
        Currency upperCurrency = default, TextAnchor textAnchor = TextAnchor.MiddleCenter,
        EventMultiplierGetter? getEventMultiplier = null) =>
        With(GreenButton = new(text, textAnchor, upperText, icon, action, upperCurrency, getEventMultiplier));

    public GenericPopupRequest SetRedButton(
        ILocalizedString text, ILocalizedString? upperText = null, Action? action = null, Sprite? icon = null,
        Currency upperCurrency = default, TextAnchor textAnchor = TextAnchor.MiddleCenter,
        EventMultiplierGetter? getEventMultiplier = null) =>
        With(RedButton = new(text, textAnchor, upperText, icon, action, upperCurrency, getEventMultiplier));

    public GenericPopupRequest SetGoldButton(
        ILocalizedString text, ILocalizedString? upperText = null, Action? action = null, Sprite? icon = null,
        Currency upperCurrency = default, TextAnchor textAnchor = TextAnchor.MiddleCenter,
        EventMultiplierGetter? getEventMultiplier = null) =>
        With(GoldButton = new(text, textAnchor, upperText, icon, action, upperCurrency, getEventMultiplier));

    /// <summary>
    /// The multiplier getter is passed by name to skip the text anchor, which stays at
    /// MiddleCenter.
    /// </summary>
    public GenericPopupRequest SetGreenOkButton(
        Action? action = null, Sprite? icon = null, Currency upperCurrency = default,
        EventMultiplierGetter? getEventMultiplier = null) =>
        SetGreenButton(Localization.Key("ok"), null, action, icon, upperCurrency, getEventMultiplier: getEventMultiplier);

    /// <summary>
    /// Makes the window a notice that the player must acknowledge: its one answer is the OK, and neither the close button, the
    /// background nor the back key skips what the OK goes on to.
    /// </summary>
    public GenericPopupRequest SetAcknowledgedByOk(Action? onOk = null) => SetDismissable(false).SetGreenOkButton(onOk);

    /// <summary>
    /// Leaves dismissal as it was, so a request that is still dismissable can be closed without
    /// this button and its action.
    /// </summary>
    public GenericPopupRequest SetRedCancelButton(
        Action? action = null, Sprite? icon = null, Currency upperCurrency = default,
        EventMultiplierGetter? getEventMultiplier = null) =>
        SetRedButton(Localization.Key("cancel"), null, action, icon, upperCurrency, getEventMultiplier: getEventMultiplier);

    /// <summary>
    /// Replaces the whole picture, so a building set before is dropped along with its small icon.
    /// </summary>
    public GenericPopupRequest SetIcon(Sprite? largeIcon, Sprite? smallIcon = null, bool showBackground = true)
    {
        IconSettings = new(largeIcon, smallIcon, showBackground);
        return this;
    }

    /// <summary>
    /// Leaves the large icon null and hands over the building instead; the background is always on
    /// here.
    /// </summary>
    public GenericPopupRequest SetIcon(BuildingProperties buildingProperties, Sprite? smallIcon = null)
    {
        IconSettings = new(buildingProperties, smallIcon, showBackground: true);
        return this;
    }

    public GenericPopupRequest SetShowGoldCurrencyBar(bool show)
    {
        ShowGoldCurrencyBar = show;
        return this;
    }

    // The three buttons differ only in which of them is set.
    private GenericPopupRequest With(ButtonSettings _) => this;
}
