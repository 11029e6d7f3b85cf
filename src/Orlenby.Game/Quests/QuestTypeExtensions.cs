/*
 * Tells whether a quest type concerns one particular building or species by matching it against a
 * fixed list; a type missing from the list gives false, so a new one must be added by hand.
 */
using static Orlenby.Quests.QuestType;

namespace Orlenby.Quests;

public static class QuestTypeExtensions
{
    /// <summary>The quest is about one particular building or species.</summary>
    public static bool NamesBuilding(this QuestType type) =>
        type is BuildSpecificBuilding or FeedSpecificAnimal or AddSpecificFamilyMember or ConnectRoadToSpecificBuilding
            or ProvideEmployeesToSpecificBuilding or AddHabitatObjectToSpecificHabitat or CollectProfitFromSpecificBuilding
            or UpgradeSpecificBuilding or MoveSpecificBuilding or BreedSpecificFamilyMember;
}
