/*
 * Shows what a sale brings in and carries it out when the player confirms. OnPopupOpen copies the
 * object and callback from the request and fills the window; OnConfirmSellClicked runs the
 * callback, pays the amount and closes. The object and the sell value together act as the guard:
 * unless both are set, confirming does nothing. Closing resets them for the next request.
 */
using Orlenby.App;
using Orlenby.Aquarium.Decorations;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Objects;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Popups;

/// <summary>Asks before a fish or decoration is sold, and for how much; a copy bought beyond the limit does not give it back.</summary>
[Shows<AquaWorldSellObjectPopupRequest>]
public sealed partial class AquaWorldSellObjectPopup : Popup
{
    private GameState _gameState = null!;
    private IAquaWorldObject? _object;
    /// <summary>
    /// Invalid means that there is nothing to pay out, and blocks the confirm button's handler.
    /// </summary>
    private Currency _sellValue = Currency.Invalid;
    private Action? _onSoldCallback;

    public override string AnalyticsScreenName => "aqua_world_sell_object";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _gameState = model.Game!.GameState;
    }

    /// <summary>What is said about the sale, and the warning when the copy was bought beyond the limit.</summary>
    public static ILocalizedString? Describe(IAquaWorldObject item)
    {
        // A type that is neither decoration nor fish has no wording, so Describe returns null and
        // OnPopupOpen fills nothing in.
        ILocalizedString? kind = item switch
        {
            AquaWorldDecoration => Localization.Key("decoration$1"),
            AquaWorldFish => Localization.Key("fish"),
            _ => null,
        };
        if (kind == null)
        {
            return null;
        }

        var sale = Localization.FormatKey("sell_x_for_y", kind, item.Properties.SellValue.ToCurrencyType().ToLocalization(true));
        // Only ShopExtra adds the warning, on a second line; the other sources get the sale line
        // alone.
        return item.ObtainSource == AquaWorldObjectObtainSource.ShopExtra
            ? Localization.Format("{0}\n{1}", sale, Localization.FormatKey("warning_selling_x_will_not_change_limit", kind))
            : sale;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var wanted = GetRequest<AquaWorldSellObjectPopupRequest>();
        (_object, _onSoldCallback) = (wanted.Object, wanted.OnSoldCallback);
        // Leaving here keeps the sell value invalid, so a confirm press cannot sell an object that
        // was never described.
        if (Describe(wanted.Object) is not { } description)
        {
            return;
        }

        // Kept from the moment of opening, so the amount paid is the amount shown.
        _sellValue = wanted.Object.Properties.SellValue;
        _descriptionText.LocalizedString = description;
        _sellAmountText.LocalizedString = Localization.Integer(_sellValue.Value);
        _iconImage.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(_sellValue, CurrencySpriteSize.Large);
        var picture = AquaWorldObjectPictures.Of(wanted.Object.Properties);
        _objectImage.Sprite = picture;
        var size = AquaWorldObjectPictures.FittedSize(picture, new Vector2(260, 150));
        _objectImage.Box.Sized(size.X, size.Y);
    }

    /// <summary>
    /// The value must be reset with the rest: OnPopupOpen can return before it sets a new one, and
    /// an old value would then pass the confirm check.
    /// </summary>
    protected override void OnPopupClosed()
    {
        (_object, _onSoldCallback, _sellValue) = (null, null, Currency.Invalid);
        base.OnPopupClosed();
    }

    private void OnConfirmSellClicked()
    {
        if (_object == null || !_sellValue.IsValid)
        {
            return;
        }

        // The fields are cleared before the callback runs, so a second press before the popup has
        // closed finds no object and cannot sell or pay twice.
        var (sold, value) = (_onSoldCallback, _sellValue);
        (_object, _onSoldCallback) = (null, null);
        sold?.Invoke();
        AudioManager.PlayClip(Clip.CollectCoinsCash);
        _gameState.EarnCurrencies(value, CurrenciesEarnedReason.AquaWorldSellObject, new FlyingCurrenciesData(null));
        OnCloseClicked();
    }
}
