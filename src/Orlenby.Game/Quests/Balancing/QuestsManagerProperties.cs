using Orlenby.Buildings.Catalog;

namespace Orlenby.Quests.Balancing;

/// <summary>The balance of the daily and the ongoing quests.</summary>
public sealed class QuestsManagerProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
{
    public OngoingQuestsManagerProperties OngoingQuestsManagerProperties { get; } = new(root, buildings);

    public DailyQuestsManagerProperties DailyQuestsManagerProperties { get; } = new(root, buildings);
}
