using Orlenby.Events.Organizers;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Seasons;

/// <summary>
/// The popups and tutorials that the game opens unasked on the day's first visit, one for each turn of the queue: what the player's answer opens
/// within a popup's turn (a reward behind a gift, a question behind a close) belongs to that popup, and what the player opens
/// is set aside with everything in its turn. Once the clock has passed midnight, what comes belongs to the next day.
/// </summary>
internal sealed class Greeting(DateTime day)
{
    /// <summary>More than this many in a visit, and a player who comes back each day is kept from the zoo.</summary>
    public const int Most = 4;

    /// <summary>
    /// The popups that the game's rules open at a start whatever the calendar says of them: the daily bonus, a milestones
    /// event's end, the window that an event's tutorial opens, a tournament's prize, a running sale's shop or pack, the advent
    /// calendar's gift and the survey; a special deal that starts as the game does, once the pause after the last has passed
    /// while the player was away; and the zoo's own, the world map at every start of a zoo with islands to choose from
    /// and a story chapter whose opening words have just been said. What the calendar adds of its own are the announcements,
    /// before a start and at one.
    /// </summary>
    private static readonly HashSet<string> Ruled =
    [
        "DailyBonusPopupRequest", "GiftBoxRewardPopupRequest", "ReceiveRewardPopupRequest", "MilestonesEventEndPopupRequest",
        "MilestonesEventLastChancePopupRequest", "MilestonesEventPopupRequest", "LeaderboardEventPopupRequest",
        "LeaderboardEventInfoPopupRequest", "CurrencyIAPShopPopupRequest", "ContentPackPopupRequest", "BudgetBazaarPopupRequest",
        "AdventCalendarPopupRequest", "SurveyEventPopupRequest", "SpecialDealPopupRequest", "HarbourPopupRequest",
        "StoryChapterPopupRequest",
    ];

    /// <summary>The windows that an event's tutorial opens to show its event.</summary>
    private static readonly HashSet<string> EventTutorialWindows =
        ["MilestonesEventPopupRequest", "LeaderboardEventPopupRequest", "LeaderboardEventInfoPopupRequest"];

    private readonly HashSet<object> _turns = [];
    private readonly HashSet<TutorialSequenceType> _tutorials = [];
    private readonly List<string> _names = [];
    private bool _isAside;

    public int Count => _names.Count;

    /// <summary>How many of the turns the calendar chose to open: announcements, and anything the rules do not name.</summary>
    public int Chosen { get; private set; }

    /// <summary>While set, the turns seen are the player's own.</summary>
    public void Aside(bool isAside) => _isAside = isAside;

    /// <param name="tutorial">The sequence of the tutorial that runs as the popup opens, if one does.</param>
    public void Saw(PopupRequest request, DateTime now, TutorialSequenceType? tutorial = null)
    {
        if (!_turns.Add((object?)request.ParentPopupSequence ?? request) || _isAside || now.Date != day)
        {
            return;
        }

        var name = request.GetType().Name;
        if (tutorial is { } sequence && EventTutorialWindows.Contains(name))
        {
            SawTutorial(sequence, now);
            return;
        }

        _names.Add(request is SimpleAnnouncementPopupRequest announcement
            ? $"{(announcement.AnnouncementType == AnnouncementType.EventPreStartAnnouncement ? "coming" : "start")} {announcement.LoadedAsset.GetText("Title").Translate()}"
            : name.Replace("PopupRequest", "", StringComparison.Ordinal));
        if (!Ruled.Contains(name))
        {
            Chosen++;
        }
    }

    /// <summary>
    /// A tutorial holds the player as a popup does, and the rules start it: each sequence of tutorials that the visit meets
    /// unasked counts once, however many of its steps the player follows, and so does the event window it opens on its way.
    /// </summary>
    public void SawTutorial(TutorialSequenceType sequence, DateTime now)
    {
        if (!_isAside && now.Date == day && _tutorials.Add(sequence))
        {
            _names.Add($"tutorial {sequence.ToString().Replace("Sequence", "", StringComparison.Ordinal)}");
        }
    }

    public override string ToString() => string.Join(", ", _names);
}
