/*
 * Draws happiness, population and jobs as three bars, from numbers that a derived class supplies.
 * Mount builds the bars, Initialize then reads the feature flags, and the Update methods redraw
 * one bar each. A flag chooses between two calculations: the normal one puts all bars on the scale
 * of GetMaxValue, the alternative one measures each against its own limit.
 */
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Statistics;

/// <summary>Three bars that set happiness, population and jobs against one another.</summary>
public abstract class HUDCityProgressBars : BoxComponent
{
    private const float NormalWidth = 200;
    private const float CompactWidth = 150;
    private const float UnhappyBelow = 0.75f;

    private HUDProgressBar _happinessBar = null!;
    private HUDProgressBar _populationBar = null!;
    private HUDProgressBar _jobsBar = null!;
    private Image _mood = null!;
    private bool _useAlternativeCalculation;

    protected abstract int Happiness { get; }

    protected abstract int Population { get; }

    protected abstract int Housing { get; }

    protected abstract int Employees { get; }

    protected abstract int Jobs { get; }

    private List<HUDProgressBar> Bars => [_happinessBar, _populationBar, _jobsBar];

    /// <summary>
    /// The common scale of the normal calculation, so a new largest value changes the fill of all
    /// three bars and each needs its update.
    /// </summary>
    public int GetMaxValue() => Math.Max(Math.Max(Housing, Jobs), Math.Max(Happiness, Population));

    protected Box Mount() => Kit.Column(
        HUDProgressBar.Build(out _happinessBar, "Happiness", Kit.Icon(out _mood, 36), Accent.Gold, "hud.happiness_info"),
        HUDProgressBar.Build(out _populationBar, "Population", Kit.Icon("icons/hud/friends", 36), Accent.Green, "hud.population_info"),
        HUDProgressBar.Build(out _jobsBar, "Jobs", Kit.Icon("icons/stats/provides-employees", 36), Accent.Blue, "hud.jobs_info"))
        .Spaced(Gap.Tiny).Named("Statistics").With(this);

    /// <summary>
    /// Needs Mount to have run, because Bars reads the fields that Mount sets.
    /// </summary>
    protected void Initialize(FeatureFlagProperties flags)
    {
        _useAlternativeCalculation = flags.HudBarsAlternativeCalculation;
        Box.Wide(flags.HudBarsCompactView ? CompactWidth : NormalWidth);
        foreach (var bar in Bars)
        {
            bar.Initialize(descriptionTooltip: flags.HudBarsEnableTooltips, valueTooltip: flags.HudBarsCompactView);
            // Opening one tooltip closes those of the other bars, so at most one stays open.
            bar.OnTooltipOpened += opened => Bars.FindAll(other => other != opened)
                .ForEach(other => other.CloseTooltip(instant: false));
        }
    }

    protected void UpdateHappiness(bool instant)
    {
        var needed = _useAlternativeCalculation ? Math.Max(Housing, Jobs) : Housing;
        // With nothing needed the ratio is 1 rather than a division by zero, and negative
        // happiness counts as 0.
        var ratio = needed == 0 ? 1 : Math.Max((float)Happiness / needed, 0);
        // Exactly 1 is happy in the alternative calculation, but only medium in the normal one.
        var isHappy = _useAlternativeCalculation ? ratio >= 1 : ratio > 1;
        _mood.Sprite = Sprites.Get("icons/moods/" + (isHappy ? "high" : ratio < UnhappyBelow ? "low" : "medium"));
        if (_useAlternativeCalculation)
        {
            var fill = Math.Min(ratio, 1);
            var label = Localization.Format("{0} ({1})", Localization.Integer(Happiness), Localization.Percentage(fill, 0));
            _happinessBar.UpdateProgress(fill, label, instant);
        }
        else
        {
            // Fill and label measure different things here: happiness 150, housing 100 and jobs
            // 200 fill 150/200, or 0.75, while the label says 150%.
            _happinessBar.UpdateProgress(Share(Happiness, GetMaxValue()), Localization.Percentage(ratio, 0), instant);
        }
    }

    protected void UpdatePopulation(bool instant) => UpdateBar(_populationBar, Population, Housing, limit: Happiness, instant);

    /// <summary>
    /// Jobs can be filled only as far as both happiness and housing reach, so the smaller is the
    /// limit.
    /// </summary>
    protected void UpdateJobs(bool instant) => UpdateBar(_jobsBar, Employees, Jobs, limit: Math.Min(Happiness, Housing), instant);

    /// <summary>
    /// A whole below 1 gives an empty bar instead of a division by zero.
    /// </summary>
    private static float Share(int part, int whole) => whole >= 1 ? (float)part / whole : 0;

    private static ILocalizedString OutOf(int part, int whole) =>
        Localization.Format("{0}/{1}", Localization.Integer(part), Localization.Integer(whole));

    // The alternative calculation measures against what limits the number, with the places on offer behind it.
    private void UpdateBar(HUDProgressBar bar, int taken, int places, int limit, bool instant)
    {
        if (_useAlternativeCalculation)
        {
            // With 80 taken, 120 places and a limit of 100, the shares are 0.8 and 1.2 and the
            // label is 80/100; the normal calculation would write 80/120.
            bar.UpdateProgress(Share(taken, limit), Share(places, limit), OutOf(taken, limit), instant);
        }
        else
        {
            bar.UpdateProgress(Share(taken, GetMaxValue()), OutOf(taken, places), instant);
        }
    }
}
