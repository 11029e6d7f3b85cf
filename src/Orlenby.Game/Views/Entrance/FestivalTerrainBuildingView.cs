/*
 * Keeps the terrain's picture, sign and balloons in step with the event roster. Changes to the
 * roster, level-ups and the base class's Initialize all lead to UpdateVisuals, which works out the
 * state afresh and derives everything else from it. The roster field doubles as the switch: while
 * it is null, before Initialize has set it or after Release, UpdateVisuals does nothing.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Events;
using Orlenby.Events.Listing;
using Orlenby.Events.Organizers;
using Orlenby.Ui.EventArt;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Images;
using Orlenby.World.Grid;
using Orlenby.World.Visiting;
using static Orlenby.Texts.Packs.RequestableAssetEventUtilities;

namespace Orlenby.Views.Entrance;

/// <summary>
/// The festival terrain, which dresses up for the events: bunting while some are coming, the fair's tents while they run, and a
/// seaside look for the sunken treasures. A balloon says which, and leads to the calendar.
/// </summary>
public sealed class FestivalTerrainBuildingView : ZooEntrancePlazaBuildingView
{
    /// <summary>The picture of each look.</summary>
    private static readonly (FestivalTerrainState State, string Sprite)[] VisualisationSettings =
    [
        (FestivalTerrainState.Default, "buildings/festival-terrain"),
        (FestivalTerrainState.ScheduledEvents, "buildings/festival-terrain-scheduled"),
        (FestivalTerrainState.ActiveEvents, "buildings/festival-terrain-active"),
        (FestivalTerrainState.ActiveEventsSeaLifeVariant, "buildings/festival-terrain-sea-life"),
    ];

    /// <summary>Where the sign of the running event hangs, over the stage, and how large, in the terrain's units.</summary>
    private static readonly Vector3 SignPosition = new(26, 98, 0);
    private const float SignScale = 0.2f;

    private EventRoster? _eventRoster;
    private EventSpriteRenderer _sign = null!;

    public FestivalTerrainState State { get; private set; }

    private FestivalTerrainBuilding FestivalTerrain => (FestivalTerrainBuilding)GridObject;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        var layer = RendererGroup.Add(
            new BuildingImageChildDefinition(Sprite.White) { LocalPosition = SignPosition, LocalScale = new(SignScale), SortingOrderOffset = 2 },
            "EventSign");
        // The sign starts from the building's own sorting order, so that it is drawn in relation
        // to the building it hangs on.
        layer.SetSortingOrder(SpriteRenderer.SortingOrder);
        _sign = layer.Node.Add(new EventSpriteRenderer(layer.SpriteRenderer));
        _sign.Initialize(null, "");
        // Set only once the sign exists, because a roster that is not null lets UpdateVisuals run,
        // and that uses _sign.
        _eventRoster = dependencies.Game.EventRoster;
        _eventRoster.EventOrganizerAddedEvent += OnRosterChanged;
        _eventRoster.EventOrganizerStateChangedEvent += OnRosterChanged;
        _eventRoster.EventOrganizerRemovedEvent += OnRosterChanged;
        // The call made during the base Initialize found no roster, so this is the first one that
        // takes effect.
        UpdateVisuals();
    }

    protected override void UpdateBalloons()
    {
        base.UpdateBalloons();
        // The base class also calls this on a level-up, which may unlock the terrain and so change
        // its state.
        UpdateVisuals();
    }

    protected override void Release()
    {
        _eventRoster?.EventOrganizerAddedEvent -= OnRosterChanged;
        _eventRoster?.EventOrganizerStateChangedEvent -= OnRosterChanged;
        _eventRoster?.EventOrganizerRemovedEvent -= OnRosterChanged;
        // Turns any later UpdateVisuals into a no-op.
        _eventRoster = null;
        base.Release();
    }

    private void OnRosterChanged(EventOrganizer organizer) => UpdateVisuals();

    /// <summary>The running event that the display's bar shows first.</summary>
    private static EventOrganizer? FirstRunning(EventRoster roster)
    {
        var running = roster.FindEventOrganizers(organizer => organizer.State == EventOrganizerState.Active && EventListing.InButtonBar(organizer));
        running.Sort(EventListing.CompareButtons);
        // Null when no active event belongs in the button bar, which leaves the sign empty.
        return running.Count > 0 ? running[0] : null;
    }

    private void ShowSign(EventOrganizer? organizer)
    {
        // The roster can report many changes that leave the same event in front, so the sign is
        // set up again only when its asset differs. Without an organizer it is always reset.
        if (organizer?.EventAsset != _sign.RequestableAsset || organizer == null)
        {
            _sign.Initialize(organizer?.EventAsset, LoadedAssetImageKey.HUDButton);
        }
    }

    private void UpdateVisuals()
    {
        // The base Initialize gets here through UpdateBalloons before the roster and the sign are
        // set.
        if (_eventRoster == null)
        {
            return;
        }

        State = FestivalTerrainStates.Of(FestivalTerrain.IsUnlocked, _eventRoster, FestivalTerrain.EventCalendarDaysLimit);
        foreach (var (state, sprite) in VisualisationSettings)
        {
            // If the picture for the state cannot be found, the one already showing stays.
            if (state == State && Sprites.Find(sprite) is { } picture)
            {
                SpriteRenderer.Sprite = picture;
            }
        }

        // Only the plain active look carries a sign; the sea life variant passes null and so
        // clears it, even though events are running then too.
        ShowSign(State is FestivalTerrainState.ActiveEvents ? FirstRunning(_eventRoster) : null);
        // On a visited island both balloons are withheld, while picture and sign still follow the
        // state.
        var own = Dependencies.Island is not VisitingIsland;
        Icons.HandleButton(GridTileIconType.EventsScheduled, own && State == FestivalTerrainState.ScheduledEvents, OnPressed);
        Icons.HandleButton(
            GridTileIconType.EventsActive,
            own && State is FestivalTerrainState.ActiveEvents or FestivalTerrainState.ActiveEventsSeaLifeVariant,
            OnPressed);
    }
}
