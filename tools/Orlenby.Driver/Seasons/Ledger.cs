using Orlenby.Events;
using Orlenby.Events.Organizers;

namespace Orlenby.Driver.Seasons;

/// <summary>What a month of the calendar showed, event by event, and what it should have shown.</summary>
internal sealed class Ledger
{
    private readonly Dictionary<int, Sighting> _events = [];
    private readonly List<string> _faults = [];
    private readonly HashSet<int> _withdrawn = [];

    /// <summary>The kinds that the calendar brings, each of which a month must announce and start, or start and end.</summary>
    public static readonly EventType[] Kinds =
    [
        EventType.EmergencyExpansions, EventType.MunchingMadness, EventType.HelicopterExpress, EventType.AdventCalendar,
        EventType.Survey, EventType.Leaderboard, EventType.ZooFair, EventType.GrandSafari, EventType.FossilHunt,
        EventType.CurrencyIAPSale, EventType.SingleIAPSale,
    ];

    public IEnumerable<Sighting> Events => _events.Values;

    public HashSet<string> Effects { get; } = [];

    /// <summary>Notes what each organizer of the session is doing today.</summary>
    public void Look(int day, IEnumerable<EventOrganizer> organizers)
    {
        var present = new HashSet<int>();
        foreach (var organizer in organizers)
        {
            present.Add(organizer.LiveOpsIdentifier);
            var sighting = _events.TryGetValue(organizer.LiveOpsIdentifier, out var known)
                ? known
                : _events[organizer.LiveOpsIdentifier] = new Sighting(organizer.LiveOpsIdentifier, organizer.EventType);
            switch (organizer.State)
            {
                case EventOrganizerState.PreStart:
                    sighting.AnnouncedOn ??= day;
                    break;
                case EventOrganizerState.Active:
                    sighting.StartedOn ??= day;
                    sighting.ActiveDays++;
                    break;
            }

            if (organizer.State is EventOrganizerState.PreStart or EventOrganizerState.Active && organizer.EventAsset is { } pack
                && pack.LoadAsset(null)?.GetImage("HUDButton") is null)
            {
                Fault($"day {day}: {Name(sighting)} has no HUD button from its pack");
            }
        }

        foreach (var gone in _events.Values.Where(sighting => sighting.StartedOn is not null && sighting.EndedOn is null && !present.Contains(sighting.Id)
                     && !_withdrawn.Contains(sighting.Id)))
        {
            gone.EndedOn = day;
        }
    }

    /// <summary>Notes an announcement popup that came up, with the banner from its pack or without.</summary>
    public void Announced(int day, string title, bool hasBanner)
    {
        Effects.Add("an announcement with its pack's banner");
        if (!hasBanner)
        {
            Fault($"day {day}: the announcement of {title} without its banner");
        }
    }

    public void Fault(string what) => _faults.Add(what);

    public void Expect(bool holds, string what)
    {
        if (!holds)
        {
            Fault(what);
        }
    }

    /// <summary>An event that the feed stopped listing, which ends nothing on the calendar.</summary>
    public void Withdrawn(int id) => _withdrawn.Add(id);

    /// <summary>
    /// What the days missed: a kind never announced and started, or started and ended, and every fault noted on the way.
    /// </summary>
    /// <param name="kinds">The kinds whose rounds the days played could show so.</param>
    public List<string> Missed(IEnumerable<string> effects, IReadOnlySet<EventType> kinds)
    {
        var missed = new List<string>(_faults);
        foreach (var kind in Kinds.Where(kinds.Contains))
        {
            var seen = _events.Values.Where(sighting => sighting.Type == kind).ToList();
            // A month cannot hold every kind's announcement, run and end, so each kind must show two of the three.
            if (!seen.Exists(sighting => sighting.StartedOn is not null && (sighting.AnnouncedOn is not null || sighting.EndedOn is not null)))
            {
                missed.Add($"no {kind} event was announced and ran, or ran and ended ({string.Join(", ", seen)})");
            }
        }

        if (kinds.Count > 0 && !_events.Values.Any(sighting => sighting.AnnouncedOn is not null && sighting.StartedOn is not null && sighting.EndedOn is not null))
        {
            missed.Add("no event was announced, ran and ended");
        }

        missed.AddRange(effects.Where(effect => !Effects.Contains(effect)).Select(effect => $"never seen: {effect}"));
        return missed;
    }

    private static string Name(Sighting sighting) => $"{sighting.Type} {sighting.Id}";

    /// <summary>One event of the feed, by its number, and the days on which it changed.</summary>
    public sealed class Sighting(int id, EventType type)
    {
        public int Id { get; } = id;

        public EventType Type { get; } = type;

        public int? AnnouncedOn { get; set; }

        public int? StartedOn { get; set; }

        public int? EndedOn { get; set; }

        public int ActiveDays { get; set; }

        public override string ToString() =>
            $"{Id}: announced {AnnouncedOn?.ToString() ?? "-"}, started {StartedOn?.ToString() ?? "-"}, ended {EndedOn?.ToString() ?? "-"}";
    }
}
