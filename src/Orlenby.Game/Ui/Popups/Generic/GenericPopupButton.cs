/*
 * Draws one button of a message box and keeps the action that belongs to it. SetButton refills it
 * for each message, hiding it when there are no settings. A press does not run the action here: it
 * calls the handler given to Build, and GenericPopup then fetches the action with TakeAction and
 * runs it after starting to close.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Popups.Generic;

/// <summary>One coloured button of a message box, with the text or price that stands above it.</summary>
public sealed class GenericPopupButton : BoxComponent
{
    private TRVText _upperLabel = null!;
    private CurrencyView _upperCurrency = null!;
    private TRVText _label = null!;
    private Image _icon = null!;
    private EventBadge _eventBadge = null!;
    /// <summary>
    /// Null while the button is hidden, when its settings name no action, and after TakeAction
    /// until the next SetButton.
    /// </summary>
    private Action? _action;

    public static Box Build(out GenericPopupButton part, string name, ButtonStyleType look, Action onClick)
    {
        // The component is created first so that its fields can receive the controls. It is
        // attached to the outer column, so hiding its node also hides the text and price above the
        // button.
        part = new GenericPopupButton();
        return Kit.Column(
            Kit.Text(out part._upperLabel, TextLook.Small),
            Kit.Amount(out part._upperCurrency, 32),
            Kit.Button(name, look, onClick, Kit.Icon(out part._icon), Kit.ButtonText(out part._label))
                .WithChildren(Kit.EventBadge(out part._eventBadge, 48).Pinned(TextAnchor.UpperRight, -10, -6)))
            .Spaced(Gap.Tiny).With(part);
    }

    /// <summary>Without settings the button is hidden.</summary>
    public void SetButton(ButtonSettings? settings)
    {
        Node.SetActive(settings != null);
        // Dropped before the new settings are looked at, so a hidden button cannot hand out the
        // previous message's action.
        _action = null;
        if (settings != null)
        {
            Apply(settings);
        }
    }

    private void Apply(ButtonSettings settings)
    {
        _action = settings.Action;
        _label.LocalizedString = settings.Text;
        // The label's parent row gets the same alignment as the label, so icon and text move
        // together.
        _label.OriginalAlignment = _label.Box.ParentBox!.Get<LayoutGroup>().Alignment = settings.TextAnchor;
        // With no getter, no running event or an empty image key the pattern fails and the badge
        // is hidden, which also clears one left by an earlier fill.
        if (settings.GetEventMultiplier?.Invoke() is ({ } runningEvent, { Length: > 0 } imageKey, var multiplier))
        {
            _eventBadge.Show(runningEvent, imageKey, multiplier);
        }
        else
        {
            _eventBadge.Hide();
        }

        _upperLabel.ShowOrHide(settings.UpperText);
        _icon.Node.SetActive(settings.HasIcon);
        _icon.Sprite = settings.Icon;
        _upperCurrency.Node.SetActive(settings.UpperCurrency.IsValid);
        // The view is filled only with a valid currency; otherwise it is hidden and its old
        // content does not matter.
        if (settings.UpperCurrency.IsValid)
        {
            _upperCurrency.Initialize(settings.UpperCurrency);
        }
    }

    /// <summary>Hands the action out once, so that a second press cannot run it again.</summary>
    public Action? TakeAction()
    {
        var action = _action;
        _action = null;
        return action;
    }
}
