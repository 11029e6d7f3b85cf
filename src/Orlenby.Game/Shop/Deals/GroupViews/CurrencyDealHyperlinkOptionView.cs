/*
 * Shows a deal's link as a button with an optional picture and runs the link when clicked.
 * Initialize stores the option and chooses text and picture by the link's type; Deinitialize drops
 * it, after which a click does nothing.
 */
using Orlenby.Shop.Deals.Groups;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Deals.GroupViews;

/// <summary>A link from a deal to another screen: to the friends, with the gift box they send.</summary>
public sealed class CurrencyDealHyperlinkOptionView : CurrencyDealOptionView
{
    private TRVText _buttonText = null!;
    private Image _subImage = null!;
    private CurrencyDealHyperlinkOption? _option;

    public override CurrencyDealOptionType OptionType => CurrencyDealOptionType.Hyperlink;

    /// <summary>
    /// The view is created before the button because the click handler is bound to it and the
    /// picture and text are written into its fields.
    /// </summary>
    public static Box Build(out CurrencyDealHyperlinkOptionView view, float width)
    {
        view = new CurrencyDealHyperlinkOptionView();
        return Kit.Button(
                "Hyperlink", ButtonLook.Blue, view.OnHyperlinkClicked,
                Kit.Icon(out view._subImage, 44).Hidden(),
                Kit.ButtonText(out view._buttonText))
            .Wide(width).Named("HyperlinkOption").With(view);
    }

    public void Initialize(CurrencyDealHyperlinkOption option)
    {
        _option = option;
        var properties = option.HyperlinkOptionProperties;
        // Stays null for other link types, for a friends link without a gift box, and for a box
        // without an asset. The picture is then switched off below, which also removes one left
        // from an earlier option.
        Sprite? sprite = null;
        if (properties.HyperlinkType == HyperlinkType.FriendGifts)
        {
            _buttonText.LocalizedString = Localization.Key("social_menu_friends");
            sprite = properties.GiftBoxType is { } box ? GiftBoxSettingsAssetCollection.GetAsset(box)?.MediumSprite : null;
        }
        else
        {
            _buttonText.LocalizedString = Localization.Key("show_me");
        }

        _subImage.Sprite = sprite;
        _subImage.Node.SetActive(sprite != null);
    }

    /// <summary>
    /// May be called without an Initialize before it, as the deal's card does for options the deal
    /// lacks.
    /// </summary>
    public void Deinitialize() => _option = null;

    public void OnHyperlinkClicked() => _option?.ExecuteHyperlink();
}
