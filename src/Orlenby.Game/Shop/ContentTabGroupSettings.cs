/*
 * Describes a department of the building shop as a set of tabs, one of which is current. The
 * lookups go through the tabs in the order they were passed and take the first match, so that
 * order decides when two tabs match the same building type.
 */
using Orlenby.Buildings;

namespace Orlenby.Shop;

/// <summary>The departments of the building shop.</summary>
public enum ContentTabGroup
{
    Empty = 0,
    Animals = 1,
    Facilities = 2,
    Decorations = 3,
    Special = 4,
}

/// <summary>A department of the building shop. It remembers its current tab, so every session makes its own.</summary>
public sealed class ContentTabGroupSettings(
    ContentTabGroup tabGroup, string localizationKey, string iconKey, params BuildingsContentTabSettings[] tabSettings)
{
    public ContentTabGroup TabGroup => tabGroup;

    public string IconKey => iconKey;

    public ILocalizedString GroupLocalization => Localization.Key(localizationKey);

    public IReadOnlyList<BuildingsContentTabSettings> TabSettings => tabSettings;

    /// <summary>
    /// Starts on the first tab, or null for a department without tabs.
    /// </summary>
    public BuildingsContentTabSettings? CurrentTabSettings { get; private set; } = tabSettings.Length > 0 ? tabSettings[0] : null;

    public BuildingsContentTabSettings? FindTab(ContentTab tab) => Array.Find(tabSettings, settings => settings.Tab == tab);

    public BuildingsContentTabSettings? FindTab(BuildingType type) => Array.Find(tabSettings, settings => settings.Matches(type));

    public bool ContainsBuildingType(BuildingType type) => FindTab(type) != null;

    /// <summary>
    /// A tab that is not in this department makes the current tab null, because FindTab then finds
    /// nothing.
    /// </summary>
    public void UpdateTab(ContentTab newTab) => CurrentTabSettings = FindTab(newTab);

    public int GetHighlightedAmount(ContentDependencies dependencies) =>
        tabSettings.Sum(tab => tab.GetHighlightedAmount(dependencies));
}
