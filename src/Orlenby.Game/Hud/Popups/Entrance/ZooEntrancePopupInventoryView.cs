using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Entrance;

/// <summary>A card of the inventory: one currency and how much of it the player has.</summary>
public sealed class ZooEntrancePopupInventoryView(CurrencyType currencyType) : BoxComponent
{
    private TRVText _currencyAmountText = null!;

    public CurrencyType CurrencyType => currencyType;

    /// <param name="onClicked">Is given the card's picture, for a tooltip to point at.</param>
    public static Box Build(out ZooEntrancePopupInventoryView view, CurrencyType type, Action<Node, CurrencyType> onClicked)
    {
        view = new ZooEntrancePopupInventoryView(type);
        var picture = Kit.Icon(out var image, 54);
        image.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(type, CurrencySpriteSize.Large);
        var card = Kit.Card(
            picture,
            Kit.Text(type.ToLocalization(plural: true), TextLook.Small with { Wraps = false }).High(24).FillWidth(),
            Kit.Text(out view._currencyAmountText, TextLook.Strong).High(28).FillWidth()).Spaced(0);
        return Kit.Pressable(type.ToString(), () => onClicked(picture, type), card).With(view);
    }

    public void UpdateAmount(long amount) => _currencyAmountText.LocalizedString = Localization.Integer(amount);
}
