/*
 * Shows either an animal or a building in one portrait area. Build stacks a framed building image
 * and an animal frame of the same size, and Initialize activates one of them, depending on whether
 * the element has animal properties. Both are drawn in a greyscale material while the element is
 * locked.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Shop.Storefront.Items;

/// <summary>A shop building in the frame of its rarity: its animal, or else the building itself; grey while locked.</summary>
public sealed class BuildingPortrait : BoxComponent
{
    private FrameGradient _gradient = null!;
    private BuildingImage _building = null!;
    private AnimalFrameView _animal = null!;
    private Image _specialBadge = null!;
    private Box _frame = null!;

    public static Box Build(out BuildingPortrait view, float width, float height)
    {
        view = new BuildingPortrait();
        // The building image is smaller than its frame: a portrait of 181 by 140 holds an image of
        // 157 by 118.
        return Kit.Layers(
                Kit.Inset(
                        out view._gradient,
                        FrameGradientType.PolaroidCommon,
                        BuildingImage.Build(out view._building, width - 24, height - 22),
                        Kit.Icon(out view._specialBadge, 34, "icons/misc/star").Pinned(TextAnchor.UpperRight, -22, -22))
                    .Sized(width, height).As(out view._frame),
                Kit.AnimalFrame(out view._animal).Sized(width, height))
            .Named("Portrait").With(view);
    }

    public void Initialize(BuildingItemElement element, FeatureFlagProperties featureFlags)
    {
        var building = element.BuildingProperties;
        var material = element.IsLocked ? MaterialType.UIClipGreyscale : MaterialType.UIClip;
        // A habitat whose species was not found has no animal properties either, so it falls back
        // to the building image.
        _frame.SetActive(element.AnimalProperties == null);
        _animal.Node.SetActive(element.AnimalProperties != null);
        if (element.AnimalProperties is { } animal)
        {
            _animal.Initialize(
                animal.AnimalType, AnimalGender.Male, AnimalAge.Adult, animal.AnimalRarity, featureFlags,
                showBorder: false, materialType: material, isLocked: element.IsLocked);
            // The gradient, building image and badge belong to the hidden frame, so an animal
            // portrait leaves them untouched.
            return;
        }

        _gradient.ApplyStyle(building.GetFrameGradientType(element.IsLocked));
        _building.Initialize(building, material);
        _specialBadge.Node.SetActive(building.BuildingRarity == BuildingRarity.Special);
        // The badge takes the same material as the building, so it turns grey along with it.
        _specialBadge.Material = MaterialAssetCollection.GetAsset(material);
    }

    /// <summary>
    /// Also runs after an animal portrait, for which Initialize did not set up the building image.
    /// </summary>
    public void Deinitialize() => _building.Deinitialize();
}
