/*
 * Lays out the tournament's main window: the title, a row with the timer, currency bar and info
 * button, and below it two contents in shared layers. Building the template fills the fields here,
 * and the rest of the class then feeds them and decides which content and whether the currency bar
 * is visible.
 */
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.TournamentScreen;

partial class LeaderboardEventPopup
{
    private TRVText _titleText = null!;
    private RoutineActionView _eventTimer = null!;
    /// <summary>
    /// Always built, but switched on only while the event is locked.
    /// </summary>
    private DynamicPopupCurrencyBarsCurrencyBarView _currencyBarView = null!;
    /// <summary>
    /// The info button's box, kept so that code outside the popup can reach it.
    /// </summary>
    private Box _infoButtonMaskTransform = null!;
    private LeaderboardEventPopupParticipateContentView _participateContentView = null!;
    private LeaderboardEventPopupLeaderboardContentView _leaderboardContentView = null!;

    public static Template<LeaderboardEventPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon(out popup._titleText, Accent.Blue),
            Kit.Row(
                Kit.ActionTimer(out popup._eventTimer, TextLook.Outlined).On(Surface.Pill),
                Kit.Spacer(),
                DynamicPopupCurrencyBarsCurrencyBarView.Build(out popup._currencyBarView),
                Kit.InfoButton(popup.OnInfoButtonClicked).As(out popup._infoButtonMaskTransform))
                .Spaced(Gap.Medium).Wide(780),
            Kit.Layers(
                LeaderboardEventPopupParticipateContentView.Build(out popup._participateContentView),
                LeaderboardEventPopupLeaderboardContentView.Build(out popup._leaderboardContentView)))
            .Named("LeaderboardEventPopup"));
}
