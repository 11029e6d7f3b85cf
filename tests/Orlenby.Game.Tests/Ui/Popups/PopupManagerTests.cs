/*
 * Checks in which order the popup manager opens requests, without any view. Requests form
 * sequences that take turns, and within a sequence they stack on top or wait in its queue. Most
 * tests make their requests and then let CloseOneByOne close the top popup until nothing is left,
 * comparing the stacks seen on the way. Dialogs plays the part of the dialog state that can hold
 * the queue back.
 */
using Orlenby.Economy.Boosts;
using Orlenby.Events.Listing;
using Orlenby.Hud.Hiding;
using Orlenby.Milestones.Requests;
using Orlenby.Social;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Ui.Popups;

public sealed class PopupManagerTests
{
    private readonly Dialogs _dialogs = new();
    private readonly PopupManager _manager;

    public PopupManagerTests() => _manager = new PopupManager(_dialogs);

    /// <summary>
    /// The open stack from bottom to top as one word: "ab" means that b lies over a.
    /// </summary>
    private string Open => string.Concat(_manager.OpenedPopupRequests.Select(request => ((Request)request).Name));

    [Fact]
    public void SequencesTakeTurnsByPriorityThenByArrival()
    {
        _manager.RequestSinglePopup(new Request("a"));
        // The higher number puts z behind b and c although it came before them, while a has opened
        // already.
        _manager.RequestSinglePopup(new Request("z"), 999);
        _manager.RequestSinglePopup(new Request("b"));
        _manager.RequestSinglePopup(new Request("c"));

        Assert.Equal("a b c z", CloseOneByOne());
    }

    [Fact]
    public void InTheActiveSequenceARequestStacksWaitsJumpsTheQueueOrIsSkipped()
    {
        _manager.RequestInActiveSequence(new Request("a"));
        _manager.RequestInActiveSequence(new Request("b"));
        // Nothing is queued before x, yet its name must not turn up below: an invalid request is
        // passed over when its turn comes.
        _manager.RequestInActiveSequence(new Request("x", enqueue: true) { Valid = false });
        _manager.RequestInActiveSequence(new Request("d", enqueue: true));
        _manager.RequestInActiveSequence(new Request("c", enqueue: true, first: true));

        Assert.True(_manager.IsPopupRequested<Request>(request => request.Name == "d"));
        // b lies on a at first. When it closes, c opens before d because it asked to be first, and
        // a remains to the end.
        Assert.Equal("ab ac ad a", CloseOneByOne());
        Assert.Null(_manager.ActivePopupSequence);
    }

    [Fact]
    public void ARunningDialogHoldsTheQueueUntilItPauses()
    {
        var passes = 0;
        _manager.PopupSequenceUpdatedEvent += () => passes++;
        _dialogs.Set(active: true, paused: false);
        _manager.RequestSinglePopup(new Request("a"));
        // Not only does nothing open, the manager does not even report an update of its sequences.
        Assert.Equal(("", 0), (Open, passes));

        // The dialog stays active and only its pause changes, so this reaches the manager as
        // DialogUpdatedEvent, which must be enough to open a.
        _dialogs.Set(active: true, paused: true);
        Assert.Equal("a", Open);
    }

    [Fact]
    public void ClosingASequenceClosesItsStackAndLaterRequestsForItStandAlone()
    {
        _manager.RequestSinglePopup(new Request("a"));
        var sequence = _manager.ActivePopupSequence!;
        _manager.RequestInSequence(sequence, new Request("b"));
        _manager.RequestSinglePopup(new Request("c"));

        _manager.ClosePopupSequence(sequence);
        // The sequence is closed by now, so d gets one of its own behind c. Stacked on c it would
        // read "cd c".
        _manager.RequestInSequence(sequence, new Request("d"));

        Assert.Equal("c d", CloseOneByOne());
    }

