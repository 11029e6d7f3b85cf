/*
 * Fills a green balloon with the portrait of an animal and a new-animal symbol beside it. The
 * template creates the frame once, and Initialize then fills it and hands the click to the
 * inherited button.
 */
using Orlenby.Animals;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>The animal that an empty habitat waits for.</summary>
public sealed class HabitatEmptyGridTileIcon : ButtonGridTileIcon
{
    private AnimalFrameView _frame = null!;

    public static Template<HabitatEmptyGridTileIcon> Template { get; } = new(icon => icon.Balloon(
        BalloonColor.Green, Kit.AnimalFrame(out icon._frame, SymbolSize + 6), Kit.Icon("icons/tiles/new-animal", 42)));

    public void Initialize(AnimalType animalType, AnimalRarity rarity, FeatureFlagProperties featureFlags, Action onClicked)
    {
        // Gender and age are fixed here, so callers vary only the type and the rarity.
        _frame.Initialize(animalType, AnimalGender.Male, AnimalAge.Adult, rarity, featureFlags);
        Initialize(onClicked);
    }
}
