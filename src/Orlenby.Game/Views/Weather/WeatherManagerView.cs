/*
 * Joins the weather kept by a WeatherManager to the state views that draw it. A state is begun by
 * writing its index, start time and duration to the manager, and it is shown when the manager's
 * StateChangedEvent comes back to ShowState. When a state expires or the weather is switched on or
 * off, ChangeState fades out the current view and, if enabled, draws the next index by weight.
 */
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Time;
using Orlenby.World.Weather;

namespace Orlenby.Views.Weather;

/// <summary>Shows an island's weather, and chooses the next state by weight whenever one ends.</summary>
public sealed class WeatherManagerView(params WeatherStateView[] states) : Component
{
    private readonly WeightedList<int> _weightedStateIndices = new();
    private WeatherManager? _weatherManager;
    private Timing _timing = null!;
    private WeatherStateView? _currentState;

    public void Initialize(WeatherManager weatherManager, Timing timing)
    {
        (_weatherManager, _timing) = (weatherManager, timing);
        for (var i = 0; i < states.Length; i++)
        {
            _weightedStateIndices.Add(i, states[i].Weight);
            Node.AddChild(states[i].Node);
            states[i].Initialize(timing);
        }

        // Subscribed before the first state begins, since BeginState shows nothing itself and
        // relies on StateChangedEvent.
        weatherManager.IsEnabledChangedEvent += OnIsEnabledChanged;
        weatherManager.StateChangedEvent += ShowState;
        weatherManager.StateExpiredEvent += ChangeState;
        // As a uint, an index of -1 becomes 4294967295, so one comparison rejects both negative
        // and too large indices.
        if (weatherManager is { IsEnabled: true, HasHadWeather: true, IsStateExpired: false }
            && (uint)weatherManager.CurrentStateIndex < states.Length)
        {
            ShowState(weatherManager.CurrentStateIndex);
        }
        else if (weatherManager is { IsEnabled: true, HasHadWeather: false })
        {
            // An island is first seen at its best.
            BeginState(0);
        }
        else
        {
            ChangeState();
        }
    }

    protected override void OnDestroyed()
    {
        _weatherManager?.IsEnabledChangedEvent -= OnIsEnabledChanged;
        _weatherManager?.StateChangedEvent -= ShowState;
        _weatherManager?.StateExpiredEvent -= ChangeState;
    }

    /// <summary>
    /// The flag goes unread because ChangeState asks the manager: switching off only fades out,
    /// switching on also draws a new state.
    /// </summary>
    private void OnIsEnabledChanged(bool isEnabled) => ChangeState();

    private void ChangeState()
    {
        _currentState?.ExitStateAnimated();
        // Cleared so that ShowState does not fade the same view out a second time.
        _currentState = null;
        if (_weatherManager!.IsEnabled)
        {
            BeginState(_weightedStateIndices.PickRandom());
        }
    }

    private void BeginState(int index) => _weatherManager!.SetState(index, _timing.GameTime, states[index].GetDuration());

    private void ShowState(int index)
    {
        _currentState?.ExitStateAnimated();
        _currentState = states[index];
        _currentState.EnterStateAnimated(_weatherManager!.StateStartTime);
    }
}
