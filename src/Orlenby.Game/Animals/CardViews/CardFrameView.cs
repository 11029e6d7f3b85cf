/*
 * Builds and fills the card picture that the other card views wrap. Build lays out one set of
 * nodes, scaled from a design 150 by 210, and the three Initialize overloads reuse it for an
 * animal, a building or a currency. Each goes through ShowFrame for gradient, sprite, materials
 * and glitter, then through ShowContent, which sets both the portrait and the building picture so
 * that a reused frame drops its former content. Build must run first, since it sets the fields.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using static Orlenby.Texts.Assets.UISpriteAssetCollection;

namespace Orlenby.Animals.CardViews;

/// <summary>The picture of one card: an animal, a building or a currency in the frame of its rarity.</summary>
public sealed class CardFrameView : BoxComponent
{
    /// <summary>Width over height.</summary>
    public const float Aspect = 150f / 210;

    private FrameGradient _gradient = null!;
    private Image _frame = null!;
    private Image _portrait = null!;
    private BuildingImage _building = null!;
    private UIParticleRenderer _glitter = null!;
    private Box _questionMark = null!;

    public enum LockedState
    {
        None,
        /// <summary>
        /// For this state the frame changes only its gradient; the grey itself has to come from the
        /// material that the caller passes.
        /// </summary>
        DefaultGreyscale,
        SilhouetteAndQuestionmark,
    }

    /// <summary>The name plate of the large frame, for a label of the caller's.</summary>
    public Box Plate { get; private set; } = null!;

    public static Box Build(out CardFrameView view, float height)
    {
        // The view has to exist before the layout, because the out arguments below write into its
        // fields.
        view = new CardFrameView();
        var size = new Vector2(height * Aspect, height);
        // One unit of the design at this height: 186 gives about 0.886 and a card about 133 wide.
        // At 210 the window takes 14 to 150 of the height and the plate 158 to 196, which leaves 8
        // between them.
        var unit = height / 210;
        var window = Kit.Image("ui/rounded").Named("Portrait").Stretched(new Insets(14 * unit, 14 * unit, 14 * unit, 60 * unit))
            .Tune<Image>(image => image.DetailScale = 0.6f * unit)
            .With(new FrameGradient(), out view._gradient)
            .WithChildren(
                Kit.Image(out view._portrait, mode: ImageMode.Fit).Stretched(4 * unit),
                BuildingImage.Build(out view._building, 114 * unit, 126 * unit).Pinned(TextAnchor.MiddleCenter),
                Kit.Icon("ui/glyphs/question", 52 * unit).Pinned(TextAnchor.MiddleCenter).As(out view._questionMark));
        view.Plate = new Box("Plate").Stretched(new Insets(16 * unit, 158 * unit, 16 * unit, 14 * unit));
        return Kit.Image(out view._frame).Named("Card").Sized(size.X, size.Y).With(view)
            .WithChildren(window, view.Plate, UIParticleRenderer.Build(out view._glitter, UIParticleRenderer.Twinkle(size)).Hidden());
    }

    public void Initialize(
        AnimalType type,
        AnimalRarity rarity,
        bool showParticles = false,
        CardFrameSize size = CardFrameSize.Large,
        MaterialType material = MaterialType.UITransparent,
        LockedState locked = LockedState.None)
    {
        // A locked card loses the gradient of its rarity but keeps that rarity's frame sprite. As
        // glitter depends on the gradient, it gets none either.
        var gradient = locked == LockedState.None ? GradientOf(rarity.ToVisualRarity()) : FrameGradientType.PolaroidLevelLocked;
        ShowFrame(gradient, GetCardFrame(rarity, size), material, showParticles);
        ShowContent(AnimalPortraitSpritesAssetCollection.GetRectanglePortrait(type), null, locked);
    }

    public void Initialize(BuildingProperties building, bool showParticles = false, MaterialType material = MaterialType.UITransparent)
    {
        var frame = GetCardFrame(building.BuildingRarity, CardFrameSize.Large);
        ShowFrame(GradientOf(building.BuildingRarity.ToVisualRarity()), frame, material, showParticles);
        ShowContent(null, building, LockedState.None);
    }

    public void Initialize(Currency currency)
    {
        var frame = GetCardFrame(CardFrameRarity.Common, CardFrameSize.Large);
        ShowFrame(FrameGradientType.PolaroidCommon, frame, MaterialType.UITransparent, showParticles: false);
        ShowContent(CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Large), null, LockedState.None);
    }

    /// <summary>
    /// None and the remaining rarities share the common gradient.
    /// </summary>
    private static FrameGradientType GradientOf(VisualRarity rarity) => rarity switch
    {
        VisualRarity.Rare => FrameGradientType.PolaroidRare,
        VisualRarity.Legendary => FrameGradientType.PolaroidLegendary,
        _ => FrameGradientType.PolaroidCommon,
    };

    private void ShowFrame(FrameGradientType gradient, Sprite? frame, MaterialType material, bool showParticles)
    {
        _gradient.ApplyStyle(gradient);
        _frame.Sprite = frame;
        // The gradient component sits on the window's own image, hence the lookup on its node.
        // Frame, portrait and window take one material, so that a greyscale or clipping one covers
        // all three.
        _frame.Material = _portrait.Material = _gradient.Node.Get<Image>().Material = MaterialAssetCollection.GetAsset(material);
        _glitter.SetStartColor(gradient == FrameGradientType.PolaroidLegendary ? Palette.Sunlight : Color.White);
        // The pattern after "is" spans both gradients, so showParticles is required for legendary
        // cards as well as for rare ones.
        _glitter.Node.SetActive(showParticles && gradient is FrameGradientType.PolaroidRare or FrameGradientType.PolaroidLegendary);
    }

    private void ShowContent(Sprite? portrait, BuildingProperties? building, LockedState locked)
    {
        var isSilhouette = locked == LockedState.SilhouetteAndQuestionmark;
        _portrait.Sprite = portrait;
        // Tinting the portrait black leaves just its outline; white restores its own colours.
        _portrait.Color = isSilhouette ? Color.Black : Color.White;
        _questionMark.SetActive(isSilhouette);
        _building.Node.SetActive(building != null);
        if (building != null)
        {
            _building.Initialize(building, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
        }
    }
}
