/*
 * Draws one reward as one of four stacked previews (building, animal card, ordinary currency icon
 * or event currency icon), with an amount text and a crown for exclusive rewards on top. Build
 * creates the previews hidden; an Initialize overload then fills the one that fits the reward, and
 * UpdateView switches the others off, so the view can be given another reward later. SetSizes has
 * to come before Initialize, which reads the stored sizes. Deinitialize passes the call on to the
 * building and event images, and also runs on destruction.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using static Orlenby.Texts.Assets.UISpriteAssetCollection;

namespace Orlenby.Milestones.TrackViews;

/// <summary>The picture of one reward: a building, an animal's card, or a currency with its amount.</summary>
public sealed class MilestonesEventPopupRewardsContentMilestoneRewardItemView : BoxComponent
{
    private BuildingImage _buildingImage = null!;
    private EventImage _eventImage = null!;
    private AnimalCardPreviewView _animalCardPreview = null!;
    private Image _currencyImage = null!;
    private TRVText _amountText = null!;
    private Box _exclusiveIcon = null!;
    /// <summary>
    /// UpdateView switches between the boxes in this array; a preview missing from it would stay
    /// visible beside the next one.
    /// </summary>
    private Box[] _previewObjects = [];
    private CardFrameSize _cardSize = CardFrameSize.Large;
    private CurrencySpriteSize _currencySpriteSize = CurrencySpriteSize.Large;

    public Box ExclusiveIcon => _exclusiveIcon;

    public TRVText AmountText => _amountText;

    public static Box Build(out MilestonesEventPopupRewardsContentMilestoneRewardItemView view, float size)
    {
        view = new MilestonesEventPopupRewardsContentMilestoneRewardItemView();
        // Icons are smaller than their slot: a size of 78 gives icons of 60.84 and a card of 74.1,
        // while a building gets the full 78.
        var iconSize = size * 0.78f;
        var building = BuildingImage.Build(out view._buildingImage, size, size).Hidden();
        var card = AnimalCardPreviewView.Build(out view._animalCardPreview, size * 0.95f).Hidden();
        var currency = Kit.Icon(out view._currencyImage, iconSize).Hidden();
        var eventIcon = Kit.EventImage(out view._eventImage, iconSize, iconSize, "icons/currency/event-point").Hidden();
        view._previewObjects = [building, card, currency, eventIcon];
        return Kit.Layers(
            building, card, currency, eventIcon,
            Kit.Text(out view._amountText, TextLook.Outlined).Docked(TextAnchor.LowerRight, -2, 0),
            Kit.Icon("icons/misc/crown", 26).Named("Exclusive").Docked(TextAnchor.UpperLeft, 0, 0).As(out view._exclusiveIcon).Hidden())
            .Named("RewardItem").Sized(size).With(view);
    }

    /// <summary>The cards in the small slots of a popup's list.</summary>
    public void SetSizes(CardFrameSize cardSize, CurrencySpriteSize currencySpriteSize) =>
        (_cardSize, _currencySpriteSize) = (cardSize, currencySpriteSize);

    public void Initialize(BuildingProperties buildingProperties)
    {
        // A building has no amount, so the text is emptied in case the view showed a currency
        // before.
        _amountText.LocalizedString = Localization.EmptyLocalizedString;
        UpdateView(_buildingImage.Box);
        _exclusiveIcon.SetActive(RewardExclusivity.IsExclusive(buildingProperties));
        _buildingImage.Initialize(buildingProperties, MaterialType.UITransparent);
    }

    public void Initialize(
        Currency currency, Properties properties, Func<CurrencyType, (bool IsEventCurrency, RequestableAsset? Asset)>? eventCurrencyCheck,
        bool showAmount)
    {
        _amountText.LocalizedString = showAmount
            ? Localization.FormatKey("Xtimes", Localization.Integer(currency.Value))
            : Localization.EmptyLocalizedString;
        var type = currency.ToCurrencyType();
        if (type != CurrencyType.Card)
        {
            // Only cards and buildings can wear the crown, so one left from an earlier reward is
            // switched off here.
            _exclusiveIcon.SetActive(false);
            // Matches only if there is a check and it reports an event currency; without a check
            // the ordinary sprite is used. The asset may be null even on a match and is passed on
            // as it is.
            if (eventCurrencyCheck?.Invoke(type) is (true, var asset))
            {
                UpdateView(_eventImage.Box);
                _eventImage.Initialize(asset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, CurrencySpriteSize.Large));
            }
            else
            {
                UpdateView(_currencyImage.Box);
                _currencyImage.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(type, _currencySpriteSize);
            }

            return;
        }

        UpdateView(_animalCardPreview.Box);
        _animalCardPreview.Initialize(properties.AllCardProperties, properties.AllAnimalProperties, currency, _cardSize);
        _exclusiveIcon.SetActive(RewardExclusivity.IsExclusiveCard(properties, currency));
    }

    public void Deinitialize()
    {
        _buildingImage.Deinitialize();
        _eventImage.Deinitialize();
    }

    protected override void OnDestroyed() => Deinitialize();

    private void UpdateView(Box activeObject)
    {
        // One pass both shows the wanted preview and hides whichever was on before, so callers
        // need not know the previous kind.
        foreach (var preview in _previewObjects)
        {
            preview.SetActive(preview == activeObject);
        }
    }
}
