/*
 * Reads the tutorials' settings from one optional property group, once, while the object is built;
 * later changes to the group do not show here. The root constructor looks the group up and passes
 * null when there is none, so that each setting falls back to its default. The general switch
 * defaults to on, whereas the switches of single tutorials go through IsOn and default to off.
 * Unlock levels go through Level and default to 1.
 */
namespace Orlenby.Tutorials;

/// <summary>The switches and unlock levels of the tutorials.</summary>
public sealed class AllTutorialsProperties(IPropertyDictionary? group)
{
    public AllTutorialsProperties(IPropertyDictionaryRoot root)
        : this(root.TryGetPropertyDictionary("allTutorials", out var found) ? found : null)
    {
    }

    /// <summary>Off for tests and tools, whose zoo starts with neither tutorials nor story.</summary>
    public bool Enabled { get; } = group?.GetOptionalProperty("enabled", true) ?? true;

    public bool GiftShopTutorialEnabled { get; } = IsOn(group, "giftShopTutorialEnabled");

    public bool HighlightCardPackTutorialEnabled { get; } = IsOn(group, "highlightCardPackTutorialEnabled");

    public int HighlightCardPackTutorialUnlockLevel { get; } = Level(group, "highlightCardPackTutorialUnlockLevel");

    public bool HighlightFestivalTerrainTutorialEnabled { get; } = IsOn(group, "highlightFestivalTerrainTutorialEnabled");

    public bool HighlightInventoryTutorialEnabled { get; } = IsOn(group, "highlightInventoryTutorialEnabled");

    public int HighlightInventoryTutorialUnlockLevel { get; } = Level(group, "highlightInventoryTutorialUnlockLevel");

    public bool HighlightZooEntranceStylesTutorialEnabled { get; } = IsOn(group, "highlightZooEntranceStylesTutorialEnabled");

    public int HighlightZooEntranceStylesTutorialUnlockLevel { get; } =
        Level(group, "highlightZooEntranceStylesTutorialUnlockLevel");

    public bool NotEnoughCardsTutorialEnabled { get; } = IsOn(group, "notEnoughCardsTutorialEnabled");

    public int NotEnoughCardsTutorialUnlockLevel { get; } = Level(group, "notEnoughCardsTutorialUnlockLevel");

    public bool HarbourTutorialEnabled { get; } = IsOn(group, "harbourTutorialEnabled");

    public bool NewIslandTutorialEnabled { get; } = IsOn(group, "newIslandTutorialEnabled");

    public int NewIslandTutorialUnlockLevel { get; } = Level(group, "newIslandTutorialUnlockLevel");

    /// <summary>A zoo level.</summary>
    public int WorldMapTutorialUnlockPopularity { get; } = Level(group, "WorldMapTutorialUnlockPopularity");

    public bool DesiredBuildingPositionsEnabled { get; } = IsOn(group, "desiredBuildingPositionsEnabled");

    public bool ConstructBuildingTutorialsEnabled { get; } = IsOn(group, "constructBuildingTutorialsEnabled");

    public bool DeliverFirstAnimalTutorialEnabled { get; } = IsOn(group, "deliverFirstAnimalTutorialEnabled");

    /// <summary>
    /// The first default covers a group without the key and the second a missing group, so both
    /// cases give false.
    /// </summary>
    private static bool IsOn(IPropertyDictionary? group, string key) => group?.GetOptionalProperty(key, false) ?? false;

    /// <summary>
    /// Gives 1 both for a missing group and for a group without the key. The value is not checked,
    /// so a configured 0 or negative level comes through as it is.
    /// </summary>
    private static int Level(IPropertyDictionary? group, string key) => group?.GetOptionalProperty(key, 1) ?? 1;
}
