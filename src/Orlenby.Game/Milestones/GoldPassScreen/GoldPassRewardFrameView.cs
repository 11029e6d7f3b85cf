/*
 * Fills one frame of the gold pass showcase with a building, currency, card or event picture.
 * Build creates the preview kinds hidden on top of one another; Initialize hides them all, shows
 * the one that the frame's properties call for and lets ApplyStyle choose background and rays.
 * Subclasses pass their measurements to Build and override the steps that set titles. The views
 * come from pools and are used again, so Initialize has to clear whatever an earlier use left
 * visible.
 */
using Orlenby.Animals;
using Orlenby.Animals.CardViews;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.TrackViews;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using static Orlenby.Texts.Assets.UISpriteAssetCollection;

namespace Orlenby.Milestones.GoldPassScreen;

/// <summary>
/// One highlight of what the gold pass brings: a building, a card, a currency or a picture of the event's pack, in a frame whose
/// look follows how special it is. The large, medium and small frames differ in size and in how they title what they hold.
/// </summary>
public abstract class GoldPassRewardFrameView : BoxComponent, IObjectPoolElement
{
    private Image _backgroundImage = null!;
    private BuildingImage? _buildingImage;
    private CurrencyView? _currencyView;
    private AnimalCardPreviewView? _animalCardPreviewView;
    private EventImage? _customEventImage;
    private WalkerImage? _walkerImage;
    private TRVText? _titleText;
    /// <summary>
    /// Stays null in a frame built without a subtitle, where SetSubtitle then does nothing.
    /// </summary>
    private TRVText? _subtitleText;
    private Box _exclusiveIcon = null!;
    private RewardFrameViewVisuals[] _rewardFrameViewVisuals = [];

    public GoldPassFrameViewSize Size { get; private set; }

    public GoldPassRewardFrameViewVisualStyle VisualStyle { get; private set; }

    /// <summary>
    /// Null while the title is hidden, so text left over from an earlier use of the view is not
    /// reported.
    /// </summary>
    public string? TitleText => _titleText?.Node.ActiveSelf == true ? _titleText.Text : null;

    public Sprite? BackgroundSprite => _backgroundImage.Sprite;

    protected RarityBanner? Banner { get; private set; }

    /// <summary>Lays a frame out around the previews that its size has room for.</summary>
    /// <param name="titleSize">The title's size: a small frame's smaller, so that a title of three words still takes two lines.</param>
    protected static Box Build(
        GoldPassRewardFrameView view, float width, float height, float pictureSize, bool withBanner, bool withSubtitle, FontSize titleSize = FontSize.Size22)
    {
        // The sizes follow from the picture's: a large frame's 170 gives rays of 238, which reach
        // out beyond the picture, and a currency view of 119.
        var picture = Kit.Layers(
            Kit.Rays(pictureSize * 1.4f).As(out var rays),
            BuildingImage.Build(out var building, pictureSize, pictureSize).Hidden(),
            Kit.Amount(out CurrencyView currency, pictureSize * 0.7f, TextLook.Heading).Hidden(),
            AnimalCardPreviewView.Build(out var card, pictureSize).Hidden(),
            Kit.EventImage(out var custom, pictureSize, pictureSize).Hidden(),
            WalkerImage.Build(out var walker, pictureSize).Hidden(),
            Kit.Icon("icons/misc/crown", 30).Named("Exclusive").Docked(TextAnchor.UpperLeft).As(out view._exclusiveIcon).Hidden())
            .Sized(pictureSize);
        (view._buildingImage, view._currencyView, view._animalCardPreviewView, view._customEventImage, view._walkerImage) =
            (building, currency, card, custom, walker);
        // Rare and Legendary list the same rays box, so the order in which ApplyStyle hides and
        // shows matters. Default lists no objects and therefore ends up without rays.
        view._rewardFrameViewVisuals =
        [
            new(GoldPassRewardFrameViewVisualStyle.Default, "ui/milestones/gold-pass/frame-default", []),
            new(GoldPassRewardFrameViewVisualStyle.Rare, "ui/milestones/gold-pass/frame-rare", [rays]),
            new(GoldPassRewardFrameViewVisualStyle.Legendary, "ui/milestones/gold-pass/frame-legendary", [rays]),
        ];
        // Banner stays null in sizes built without one, which is why it is reached through a null
        // check.
        Box? banner = null;
        if (withBanner)
        {
            banner = RarityBanner.Build(out var rarityBanner);
            view.Banner = rarityBanner;
        }

        // The title is as wide as the frame less the padding of 10 on either side: a frame of 250
        // leaves 230.
        var column = Kit.Column(
            banner,
            picture,
            Kit.Text(out view._titleText, TextLook.Strong with { Size = titleSize, Wraps = true }).Wide(width - 20),
            withSubtitle ? Kit.Text(out view._subtitleText, TextLook.Small).Wide(width - 24) : null)
            .Spaced(Gap.Tiny).Aligned(TextAnchor.MiddleCenter).Padded(10);
        return Kit.Layers(Kit.Image(out view._backgroundImage, "ui/milestones/gold-pass/frame-default").Stretched(), column)
            .Named("GoldPassFrame").Sized(width, height);
    }

