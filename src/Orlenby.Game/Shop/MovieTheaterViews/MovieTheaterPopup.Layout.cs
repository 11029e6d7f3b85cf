/*
 * Builds the theatre's window and stores the parts that change in fields, which the other half of
 * the class fills and refreshes. The parts for the open and the closed state are laid out together
 * in one column, and UpdateVisuals later shows one set and hides the other. The theatre's picture
 * and the milestone bar belong to neither set, so they stay visible in both states.
 */
using Orlenby.Ads.Views;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Images;

namespace Orlenby.Shop.MovieTheaterViews;

partial class MovieTheaterPopup
{
    private TRVText _theaterIsOpenText = null!;
    private TRVText _theaterIsClosedText = null!;
    private DateTimeTimerView _timeUntilResetTimerView = null!;
    private MovieTheaterMilestonesProgressBar _progressBar = null!;
    private WatchVideoButton _watchVideoButton = null!;
    /// <summary>
    /// Pulses the watch button between its normal size and 1.08 times that; UpdateVisuals starts
    /// and stops it.
    /// </summary>
    private Tweener _watchVideoButtonTweener = null!;
    private BuildingImage _theater = null!;
    /// <summary>
    /// Filled by the template with the same boxes that the window holds, so switching an entry here
    /// switches it on screen. A new part that depends on the state must be added to one of the two
    /// arrays.
    /// </summary>
    private Box[] _theaterOpenVisuals = [];
    private Box[] _theaterClosedVisuals = [];

    public static Template<MovieTheaterPopup> Template { get; } = new(popup =>
    {
        var watch = WatchVideoButton.Build(out popup._watchVideoButton, "WatchVideo", "movie_theater.watch");
        popup._watchVideoButtonTweener = watch.AddTweener(Tween.Scale(watch, 1, 1.08f).Over(0.9f, Tween.Swing));
        popup._watchVideoButtonTweener.Loop = true;
        var open = Kit.Text(out popup._theaterIsOpenText, TextLook.Heading);
        var closed = Kit.Text(out popup._theaterIsClosedText, TextLook.Heading with { Style = TextStyleType.RedDefault });
        var reset = Kit.Row(Kit.Text("movie_theater.reopens_in"), Kit.Timer(out popup._timeUntilResetTimerView, TextLook.Heading, 40))
            .Spaced(10);
        var progressHint = Kit.Text("movie_theater.hint", TextLook.Small);
        popup._theaterOpenVisuals = [open, progressHint, watch];
        popup._theaterClosedVisuals = [closed, reset];
        return Kit.Window(
            WindowWidth.Wide,
            popup.OnCloseClicked,
            Kit.Ribbon("building.movieTheater", Accent.Purple),
            Kit.Meadow(Kit.Rays(320), BuildingImage.Build(out popup._theater, 300, 220)).Sized(560, 230),
            open,
            closed,
            progressHint,
            Kit.Well(MovieTheaterMilestonesProgressBar.Build(out popup._progressBar).Padded(new Insets(16, 8, 16, 8))).FillWidth(),
            reset,
            watch);
    });
}
