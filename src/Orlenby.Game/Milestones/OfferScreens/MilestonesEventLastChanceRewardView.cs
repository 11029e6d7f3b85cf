/*
 * Shows a single reward as a building, an animal card or a currency icon, with an amount and an
 * exclusive mark over it. The template builds all three pictures hidden and hands them to the
 * view; an Initialize overload then picks one, fills it and sets the label and the mark. SetView
 * also resets the pop-in, so StartAnimation has to come after Initialize.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Milestones.TrackViews;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Images;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>One reward that the last-chance gold pass would unlock, which pops in with a sound when its turn comes.</summary>
public sealed class MilestonesEventLastChanceRewardView : BoxComponent
{
    public const float Size = 132;

    private BuildingImage _buildingImage = null!;
    private Image _currencyImage = null!;
    private AnimalCardPreviewView _animalCardPreview = null!;
    private TRVText _amountText = null!;
    private Box _exclusive = null!;
    private Box[] _previewObjects = [];
    private Tweener _showTweener = null!;

    public static Template<MilestonesEventLastChanceRewardView> Template { get; } = new(view =>
    {
        var building = BuildingImage.Build(out view._buildingImage, 100, 100).Hidden();
        var currency = Kit.Icon(out view._currencyImage, 84).Hidden();
        var card = AnimalCardPreviewView.Build(out view._animalCardPreview, 96).Hidden();
        view._previewObjects = [building, card, currency];
        var face = Kit.Layers(
            Kit.Image("ui/milestones/gold-pass/frame-legendary").Stretched(),
            building, card, currency,
            Kit.Text(out view._amountText, TextLook.Outlined).Docked(TextAnchor.LowerRight, -8, 6),
            Kit.Icon("icons/misc/crown", 28).Named("Exclusive").Docked(TextAnchor.UpperLeft, 4, -4).As(out view._exclusive).Hidden())
            .Sized(Size - 12);
        var root = Kit.Layers(face).Named("LastChanceReward").Sized(Size, Size);
        // The tweener sits on the root but scales and fades only the face, so the root keeps its
        // 132 by 132 place while the 120 by 120 face (Size - 12) grows from nothing.
        view._showTweener = root.AddTweener(
            Tween.Scale(face, 0, 1).Over(0.35f, Engine.Animation.Curve.Overshoot), Tween.Fade(face, 0, 1).Over(0.1f));
        return root;
    });

    public bool IsAnimating => _showTweener.IsPlaying;

    public float Width => Box.Rect.Width;

    /// <summary>
    /// Checks the node first because SetAmount writes the text even when it hides the label; for an
    /// amount of 1 this gives an empty string.
    /// </summary>
    public string AmountText => _amountText.Node.ActiveSelf ? _amountText.Text : "";

    public void Initialize(Currency currency, Properties properties)
    {
        SetAmount(currency.Value);
        // Cards return early, since they alone use the card preview and can carry the exclusive
        // mark here.
        if (currency.ToCurrencyType() == CurrencyType.Card)
        {
            SetView(_animalCardPreview.Box);
            _animalCardPreview.Initialize(properties.AllCardProperties, properties.AllAnimalProperties, currency, UISpriteAssetCollection.CardFrameSize.Large);
            SetExclusive(RewardExclusivity.IsExclusiveCard(properties, currency));
            return;
        }

        SetView(_currencyImage.Box);
        _currencyImage.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Large);
        SetExclusive(false);
    }

    public void Initialize(BuildingProperties buildingProperties, long amount)
    {
        SetView(_buildingImage.Box);
        _buildingImage.Initialize(buildingProperties, MaterialType.UITransparent);
        SetAmount(amount);
        SetExclusive(RewardExclusivity.IsExclusive(buildingProperties));
    }

    /// <summary>
    /// Expects the Box of one of the three previews; a box outside _previewObjects would leave all
    /// of them hidden.
    /// </summary>
    public void SetView(Box activeObject)
    {
        foreach (var preview in _previewObjects)
        {
            preview.SetActive(preview == activeObject);
        }

        _showTweener.StopAndReset();
    }

    public void SetAmount(long amount)
    {
        // A single item needs no count: 1 and below hide the label, 2 shows it.
        _amountText.Node.SetActive(amount > 1);
        _amountText.LocalizedString = Localization.FormatKey("Xtimes", Localization.Integer(amount));
    }

    public void SetExclusive(bool shown) => _exclusive.SetActive(shown);

    public void StartAnimation()
    {
        _showTweener.PlayFromStart();
        AudioManager.PlayClip(Clip.ShowReward);
    }

    /// <summary>
    /// Reaches only the building image. It also runs on destruction, so it can be called more than
    /// once, or for a view that showed no building.
    /// </summary>
    public void Deinitialize() => _buildingImage.Deinitialize();

    protected override void OnDestroyed() => Deinitialize();
}