    /// <summary>
    /// Works on a new view and on a reused one alike. An override that has more to set up, such as
    /// the medium frame with its banner, still has to call this one, since the clearing and the
    /// styling happen here.
    /// </summary>
    public virtual void Initialize(
        GoldPassFrameProperties frameProperties, RequestableAsset? eventAsset, MilestonesEventType milestonesEventType, Properties properties)
    {
        (Size, VisualStyle) = (frameProperties.FrameSize, frameProperties.VisualStyle);
        // Everything goes off first because the cases below only switch things on.
        foreach (var preview in new Box?[] { _buildingImage?.Box, _currencyView?.Box, _animalCardPreviewView?.Box, _walkerImage?.Box, _customEventImage?.Box })
        {
            preview?.SetActive(false);
        }

        _titleText?.Node.SetActive(false);
        _subtitleText?.Node.SetActive(false);
        _exclusiveIcon.SetActive(false);
        switch (frameProperties)
        {
            // An unknown building key yields null and fails the condition, and no other case takes
            // a building frame. The frame then keeps its place and style but shows neither picture
            // nor title.
            case GoldPassBuildingFrameProperties building
                when properties.BuildingPropertiesList.GetBuildingProperties(building.BuildingBaseKey, allowNull: true) is { } found:
                InitializeBuilding(found, RewardExclusivity.IsExclusive(found));
                break;
            case GoldPassCurrencyFrameProperties currency:
                InitializeCurrency(currency.CurrencyName, properties);
                break;
            case GoldPassCustomFrameProperties custom:
                InitializeCustom(custom, eventAsset);
                break;
        }

        // Comes after Size and VisualStyle are set, since it chooses by both, and runs even when
        // no case matched.
        ApplyStyle(milestonesEventType);
    }

    /// <summary>
    /// Shows the picture and the crown but sets no title. The large and medium frames override this
    /// to set theirs and then call it; a small frame shows a building untitled.
    /// </summary>
    public virtual void InitializeBuilding(BuildingProperties buildingProperties, bool isExclusive)
    {
        if (_buildingImage == null)
        {
            return;
        }

        _buildingImage.Node.SetActive(true);
        _buildingImage.Initialize(buildingProperties, MaterialType.UIClip);
        _exclusiveIcon.SetActive(isExclusive);
    }

    public void InitializeCurrency(string currencyName, Properties properties)
    {
        var type = currencyName.ToCurrencyType();
        var isCard = type == CurrencyType.Card;
        // Checks only the preview that this currency needs. The null-forgiving accesses further
        // down rely on this check.
        if ((isCard ? _animalCardPreviewView?.Box : _currencyView?.Box) == null)
        {
            return;
        }

        // The two previews exclude each other: a card currency shows the card, any other the
        // currency view.
        _currencyView?.Node.SetActive(!isCard);
        _animalCardPreviewView?.Node.SetActive(isCard);
        if (!isCard)
        {
            // The frame shows what kind of thing the pass brings; how much is the track's to tell.
            _currencyView!.Initialize(type, 0);
            _currencyView.AmountText?.Node.SetActive(false);
            _exclusiveIcon.SetActive(false);
            SetTitle(type.ToLocalization(true));
            return;
        }

        // The name leads to the animal in two steps: the card with that currency name, then the
        // animal of that card's type. If either is missing, no title is set.
        var card = properties.AllCardProperties.Find(candidate => candidate.CurrencyName == currencyName);
        var animal = card == null ? null : properties.AllAnimalProperties.Find(candidate => candidate.AnimalType == card.AnimalType);
        if (animal != null)
        {
            _animalCardPreviewView!.Initialize(animal.AnimalType, animal.AnimalRarity, showParticles: false, CardFrameSize.Large, MaterialType.UIClip);
            SetCardCurrencyTitle(animal.AnimalRarity);
        }

        // The check takes a Currency, so the name is wrapped with an amount of 1; the frame itself
        // shows no amount.
        _exclusiveIcon.SetActive(RewardExclusivity.IsExclusiveCard(properties, new Currency(currencyName, 1)));
    }

