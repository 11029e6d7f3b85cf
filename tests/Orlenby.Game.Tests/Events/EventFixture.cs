using Orlenby.App.Configuration;
using Orlenby.Events;
using Orlenby.Events.Conditions;
using Orlenby.Events.Organizers;
using Orlenby.Events.Queries;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Tests.Economy;
using Orlenby.Texts.Packs;
using DiscountType = Orlenby.Events.Kinds.EmergencyExpansionsEvent.DiscountType;

namespace Orlenby.Tests.Events;

/// <summary>
/// The event system beside an economy, with a zoo whose state the test sets and an organizer that starts at once.
/// </summary>
public sealed class EventFixture : IExpansionProgress, IVisitingState, IDisposable
{
    public EventFixture(bool online = false)
    {
        Economy = new(online);
        Load(new StorageDictionary());
    }

    public event Action? AnyExpansionUnlockedEvent;

    public event Action? VisitingStartedEvent;

    public event Action? VisitingStoppedEvent;

    public EconomyFixture Economy { get; }

    public EventDirector Director { get; private set; } = null!;

    public EventRoster Roster { get; private set; } = null!;

    public EventQuerier Querier { get; private set; } = null!;

    public Timing Timing { get; private set; } = null!;

    public bool HasUnlockedAllExpansions { get; private set; }

    public bool IsVisiting { get; private set; }

    public static EmergencyExpansionsEventSpecs Discount(int id, DiscountType type, decimal multiplier) =>
        new(EventIdentifiers.CreateFromLiveOpsID(id), id, null, multiplier, type);

    public PromptOrganizer? Schedule(EmergencyExpansionsEventSpecs specs) =>
        (PromptOrganizer?)Roster.CreateOrUpdateEventOrganizer(
            EventType.EmergencyExpansions,
            new EventOrganizerSpecs<EmergencyExpansionsEventSpecs>(specs),
            initializeOrganizer: true);

    public void UnlockAllExpansions()
    {
        HasUnlockedAllExpansions = true;
        AnyExpansionUnlockedEvent?.Invoke();
    }

    public void SetVisiting(bool visiting)
    {
        IsVisiting = visiting;
        (visiting ? VisitingStartedEvent : VisitingStoppedEvent)?.Invoke();
    }

    public void Run(double seconds) => Economy.Engine.Run(seconds, frameSeconds: 0.25);

    public void Restart(TimeSpan away = default)
    {
        var save = new StorageDictionary();
        save.Set("EventRoster", EconomyFixture.Reload(Roster));
        save.Set("EventDirector", EconomyFixture.Reload(Director));
        save.Set("Timing", EconomyFixture.Reload(Timing));
        Director.Release();
        Roster.Release();
        Economy.Restart(away);
        Load(save);
    }

    public void Dispose() => Economy.Dispose();

    private void Load(StorageDictionary save)
    {
        var factory = new EventFactory();
        factory.AddOrganizer<EventOrganizerSpecs<EmergencyExpansionsEventSpecs>>(
            EventType.EmergencyExpansions, specs => new PromptOrganizer(specs), storage => new PromptOrganizer(storage));
        Director = new EventDirector(save.GetStorageDict("EventDirector"), factory);
        Roster = new EventRoster(save.GetStorageDict("EventRoster"), factory);
        Querier = new EventQuerier(Director, Roster);
        Timing = new Timing(save.GetStorageDict("Timing"), Querier.CreateEventTimeGroup);

        var packs = new RequestableAssets(new StorageDictionary(), Economy.Runner);
        Director.ResolveDependencies(new EventDependencies(Economy.Runner, packs, Economy.Popups, Properties.Load(), this));
        Roster.ResolveDependencies(new EventOrganizerDependencies(Director, Economy.Popups, this));
        Roster.Initialize();
        Director.Initialize();
        Querier.Initialize();
    }
}
