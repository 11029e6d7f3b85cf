/*
 * Lays out the tournament's explanation window and fills the fields that the rest of the class
 * works with. Both pages are built once into shared layers, and the popup switches between them by
 * activating one.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.TournamentScreen;

partial class LeaderboardEventInfoPopup
{
    /// <summary>
    /// The ribbon's text, set to the event's title on opening.
    /// </summary>
    private TRVText _subtitleText = null!;
    private LeaderboardEventInfoPopupEventInfoContentView _eventInfoContentView = null!;
    private LeaderboardEventInfoPopupLeaguesInfoContentView _leagueInfoContentView = null!;

    public static Template<LeaderboardEventInfoPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon(out popup._subtitleText, Accent.Blue),
            Kit.Layers(
                LeaderboardEventInfoPopupEventInfoContentView.Build(out popup._eventInfoContentView),
                LeaderboardEventInfoPopupLeaguesInfoContentView.Build(out popup._leagueInfoContentView)))
            .Named("LeaderboardEventInfoPopup"));
}
