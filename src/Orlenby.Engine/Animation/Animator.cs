namespace Orlenby.Engine.Animation;

/// <summary>Named states that each play a clip, changed by name, by a trigger, or when a clip ends.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, (AnimationClip Clip, string? Next)> _states = [];
    private readonly List<(string Trigger, string? From, string To)> _transitions = [];
    private readonly HashSet<string> _triggers = [];
    private Timeline? _timeline;

    public event Action<string>? StateEntered;

    public event Action<string>? StateExited;

    /// <summary>The state entered whenever the animator is enabled; null waits to be told.</summary>
    public string? InitialState { get; set; }

    public string? State { get; private set; }

    /// <summary>Whether the current state's clip is still under way.</summary>
    public bool IsPlaying => _timeline?.IsPlaying == true;

    /// <summary>Adds a state, which leads on to another when its clip ends if one is named.</summary>
    public Animator AddState(string name, AnimationClip clip, string? next = null)
    {
        _states[name] = (clip, next);
        return this;
    }

    /// <summary>Lets a trigger lead to a state, from one state or from any.</summary>
    public Animator AddTransition(string trigger, string to, string? from = null)
    {
        _transitions.Add((trigger, from, to));
        return this;
    }

    public void Play(string state)
    {
        var clip = _states[state].Clip;
        if (State is { } previous)
        {
            StateExited?.Invoke(previous);
        }

        State = state;
        (_timeline ??= AddTimeline()).Play(clip);
        StateEntered?.Invoke(state);
    }

    /// <summary>The length of the current state's clip, in seconds; 0 before any state.</summary>
    public float StateSeconds => State is { } state ? _states[state].Clip.Seconds : 0;

    /// <summary>
    /// Takes the transition that the set triggers lead to now rather than at the next update, so that the length of
    /// the state it enters is known at once.
    /// </summary>
    public void ApplyTriggers() => TryTransition();

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    protected override void OnEnabled()
    {
        if (InitialState is not null)
        {
            Play(InitialState);
        }
    }

    protected override void OnDisabled()
    {
        _timeline?.Pause();
        _triggers.Clear();
    }

    protected override void OnUpdate() => TryTransition();

    private void TryTransition()
    {
        foreach (var (trigger, from, to) in _transitions)
        {
            if ((from is null || from == State) && _triggers.Remove(trigger))
            {
                Play(to);
                return;
            }
        }
    }

    private Timeline AddTimeline()
    {
        var timeline = Node.Add<Timeline>();
        timeline.Stopped += () =>
        {
            if (_states[State!].Next is { } next)
            {
                Play(next);
            }
        };
        return timeline;
    }
}
