/*
 * Keeps the video pin and the countdown in line with the theatre's model. UpdatePin does all the
 * work, and runs at set-up, at state changes and when the model says that the pin's availability
 * changed.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>The movie theatre, with a pin while a video waits to be watched and a countdown to the next one after it.</summary>
public sealed class MovieTheaterBuildingView : BuildingView
{
    private MovieTheaterBuilding? _movieTheater;
    private ButtonGridTileIcon? _videoPin;

    public bool IsShowingVideoPin => _videoPin != null;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        _movieTheater = (MovieTheaterBuilding)gridObject;
        UpdatePin();
        _movieTheater.CanShowVideoAvailablePinChangedEvent += UpdatePin;
    }

    protected override void OnStateChanged(Building building, BuildingState state)
    {
        base.OnStateChanged(building, state);
        UpdatePin();
    }

    protected override void Release()
    {
        _movieTheater?.CanShowVideoAvailablePinChangedEvent -= UpdatePin;
        SetOverlayActive<CountdownOverlay>(OverlayType.Countdown, false);
        base.Release();
    }

    private void UpdatePin()
    {
        // base.Initialize already calls OnStateChanged, before the field is set. That call ends
        // here, and Initialize calls again once the theatre is known.
        if (_movieTheater is not { } theater)
        {
            return;
        }

        // The field records whether the pin is up, so repeated calls neither add a second pin nor
        // remove one twice.
        if (theater.CanShowVideoAvailablePin && _videoPin == null)
        {
            _videoPin = Icons.SetIcon<ButtonGridTileIcon>(GridTileIconType.VideoOfferAvailable);
            _videoPin.Initialize(theater.OnPinPressed);
        }
        else if (!theater.CanShowVideoAvailablePin && _videoPin != null)
        {
            Icons.RemoveIcon(GridTileIconType.VideoOfferAvailable);
            _videoPin = null;
        }

        // No end time means no countdown. The initializer reads the value unchecked, so it must
        // run only when there is one.
        var end = theater.GetCooldownEndTime();
        SetOverlayActive<CountdownOverlay>(
            OverlayType.Countdown, end != null, countdown => countdown.Initialize(theater.CooldownStartTime, end!.Value));
    }
}
