/*
 * Shows an animal's picture over a rarity gradient, with a border, a gender icon and a question
 * mark where they apply. The template builds the parts and collects their visuals; Initialize then
 * sets sprites, visibility, colour and material anew, so a view can be given another animal
 * without keeping the look of the last one.
 */
using Orlenby.Animals;
using Orlenby.Economy.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Portraits;

/// <summary>An animal's portrait in the frame of its rarity; greyed out or a silhouette while it is locked.</summary>
public sealed class AnimalFrameView : BoxComponent
{
    private FrameGradient _gradient = null!;
    private Image _animal = null!;
    private Image _border = null!;
    private Image _gender = null!;
    private Box _questionMark = null!;
    private List<Visual> _graphics = [];

    /// <summary>Takes any size.</summary>
    public static Template<AnimalFrameView> Template { get; } = new(view =>
    {
        var frame = Kit.Inset(
            out view._gradient,
            FrameGradientType.PolaroidCommon,
            Kit.Image(out view._animal, mode: ImageMode.Fit).Stretched(7),
            Kit.Image(out view._border).Stretched(),
            Kit.Icon("ui/glyphs/question", 44).Pinned(TextAnchor.MiddleCenter).As(out view._questionMark).Hidden(),
            Kit.Icon(out view._gender, 36).Pinned(TextAnchor.LowerRight, -14, 14).Hidden());
        // Collected when the frame is complete, since Initialize puts its material on just the
        // visuals in this list.
        view._graphics = frame.FindAllInChildren<Visual>();
        return frame.Named("AnimalFrame").Sized(128);
    });

    /// <summary>
    /// Read by Initialize, so a change shows at its next call. While true, the gender icon appears
    /// for babies only.
    /// </summary>
    public bool OnlyShowBabyGender { get; set; } = true;

    public void Initialize(
        AnimalType type,
        AnimalGender gender,
        AnimalAge age,
        AnimalRarity rarity,
        FeatureFlagProperties featureFlags,
        bool showBorder = true,
        bool smallFrame = false,
        MaterialType materialType = MaterialType.UITransparent,
        bool useRectanglePortrait = false,
        bool isLocked = false)
    {
        _gradient.ApplyStyle(BaseInfoPopup.AnimalRarityFrameGradients.GetValueOrDefault(rarity, FrameGradientType.PolaroidCommon));
        // The rectangle portrait is chosen by type alone; gender and age make no difference to it.
        _animal.Sprite = useRectanglePortrait
            ? AnimalPortraitSpritesAssetCollection.GetRectanglePortrait(type)
            : AnimalPortraitSpritesAssetCollection.GetAsset(type, gender, age);
        _gender.Node.SetActive(age == AnimalAge.Baby || !OnlyShowBabyGender);
        _gender.Sprite = AnimalGenderIconAssetCollection.GetAsset(gender, age, isLargeSprite: false);
        _border.Sprite = UISpriteAssetCollection.GetAnimalFrameBorder(rarity, smallFrame);
        // The sprite must be assigned before this test, which hides the border when there is none
        // for the rarity.
        _border.Node.SetActive(showBorder && _border.Sprite is not null);

        // A locked animal has two looks. With the flag on, it is tinted black under a question
        // mark and keeps the plain material; with it off, it keeps its colours but gets the grey
        // material.
        var isSilhouette = isLocked && featureFlags.LockedAnimalSilhouettesEnabled;
        _animal.Color = isSilhouette ? Color.Black : Color.White;
        _questionMark.SetActive(isSilhouette);
        var material = MaterialAssetCollection.GetAsset(isLocked && !isSilhouette ? Greyed(materialType) : materialType);
        _graphics.ForEach(graphic => graphic.Material = material);
    }

    /// <summary>
    /// A material other than these two comes back unchanged, so a locked animal drawn with it is
    /// not greyed.
    /// </summary>
    private static MaterialType Greyed(MaterialType type) => type switch
    {
        MaterialType.UITransparent => MaterialType.UITransparentGreyscale,
        MaterialType.UIClip => MaterialType.UIClipGreyscale,
        _ => type,
    };
}
