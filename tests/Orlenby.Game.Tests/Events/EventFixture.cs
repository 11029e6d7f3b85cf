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
public sealed class EventFixture : IExpansionProgress, IVisitingState, IPlazaBuildings, IDisposable
{
    private readonly bool _scheduled;
    private readonly StorageDictionary _packStorage = new();
    private readonly string? _contentServer;
    private readonly Func<EventFixture, EventDependencies, EventDependencies>? _withServices;

    /// <param name="online">Whether the engine reaches the network, for a server on this machine.</param>
    /// <param name="scheduled">Whether the game's own organizers run the events, by their dates and gates.</param>
    /// <param name="contentServer">The address of the content packs' server, for a fixture that is online.</param>
    /// <param name="http">An HTTP layer of the test's own, which answers in place of the network.</param>
    /// <param name="withServices">Adds the session's services that some kinds of event need, at each load.</param>
    public EventFixture(
        bool online = false, bool scheduled = false, string? contentServer = null, HttpMessageHandler? http = null,
        Func<EventFixture, EventDependencies, EventDependencies>? withServices = null)
    {
        _scheduled = scheduled;
        _withServices = withServices;
        Economy = new(online, http);
        _contentServer = contentServer;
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

    /// <summary>Whether the festival terrain is open, which most scheduled events wait for.</summary>
    public bool FestivalTerrainOpen { get; set; } = true;

    public RequestableAssets Packs { get; private set; } = null!;

    public bool HasUnlockedPlazaBuilding<TBuilding>()
        where TBuilding : Orlenby.Buildings.Entrance.ZooEntrancePlazaBuilding => FestivalTerrainOpen;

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

    /// <summary>The player closes every popup, one after the other.</summary>
    public void ClosePopups()
    {
        for (var i = 0; i < 100 && Economy.Popups.TopPopupRequest is { } top; i++)
        {
            Economy.Popups.ClosePopup(top, instant: true);
        }
    }

    public void Run(double seconds, double frameSeconds = 0.25) => Economy.Engine.Run(seconds, frameSeconds);

    /// <param name="editSave">Changes the save before it is read again, as an update of the game might.</param>
    public void Restart(TimeSpan away = default, Action<StorageDictionary>? editSave = null)
    {
        var save = new StorageDictionary();
        save.Set("EventRoster", EconomyFixture.Reload(Roster));
        save.Set("EventDirector", EconomyFixture.Reload(Director));
        save.Set("Timing", EconomyFixture.Reload(Timing));
        editSave?.Invoke(save);
        Packs.Serialize();
        Director.Release();
        Roster.Release();
        Economy.Restart(away);
        Load(save);
    }

    public void Dispose() => Economy.Dispose();

    private void Load(StorageDictionary save)
    {
        var factory = new EventFactory();
        if (!_scheduled)
        {
            factory.AddOrganizer<EventOrganizerSpecs<EmergencyExpansionsEventSpecs>>(
                EventType.EmergencyExpansions, specs => new PromptOrganizer(specs), storage => new PromptOrganizer(storage));
        }

        Director = new EventDirector(save.GetStorageDict("EventDirector"), factory);
        Roster = new EventRoster(save.GetStorageDict("EventRoster"), factory);
        Querier = new EventQuerier(Director, Roster);
        Timing = new Timing(save.GetStorageDict("Timing"), Querier.CreateEventTimeGroup);

        if (_contentServer != null)
        {
            Orlenby.Foundation.ServiceSettings.Override("contentServerUrl", _contentServer);
        }

        var packs = Packs = new RequestableAssets(_packStorage, Economy.Runner);
        var dependencies = new EventDependencies(Economy.Runner, packs, Economy.Popups, Properties.Load(), this, Economy.State);
        Director.ResolveDependencies(_withServices?.Invoke(this, dependencies) ?? dependencies);
        Roster.ResolveDependencies(new EventOrganizerDependencies(
            Director,
            Economy.Popups,
            this,
            Economy.Runner,
            packs,
            Economy.State,
            Economy.Stats,
            Expansions: this,
            PlazaBuildings: this,
            EventRoster: Roster));
        Roster.Initialize();
        Director.Initialize();
        Querier.Initialize();
    }
}
