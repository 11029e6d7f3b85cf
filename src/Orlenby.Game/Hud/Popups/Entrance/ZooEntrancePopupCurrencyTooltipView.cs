/*
 * Fills a tooltip shared by all cards of the inventory with the text and picture of the pressed
 * currency. Build creates the text and the image, so it has to run before a card toggles the
 * tooltip.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Hud.Popups.Entrance;

/// <summary>Tells what a currency of the inventory is good for.</summary>
public sealed class ZooEntrancePopupCurrencyTooltipView : BaseMultiTargetTooltipView
{
    private TRVText _text = null!;
    private Image _currencyImage = null!;

    public Box Build() =>
        Kit.Tooltip(this, below: false, Kit.Row(Kit.Icon(out _currencyImage, 48), Kit.Text(out _text, TextLook.Small).Wide(240)));

    /// <summary>
    /// Passes the base class a callback bound to this currency, so the one tooltip can be refilled
    /// for whichever card it points at.
    /// </summary>
    public void Toggle(Node target, CurrencyType type) => Toggle(target, () => UpdateTooltip(type));

    private void UpdateTooltip(CurrencyType type)
    {
        _text.LocalizedString = type.ToLocalizedTooltipString();
        _currencyImage.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(type, CurrencySpriteSize.Large);
    }
}
