/*
 * Sets up the sunken treasures on the shared milestones event, from specs or from a saved event,
 * and adds its own friend gift type.
 */
using Orlenby.Economy;
using Orlenby.Social.Friends;

namespace Orlenby.Milestones.Kinds;

/// <summary>The sunken treasures: a milestones event of its own wallet and currencies.</summary>
public sealed class SunkenTreasuresEvent : MilestonesEvent<SunkenTreasuresEventSpecs, SunkenTreasuresEventProperties>
{
    public SunkenTreasuresEvent(double durationInSeconds, SunkenTreasuresEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public SunkenTreasuresEvent(StorageDictionary storage)
        : base(storage, node => new SunkenTreasuresEventSpecs(node))
    {
    }

    public override Events.EventType EventType => Events.EventType.SunkenTreasures;

    public override FriendGiftType EventFriendGiftType => FriendGiftType.SunkenTreasuresEvent;

    /// <summary>
    /// Adds the minigame's requirement points to the event's currencies; the list is built anew on
    /// each read.
    /// </summary>
    protected override IReadOnlyList<CurrencyType> AdditionalEventCurrencies => [CurrencyType.SunkenTreasuresEventMinigameRequirementPoint];
}
