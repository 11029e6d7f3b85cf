/*
 * Shows one reward in a frame that a pool can reuse. Build makes the nodes once, and each use goes
 * through one of the Initialize overloads, for a building, a currency or a walker. An overload
 * clears the last content, fills in its own, and calls InitializeBaseVisuals for the band, the
 * colours and the delayed opening. At most one of building, valid currency and walker is set at a
 * time, which lets a click handler tell from the frame what it holds. Deinitialize stops the
 * opening and drops the content and the handler.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Ui;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Images;
using Orlenby.World.Walkers;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>
/// One item of a pack: its picture, its name on a band of its rarity's colour, how many the pack holds, and a crown or a band
/// for what is sold nowhere else. A touch opens its preview.
/// </summary>
public sealed class ContentPackRewardFrameView : BoxComponent, IContentPackRewardView, IObjectPoolElement
{
    public const float Width = 170;
    public const float Height = 230;

    /// <summary>Seconds between the openings of neighbouring frames.</summary>
    private const float TweenOffset = 0.08f;

    private Box _iconContainer = null!;
    private Box _bannerContainer = null!;
    /// <summary>
    /// The places of the picture and the band as built, from which SetContentOffset measures.
    /// </summary>
    private Vector2 _iconOffset;
    private Vector2 _bannerOffset;
    private FrameGradient _innerFrameGradient = null!;
    private RarityBanner _rarityBanner = null!;
    private BuildingImage _buildingImage = null!;
    private RewardPicture _picture = null!;
    private TRVText _amountText = null!;
    private TRVText _walkerNameText = null!;
    private Box _exclusiveIcon = null!;
    private Box _exclusiveBanner = null!;
    private Box _sparkle = null!;
    private Tweener _openTweener = null!;
    /// <summary>
    /// Set while an opening waits for its turn, and null once the animation has started or was
    /// stopped.
    /// </summary>
    private Routine? _openRoutine;
    private Action<ContentPackRewardFrameView>? _onViewClicked;

    public static Template<ContentPackRewardFrameView> Template { get; } = new(() => Build(Width, Height, 120, out _).Get<ContentPackRewardFrameView>());

    /// <summary>The smaller frame, for the budget bazaar's variants side by side.</summary>
    public static Template<ContentPackRewardFrameView> CompactTemplate { get; } = new(() => Build(150, 156, 84, out _).Get<ContentPackRewardFrameView>());

    public BuildingProperties? BuildingProperties { get; private set; }

    public Currency Currency { get; private set; } = Currency.Invalid;

    public Properties? CurrencyProperties { get; private set; }

    public WalkerProperties? WalkerProperties { get; private set; }

    /// <summary>
    /// The inner sizes follow pictureSize: at 120 the sparkle measures 156 and the reward picture
    /// 102, at 84 they measure 109.2 and 71.4. The press is bound once to OnViewClicked, which
    /// looks up the current handler, so a reused frame needs no new binding.
    /// </summary>
    public static Box Build(float width, float height, float pictureSize, out ContentPackRewardFrameView view)
    {
        var frame = view = new ContentPackRewardFrameView();
        var box = Kit.Pressable(
            "RewardFrame",
            frame.OnViewClicked,
            Kit.Inset(
                out frame._innerFrameGradient,
                FrameGradientType.PolaroidCommon,
                Kit.Image("ui/glow", ImageMode.Fit).Named("Sparkle").Sized(pictureSize * 1.3f).Pinned(TextAnchor.MiddleCenter, y: 12)
                    .Hidden().As(out frame._sparkle),
                Kit.Layers(
                        BuildingImage.Build(out frame._buildingImage, pictureSize, pictureSize).Pinned(TextAnchor.MiddleCenter),
                        RewardPicture.Build(out frame._picture, pictureSize * 0.85f).Pinned(TextAnchor.MiddleCenter))
                    .Sized(pictureSize).Pinned(TextAnchor.MiddleCenter, y: 14).As(out frame._iconContainer),
                Kit.Text(out frame._walkerNameText, TextLook.OutlinedSmall).Pinned(TextAnchor.UpperCenter, y: -10).Hidden(),
                Kit.Text(out frame._amountText, TextLook.Outlined).Pinned(TextAnchor.UpperLeft, 12, -12).Hidden(),
                Kit.Icon("icons/misc/crown", 40).Pinned(TextAnchor.UpperRight, -6, -6).Hidden().As(out frame._exclusiveIcon),
                Kit.Row(Kit.Text("content_pack.exclusive", TextLook.OutlinedSmall)).On(new Surface("ui/badges/purple", new(10, 1, 10, 4)))
                    .Pinned(TextAnchor.UpperRight, -10, -10).Hidden().As(out frame._exclusiveBanner),
                RarityBanner.Build(out frame._rarityBanner, TextLook.OutlinedSmall, maxWidth: width - 4).Pinned(TextAnchor.LowerCenter, y: 10)
                    .As(out frame._bannerContainer))
            .Sized(width, height));
        (frame._iconOffset, frame._bannerOffset) = (frame._iconContainer.Offset, frame._bannerContainer.Offset);
        frame._openTweener = box.AddTweener(Kit.PopIn(box));
        return box.With(frame);
    }

    public void Initialize(
        BuildingProperties building, int amount, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked,
        float? maxBuildingWidth = null)
    {
        // Clear hides the building image, the picture and the texts, so it must come before the
        // lines that switch on the ones needed.
        Clear();
        BuildingProperties = building;
        _buildingImage.Node.SetActive(true);
        _buildingImage.Initialize(building, MaterialType.UIClip, FilterFallbackBehaviour.FullyUnlocked, maxBuildingWidth);
        SetAmount(amount);
        InitializeBaseVisuals(building.LocalizedName, building.BuildingRarity.ToVisualRarity(), index, RewardExclusivity.IsExclusive(building), flags);
        _onViewClicked = onViewClicked;
    }

    public void Initialize(Currency currency, Properties properties, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked)
    {
        Clear();
        (Currency, CurrencyProperties) = (currency, properties);
        _picture.Node.SetActive(true);
        _picture.Show(currency, properties);
        // A card is shown by its own name and its animal's rarity, with the count in the corner.
        // That takes a card whose BaseKey equals the currency's Name. Other currencies, and a card
        // without a match, go to the branch below, which writes amount and name into the band in
        // the common look and leaves the corner count hidden.
        if (currency.ToCurrencyType() == CurrencyType.Card
            && properties.AllCardProperties.Find(card => card.BaseKey == currency.Name) is { } card)
        {
            SetAmount(currency.Value);
            // A card whose animal is not in the list gets the default value of the rarity type.
            var rarity = properties.AllAnimalProperties.Find(animal => animal.AnimalType == card.AnimalType)?.AnimalRarity ?? default;
            InitializeBaseVisuals(
                Localization.Key(card.StringReference), rarity.ToVisualRarity(), index, RewardExclusivity.IsExclusive(currency, properties), flags);
        }
        else
        {
            InitializeBaseVisuals(
                CurrencyView.GetAmountText(currency.ToCurrencyType(), currency.Value) is var amount
                    ? Localization.Concat(amount, Localization.Literal(" "), currency.ToCurrencyType().ToLocalization(currency.Value > 1))
                    : Localization.EmptyLocalizedString,
                VisualRarity.Common, index, showExclusive: false, flags);
        }

        _onViewClicked = onViewClicked;
    }

    public void Initialize(WalkerProperties walker, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked)
    {
        Clear();
        WalkerProperties = walker;
        _picture.Node.SetActive(true);
        _picture.Show(walker);
        _walkerNameText.Node.SetActive(true);
        _walkerNameText.LocalizedString = Localization.Key(walker.StringReference);
        // A walker has no rarity looked up: it gets the rare colours, and neither the crown nor
        // the exclusive band.
        InitializeBaseVisuals(Localization.EmptyLocalizedString, VisualRarity.Rare, index, showExclusive: false, flags);
        // The walker's name stands above it, so the band below would stay empty.
        _bannerContainer.SetActive(false);
        _onViewClicked = onViewClicked;
    }

    /// <summary>Lifts the picture and the band, as a wide frame does while no walker stands beside it.</summary>
    public void SetContentOffset(float y)
    {
        // Measured from the built place and not from the current one: two calls with 10 leave the
        // picture 10 away from it, not 20, and a call with 0 puts it back.
        _iconContainer.Offset = _iconOffset + new Vector2(0, y);
        _bannerContainer.Offset = _bannerOffset + new Vector2(0, y);
    }

    /// <summary>
    /// Does nothing once Deinitialize has dropped the handler.
    /// </summary>
    public void OnViewClicked() => _onViewClicked?.Invoke(this);

    public void Deinitialize()
    {
        // A waiting opening would otherwise start its animation on a frame that has already been
        // given up.
        StopOpening();
        Clear();
        _onViewClicked = null;
    }

    /// <summary>
    /// Names the frame by its content; OpenPreview writes this into its warning.
    /// </summary>
    public override string ToString() =>
        BuildingProperties?.BaseKey ?? WalkerProperties?.BaseKey ?? (Currency.IsValid ? Currency.ToString() : nameof(ContentPackRewardFrameView));

    /// <summary>
    /// Resets the content only. The handler and the opening are left alone: each overload stores a
    /// new handler at its end, and InitializeBaseVisuals restarts the opening.
    /// </summary>
    private void Clear()
    {
        (BuildingProperties, Currency, CurrencyProperties, WalkerProperties) = (null, Currency.Invalid, null, null);
        // The walker overload hides the band, so a frame reused for something else has to get it
        // back.
        _bannerContainer.SetActive(true);
        _buildingImage.Node.SetActive(false);
        _picture.Clear();
        _picture.Node.SetActive(false);
        _walkerNameText.Node.SetActive(false);
        _amountText.Node.SetActive(false);
    }

    /// <summary>Only more than one of a thing says how many.</summary>
    private void SetAmount(long amount)
    {
        // The text is set even for 1 but stays hidden; 3 shows it.
        _amountText.Node.SetActive(amount > 1);
        _amountText.LocalizedString = Localization.FormatKey("Xtimes", Localization.Integer(amount));
    }

    private void InitializeBaseVisuals(ILocalizedString text, VisualRarity rarity, int index, bool showExclusive, FeatureFlagProperties flags)
    {
        // Initialize may be called again while an earlier opening still waits or plays. Without
        // this stop, both routines would start the same tweener.
        StopOpening();
        _rarityBanner.Initialize(rarity, text);
        var banner = flags.ContentPackRewardExclusiveBannerEnabled;
        // The flag picks one of two marks for an exclusive reward, the band when it is on and the
        // crown when it is off, so they never show together.
        _exclusiveIcon.SetActive(showExclusive && !banner);
        _exclusiveBanner.SetActive(showExclusive && banner);
        // Legendary and Special share one look and the sparkle; a rarity not named here falls back
        // to the common frame.
        _innerFrameGradient.ApplyStyle(rarity switch
        {
            VisualRarity.Rare => FrameGradientType.PolaroidRare,
            VisualRarity.Legendary or VisualRarity.Special => FrameGradientType.PolaroidLegendary,
            _ => FrameGradientType.PolaroidCommon,
        });
        _sparkle.SetActive(rarity is VisualRarity.Legendary or VisualRarity.Special);
        _openRoutine = StartRoutine(Open(index));
    }

    private IEnumerator Open(int index)
    {
        // This wait also keeps the routine from ending before StartRoutine has returned, so the
        // null set at the end is not overwritten by the caller's assignment.
        yield return null;
        // The delay grows with the place in the row: index 0 adds none, index 5 adds 0.4 seconds.
        yield return Wait.Seconds(TweenOffset * index);
        _openTweener.PlayFromStart();
        _openRoutine = null;
    }

    private void StopOpening()
    {
        _openRoutine?.Stop();
        _openRoutine = null;
        // Needed even when _openRoutine is null, because the routine clears that field as soon as
        // the animation starts playing.
        _openTweener.StopAndReset();
    }
}
