/*
 * Extension methods that turn breeding data into shared looks: an animal slot into its frame, a
 * success chance into a bar, and a rarity into a gradient. A chance of 0.4 sets the bar to 0.4 and
 * 0, a chance of 1 to 0 and 1.
 */
using Orlenby.Animals;
using Orlenby.Economy.Balancing;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Progress;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>What the breeding popups draw alike.</summary>
internal static class BreedingLooks
{
    public static void Show(
        this AnimalFrameView frame, HabitatAnimalSlot animal, FeatureFlagProperties flags, bool showBorder = true) =>
        frame.Initialize(animal.AnimalType, animal.Gender, animal.Age, animal.AnimalRarity, flags, showBorder);

    /// <summary>A certain success is drawn in the bar's second colour.</summary>
    public static void ShowChance(this ProgressBar bar, float chance) =>
        bar.SetProgress(chance < 1 ? chance : 0, chance < 1 ? 0 : chance);

    /// <summary>
    /// Goes through the visual rarity to a settings asset, which has to exist for each rarity
    /// drawn.
    /// </summary>
    public static FrameGradientType ToGradient(this AnimalRarity rarity) =>
        RaritySettingsAssetCollection.GetAsset(rarity.ToVisualRarity())!.FrameGradientType;
}
