/*
 * Shows one building figure as a strip with an icon, a title and a value. Initialize takes the
 * title and icon from the asset settings of the figure's type, with the help of its currency where
 * the settings call for one, and the value from the figure itself.
 */
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront.Items;

/// <summary>A figure of a building on one strip: its icon, what it is and its value.</summary>
public sealed class BuildingInformationStatisticView : BoxComponent, IObjectPoolElement
{
    private Image _icon = null!;
    private TRVText _title = null!;
    private TRVText _value = null!;

    public static Template<BuildingInformationStatisticView> Template { get; } = new(view => Kit.Row(
            Kit.Icon(out view._icon, 30),
            Kit.Text(out view._title, TextLook.Small with { Wraps = false }).Aligned(TextAnchor.MiddleLeft).Share(),
            Kit.Text(out view._value, TextLook.Strong))
        .Spaced(Gap.Small).On(Surface.Panel with { Padding = new(10, 2) }).Named("Statistic").FillWidth());

    public void Initialize(BuildingInformationStatistic statistic)
    {
        // Static settings match first and ignore the currency; currency settings match only when
        // the figure carries one.
        switch (GridObjectStatisticAssetCollection.GetAsset(statistic.Type), statistic.Currency)
        {
            case (StaticGridObjectStatisticSettings settings, _):
                _title.LocalizedString = Localization.Key(settings.TitleLocalizationKey);
                _icon.Sprite = settings.IconSprite;
                break;
            case (CurrencyGridObjectStatisticSettings { TitleLocalizationKey: var key }, { } currency):
                var name = currency.ToCurrencyType().ToLocalization(true);
                // With an empty key the currency's name is the whole title; otherwise the name is
                // inserted into the keyed text.
                _title.LocalizedString = key.Length > 0 ? Localization.FormatKey(key, name) : name;
                _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Smallest);
                break;
        }

        // Text wins over the amount. The water figure of a special decoration has both, so its
        // value is the text, while its currency remains available for the title and icon.
        _value.LocalizedString = statistic.Text ?? Localization.Integer(statistic.Currency?.Value ?? 0);
    }

    public void Deinitialize() => _value.LocalizedString = null;
}
