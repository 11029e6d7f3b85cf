/*
 * Pages through a column of stat rows. Callers register the stats that apply and then call Show or
 * ShowFirstPage, which displays the rows of the current page and hides the others. Hide clears the
 * registrations, so they must be made again before the next Show, while the page number survives
 * until Reset.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Stats;

/// <summary>Shows the registered stats, one a row and a page at a time.</summary>
public sealed class BuildingStatsContainer(int maxVisibleRows) : BoxComponent
{
    private readonly List<BuildingStat> _registered = [];
    private Box _rows = null!;
    private Box _previous = null!;
    private Box _next = null!;
    private int _currentPage;

    public static Box Build(out BuildingStatsContainer container, int maxVisibleRows, params ReadOnlySpan<Node?> stats)
    {
        container = new BuildingStatsContainer(maxVisibleRows);
        return Kit.Row(
                Kit.PreviousButton(container.OnPreviousPressed).As(out container._previous),
                Kit.Column(stats).Spaced(Gap.Tiny).Aligned(TextAnchor.UpperCenter).Share().As(out container._rows),
                Kit.NextButton(container.OnNextPressed).As(out container._next))
            .Spaced(Gap.Small).Named("Stats").Hidden().With(container);
    }

    public void RegisterStat(BuildingStat stat)
    {
        _registered.Add(stat);
        stat.Node.MoveToFront();
    }

    /// <summary>Goes back to the first page.</summary>
    public void Reset() => _currentPage = 0;

    public void Show()
    {
        Node.SetActive(true);
        // Seven stats at three a page give 6 / 3 = 2, so the pages run from 0 to 2, and six stats
        // end at page 1. With none, the last page is 0. The row limit must be above zero.
        var lastPage = Math.Max(0, _registered.Count - 1) / maxVisibleRows;
        // The kept page may lie beyond the end when fewer stats are registered than before, and
        // Turn also relies on this clamp at both ends.
        _currentPage = Math.Clamp(_currentPage, 0, lastPage);
        foreach (var row in _rows.Children)
        {
            // A row that isn't registered gets -1 and stays hidden. With three rows a page, place
            // 4 falls on page 1.
            var place = _registered.FindIndex(stat => stat.Node == row);
            row.SetActive(place >= 0 && place / maxVisibleRows == _currentPage);
        }

        _previous.SetActive(_currentPage > 0);
        _next.SetActive(_currentPage < lastPage);
    }

    public void ShowFirstPage()
    {
        Reset();
        Show();
    }

    /// <summary>Also forgets the registered stats, but not the page.</summary>
    public void Hide()
    {
        // Without this, registering the same stats again would list them twice and add empty
        // pages.
        _registered.Clear();
        Node.SetActive(false);
    }

    public void OnNextPressed() => Turn(1);

    public void OnPreviousPressed() => Turn(-1);

    private void Turn(int pages)
    {
        _currentPage += pages;
        Show();
    }
}