    [Fact]
    public void ClosingAllDropsWaitingSequencesButNotTheActiveOnesQueue()
    {
        _manager.RequestSinglePopup(new Request("a"));
        _manager.RequestSinglePopup(new Request("x"));
        _manager.RequestInActiveSequence(new Request("b", enqueue: true));

        // a closes and x is dropped with its waiting sequence, but b belongs to the active
        // sequence's queue and opens next.
        _manager.CloseAllPopups();

        Assert.Equal("b", CloseOneByOne());
    }

    [Fact]
    public void ARequestThatAListenerClosesAtOnceIsNeverShown()
    {
        // The listener closes the popup while its opening is still being announced, and the change
        // of the current popup must then not be announced.
        _manager.PopupOpenedEvent += request => _manager.ClosePopup(request);
        _manager.CurrentPopupChangedEvent += _ => Assert.Fail("Shown");

        _manager.RequestSinglePopup(new Request("a"));

        Assert.False(_manager.IsShowingPopup);
    }

    /// <summary>
    /// Empties the manager and returns the stacks it went through. Open is read before each
    /// closing, so that a popup counts together with those below it.
    /// </summary>
    private string CloseOneByOne()
    {
        List<string> seen = [];
        while (_manager.TopPopupRequest is { } top)
        {
            seen.Add(Open);
            _manager.ClosePopup(top);
        }

        return string.Join(' ', seen);
    }

    [Fact]
    public void TheEventAndSocialWindowsQueueDimAndHideTheHudAsTheirKindsDo()
    {
        // The calendar and the player's windows open at once over the popup that asked for them, and a boost waits its turn.
        // Each hides the whole HUD.
        (PopupRequest Request, bool Enqueue)[] kinds =
        [
            (new EventCalendarPopupRequest(), false),
            (new EventBoostAvailablePopupRequest(BoostType.MilestonesEventMultipliedEventCurrency, null!), true),
            (new EventBoostActivePopupRequest(null!), true),
            (new GoldPassPopupRequest(null!, null!, null, null), false),
            (new SocialPopupRequest(), false),
            (new MyLeaderboardScoresPopupRequest(), false),
            (new PlayerProfilePopupRequest(null!), false),
        ];
        foreach (var (request, enqueue) in kinds)
        {
            // The type's name stands on both sides so that a failure tells which kind differs.
            // Only the flags are read, which is why the models can be null.
            Assert.Equal(
                (request.GetType().Name, enqueue, true, true, HUDRegionFlags.All.Flags),
                (request.GetType().Name, request.Enqueue, request.Dismissable, request.ShowModalBackground, request.HiddenHudRegion.Flags));
        }

        // The calendar does not enqueue, so it must lie on top at once although a is still open.
        _manager.RequestInActiveSequence(new Request("a"));
        _manager.RequestInActiveSequence(new EventCalendarPopupRequest());
        Assert.IsType<EventCalendarPopupRequest>(_manager.TopPopupRequest);
    }

    private sealed class Request(string name, bool enqueue = false, bool first = false) : PopupRequest(enqueue, true, true, first)
    {
        public string Name => name;

        /// <summary>
        /// Set to false, it lets a test queue a request that must not open.
        /// </summary>
        public bool Valid { get; init; } = true;

        public override bool IsValid => Valid;
    }

    /// <summary>
    /// A dialog state that a test switches by hand.
    /// </summary>
    private sealed class Dialogs : IDialogState
    {
        public event Action? DialogChangedEvent;

        public event Action? DialogUpdatedEvent;

        public bool HasActiveDialog { get; private set; }

        public bool IsPaused { get; private set; }

        public void Set(bool active, bool paused)
        {
            // The event is chosen while the old value is still there to compare with: from
            // inactive to active it is DialogChangedEvent, and a mere pause is DialogUpdatedEvent.
            // It is raised after the assignment, so listeners read the new state.
            var raise = active != HasActiveDialog ? DialogChangedEvent : DialogUpdatedEvent;
            (HasActiveDialog, IsPaused) = (active, paused);
            raise?.Invoke();
        }
    }
}
