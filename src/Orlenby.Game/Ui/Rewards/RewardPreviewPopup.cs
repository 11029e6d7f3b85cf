/*
 * Fills the popup from its request, which can hold a building, a currency or a walker. OnPopupOpen
 * first resets the picture, the size and the amount, then takes the first case that matches. Each
 * case ends in Describe, which sets the rarity's frame, the rays, the crown and both texts. Only a
 * building brings the size back, and only a currency the amount.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Ui.Rewards;

/// <summary>One possible reward up close, in the frame of its rarity.</summary>
[Shows<RewardPreviewPopupRequest>]
public sealed partial class RewardPreviewPopup : Popup
{
    private const string ZooVisitorKey = "zoo_visitor";

    public override string AnalyticsScreenName => "reward_preview";

    protected override void OnPopupOpen(PopupRequest request)
    {
        // The fallback case sets no picture, so without this reset it could show the one from an
        // earlier opening.
        _picture.Clear();
        _size.Node.Parent!.SetActive(false);
        _amount.ShowOrHide(null);
        // The order matters when a request holds several rewards: a building comes before a
        // currency and a currency before a walker. A currency counts only if it is valid and comes
        // with its properties, which are needed to look up its card.
        switch (GetRequest<RewardPreviewPopupRequest>())
        {
            case { BuildingProperties: { } building }:
                Populate(building);
                break;
            case { CurrencyType: { IsValid: true } currency, CurrencyProperties: { } properties }:
                Populate(currency, properties);
                break;
            case { WalkerProperties: { } walker }:
                _picture.Show(walker);
                // A walker with no name of its own is already called a zoo visitor, which need not be said twice.
                var type = walker.StringReference == ZooVisitorKey ? null : Localization.Key(ZooVisitorKey);
                Describe(VisualRarity.Rare, isExclusive: false, Localization.Key(walker.StringReference), type);
                break;
            default:
                Log.Warning("[RewardPreviewPopup] Opened with invalid properties! What now?");
                Describe(VisualRarity.Common, isExclusive: false, null, null);
                break;
        }
    }

    private void Populate(BuildingProperties building)
    {
        _picture.Show(building, FilterFallbackBehaviour.FullyUnlocked);
        _size.Node.Parent!.SetActive(true);
        // A building with U 2 and V 3 reads 2x3.
        _size.LocalizedString =
            Localization.Format("{0}x{1}", Localization.Integer(building.Size.U), Localization.Integer(building.Size.V));
        Describe(
            building.BuildingRarity.ToVisualRarity(),
            building.Availability == BuildingAvailability.Nowhere,
            building.LocalizedName,
            building.BuildingType.ToLocalizedString(plural: false));
    }

    private void Populate(Currency currency, Properties properties)
    {
        var type = currency.ToCurrencyType();
        _picture.Show(currency, properties);
        _amount.ShowOrHide(CurrencyView.GetAmountText(type, currency.Value, CurrencyAmountFormatting.XAmount));
        // A currency that matches no card is described by the name of its type in a common frame.
        // If its type is Card, that name would say nothing about which card it is, so the
        // description stays empty.
        if (properties.AllCardProperties.Find(card => currency.IsMatchingName(card.CurrencyName)) is not { } shown)
        {
            Describe(VisualRarity.Common, isExclusive: false, type == CurrencyType.Card ? null : type.ToLocalization(plural: false), null);
            return;
        }

        // Falls back to the enum's default rarity when no animal has the card's type.
        var rarity = properties.AllAnimalProperties.Find(animal => animal.AnimalType == shown.AnimalType)?.AnimalRarity ?? default;
        var habitats = properties.BuildingPropertiesList.GetAllBuildingProperties(
            building => building is HabitatBuildingProperties habitat && habitat.AnimalType == shown.AnimalType);
        // A card is exclusive when its animal has habitats and none of them is available anywhere.
        // The count is checked because TrueForAll is true for an empty list, which would mark an
        // animal without a habitat as exclusive.
        Describe(
            rarity.ToVisualRarity(),
            habitats.Count > 0 && habitats.TrueForAll(habitat => habitat.Availability == BuildingAvailability.Nowhere),
            Localization.Key(shown.StringReference),
            Localization.PluralKey("card", currency.Value));
    }

    /// <summary>
    /// The last step of each case. A null text hides its line, and a null type stays hidden even
    /// for an exclusive reward, as there is nothing to put into the exclusive wording.
    /// </summary>
    private void Describe(VisualRarity rarity, bool isExclusive, ILocalizedString? description, ILocalizedString? type)
    {
        _rarityBanner.Initialize(rarity);
        _gradient.ApplyStyle(RaritySettingsAssetCollection.GetAsset(rarity)!.FrameGradientType);
        _rays.SetActive(rarity != VisualRarity.Common);
        _exclusiveIcon.SetActive(isExclusive);
        _description.ShowOrHide(description);
        _type.ShowOrHide(isExclusive && type != null ? Localization.FormatKey("exclusive_x", type) : type);
    }
}
