using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Seasons;

/// <summary>
/// The popups that the game opens unasked on the day's first visit, one for each turn of the queue: what the player's answer opens
/// within a popup's turn (a reward behind a gift, a question behind a close) belongs to that popup, and what the player opens
/// is set aside with everything in its turn. Once the clock has passed midnight, what comes belongs to the next day.
/// </summary>
internal sealed class Greeting(DateTime day)
{
    /// <summary>More than this many in a visit, and a player who comes back each day is kept from the zoo.</summary>
    public const int Most = 4;

    private readonly HashSet<object> _turns = [];
    private readonly List<string> _names = [];
    private bool _isAside;

    public int Count => _names.Count;

    /// <summary>While set, the turns seen are the player's own.</summary>
    public void Aside(bool isAside) => _isAside = isAside;

    public void Saw(PopupRequest request, DateTime now)
    {
        if (_turns.Add((object?)request.ParentPopupSequence ?? request) && !_isAside && now.Date == day)
        {
            _names.Add(request.GetType().Name.Replace("PopupRequest", "", StringComparison.Ordinal));
        }
    }

    public override string ToString() => string.Join(", ", _names);
}
