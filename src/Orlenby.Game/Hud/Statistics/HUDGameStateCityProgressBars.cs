/*
 * Feeds the happiness, population and jobs bars with the five global totals of a GameState. The
 * overridden properties read the current values on demand, so the change handler ignores its
 * arguments and redraws the bars. Initialize has to run before the properties are read, since it
 * sets _state.
 */
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Tracking;

namespace Orlenby.Hud.Statistics;

/// <summary>The three bars over the totals of all the player's islands.</summary>
public sealed class HUDGameStateCityProgressBars : HUDCityProgressBars
{
    private GameState _state = null!;
    private List<TrackedPropertyReadOnly<int>> _totals = [];

    protected override int Happiness => _state.GlobalHappiness.Value;

    protected override int Population => _state.GlobalPopulation.Value;

    protected override int Housing => _state.GlobalHousing.Value;

    protected override int Employees => _state.GlobalEmployees.Value;

    protected override int Jobs => _state.GlobalJobs.Value;

    public static Box Build(out HUDGameStateCityProgressBars view) => (view = new HUDGameStateCityProgressBars()).Mount();

    public void Initialize(GameState gameState, FeatureFlagProperties flags)
    {
        _state = gameState;
        Initialize(flags);
        // Held in a list so that OnDestroyed unsubscribes from exactly the totals subscribed here;
        // while the list is still empty, destroying the view does nothing.
        _totals = [_state.GlobalHappiness, _state.GlobalPopulation, _state.GlobalHousing, _state.GlobalEmployees, _state.GlobalJobs];
        _totals.ForEach(total => total.ValueChangedEvent += OnValueChanged);
        UpdateBars(instant: true);
    }

    protected override void OnDestroyed() => _totals.ForEach(total => total.ValueChangedEvent -= OnValueChanged);

    private void OnValueChanged(int oldValue, int newValue) => UpdateBars(instant: false);

    private void UpdateBars(bool instant)
    {
        UpdateHappiness(instant);
        UpdatePopulation(instant);
        UpdateJobs(instant);
    }
}