    /// <summary>
    /// The picture's key is looked up together with the event's asset, while the title comes from
    /// the frame's own localization key. The crown stays hidden, as Initialize left it.
    /// </summary>
    public void InitializeCustom(GoldPassCustomFrameProperties frameProperties, RequestableAsset? eventAsset)
    {
        if (_customEventImage == null)
        {
            return;
        }

        _customEventImage.Node.SetActive(true);
        _customEventImage.Initialize(eventAsset, frameProperties.CustomImageNameKey);
        SetTitle(Localization.Key(frameProperties.BannerLocalizationKey));
    }

    /// <summary>
    /// Joins the rarity with the word for a card. The small frame overrides this to leave the
    /// rarity out.
    /// </summary>
    public virtual void SetCardCurrencyTitle(AnimalRarity animalRarity) =>
        SetTitle(animalRarity.ToLocalizedString(Localization.Key("card$n")));

    public void SetTitle(ILocalizedString? localizedString) => Set(_titleText, localizedString);

    public void SetSubtitle(ILocalizedString? localizedString) => Set(_subtitleText, localizedString);

    /// <summary>
    /// Reached both through the pool's interface and on destruction, so it can run more than once
    /// for one view.
    /// </summary>
    public void DeInitialize()
    {
        _customEventImage?.Deinitialize();
        _buildingImage?.Deinitialize();
    }

    void IObjectPoolElement.Deinitialize() => DeInitialize();

    protected override void OnDestroyed() => DeInitialize();

    /// <summary>
    /// Setting a value also makes the text visible. A null value changes nothing and does not clear
    /// the text, so a title stays hidden after Initialize unless a step supplies one.
    /// </summary>
    private static void Set(TRVText? text, ILocalizedString? value)
    {
        if (text != null && value != null)
        {
            text.LocalizedString = value;
            text.Node.SetActive(true);
        }
    }

    /// <summary>
    /// The plain small frame wears its event's colours; every other frame its style's. The other styles' objects are hidden
    /// before the matching style's are shown, so an object that two styles share stays visible.
    /// </summary>
    private void ApplyStyle(MilestonesEventType milestonesEventType)
    {
        // Stays null unless the frame is small, of the default style and its event has art; the
        // style's own background is then used.
        Sprite? overrideSprite = null;
        if (Size == GoldPassFrameViewSize.Small && VisualStyle == GoldPassRewardFrameViewVisualStyle.Default
            && MilestonesEventAssetCollection.GetAsset(milestonesEventType) is { } art)
        {
            overrideSprite = art.GoldPassVisualsData.SmallFrameSprite;
            _titleText?.ApplyStyle(art.GoldPassVisualsData.SmallFrameTextStyleType);
        }

        foreach (var visuals in _rewardFrameViewVisuals)
        {
            if (visuals.VisualStyle != VisualStyle)
            {
                visuals.SetActive(false);
            }
        }

        // Each style has one entry, so one pass sets the background once. A style without an entry
        // would leave the former background in place.
        foreach (var visuals in _rewardFrameViewVisuals)
        {
            if (visuals.VisualStyle == VisualStyle)
            {
                visuals.SetActive(true);
                _backgroundImage.Sprite = overrideSprite ?? Sprites.Get(visuals.BackgroundSprite);
            }
        }
    }

    /// <summary>The background of one style and the objects that only it shows.</summary>
    public readonly record struct RewardFrameViewVisuals(
        GoldPassRewardFrameViewVisualStyle VisualStyle, string BackgroundSprite, IReadOnlyList<Box> ActiveObjects)
    {
        public void SetActive(bool active)
        {
            foreach (var shown in ActiveObjects)
            {
                shown.SetActive(active);
            }
        }
    }
}
