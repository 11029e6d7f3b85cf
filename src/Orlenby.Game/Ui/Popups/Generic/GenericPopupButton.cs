using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Popups.Generic;

/// <summary>One coloured button of a message box, with the text or price that stands above it.</summary>
public sealed class GenericPopupButton : BoxComponent
{
    private TRVText _upperLabel = null!;
    private Box _upperCurrency = null!;
    private Image _upperIcon = null!;
    private TRVText _upperAmount = null!;
    private TRVText _label = null!;
    private Image _icon = null!;
    private Action? _action;

    public static Box Build(out GenericPopupButton part, string name, ButtonStyleType look, Action onClick)
    {
        part = new GenericPopupButton();
        return Kit.Column(
            Kit.Text(out part._upperLabel, TextLook.Small),
            Kit.Row(Kit.Icon(out part._upperIcon, 32), Kit.Text(out part._upperAmount, TextLook.Strong)).Spaced(6)
                .As(out part._upperCurrency),
            Kit.Button(name, look, onClick, Kit.Icon(out part._icon), Kit.ButtonText(out part._label)))
            .Spaced(Gap.Tiny).With(part);
    }

    /// <summary>Without settings the button is hidden.</summary>
    public void SetButton(ButtonSettings? settings)
    {
        Node.SetActive(settings != null);
        _action = settings?.Action;
        if (settings == null)
        {
            return;
        }

        _label.LocalizedString = settings.Text;
        _label.OriginalAlignment = settings.TextAnchor;
        _label.Box.ParentBox!.Aligned(settings.TextAnchor);
        _upperLabel.ShowOrHide(settings.UpperText);
        _icon.Node.SetActive(settings.HasIcon);
        _icon.Sprite = settings.Icon;
        _upperCurrency.SetActive(settings.UpperCurrency.IsValid);
        if (settings.UpperCurrency.IsValid)
        {
            _upperIcon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(settings.UpperCurrency);
            _upperAmount.LocalizedString = Localization.Integer(settings.UpperCurrency.Value);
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
