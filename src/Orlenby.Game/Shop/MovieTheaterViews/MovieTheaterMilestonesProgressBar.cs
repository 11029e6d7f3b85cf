/*
 * Draws the manager's current chain as a fill bar with reward pins above it. Build creates the
 * boxes, Initialize must then supply the manager, and UpdateView redraws everything from the chain
 * each time it is called.
 */
using Orlenby.Shop.MovieTheater;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.MovieTheaterViews;

/// <summary>The current chain as a bar: the videos counted so far, a pin for each milestone and the last one's reward at its end.</summary>
public sealed class MovieTheaterMilestonesProgressBar : BoxComponent
{
    /// <summary>
    /// Grows as longer chains come and is never trimmed; the pin at index i shows milestone i, and
    /// pins beyond the chain are hidden.
    /// </summary>
    private readonly List<MovieTheaterMilestonePin> _pins = [];
    private FillBar _progressBar = null!;
    private Box _milestonesContainer = null!;
    private CurrencyView _finalMilestoneCurrencyView = null!;
    private Box _dummyMilestone = null!;
    private MovieTheaterManager _manager = null!;

    public IReadOnlyList<MovieTheaterMilestonePin> Pins => _pins;

    public static Box Build(out MovieTheaterMilestonesProgressBar view)
    {
        view = new MovieTheaterMilestonesProgressBar();
        return Kit.Row(
            Kit.Column(
                Kit.Row(Kit.Spacer().Share().As(out view._dummyMilestone)).As(out view._milestonesContainer).FillWidth().High(84),
                Kit.Bar(out view._progressBar, Accent.Purple, 34)).FillWidth(),
            Kit.Layers(Kit.Rays(130), Kit.Amount(out view._finalMilestoneCurrencyView, 64, TextLook.Outlined)).Sized(130))
            .Spaced(8).FillWidth().Named("Milestones").With(view);
    }

    public void Initialize(MovieTheaterManager manager) => _manager = manager;

    public void UpdateView()
    {
        if (_manager.GetCurrentRewardsChain() is not { } chain)
        {
            // Without a chain the bar keeps what it drew last.
            return;
        }

        // Hides all pins first, as the new chain may need fewer than the one before; the loop
        // turns the needed ones on again.
        _pins.ForEach(pin => pin.Node.SetActive(false));
        var milestones = chain.Milestones;
        for (var i = 0; i < milestones.Count; i++)
        {
            if (i == milestones.Count - 1)
            {
                // The last milestone gets the large view and no pin: a chain of 5 fills pins 0 to
                // 3, and index 4 goes here.
                _finalMilestoneCurrencyView.Initialize(milestones[i].RewardCurrency);
                continue;
            }

            // The index rises by one per turn, so at most one pin is missing at a time and a
            // single Add is enough.
            if (i >= _pins.Count)
            {
                _pins.Add(MovieTheaterMilestonePin.Template.Instantiate(_milestonesContainer));
            }

            _pins[i].Initialize(milestones[i]);
            _pins[i].Node.SetActive(true);
        }

        // Comes after the loop because new pins are instantiated into the same container as this
        // spacer.
        _dummyMilestone.MoveToFront();
        _progressBar.Show(_manager.VideosWatched, milestones.Count);
    }
}
