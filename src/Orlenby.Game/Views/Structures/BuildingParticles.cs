/*
 * Plays up to two emitters around a building, one sorted below it and one above. Play without
 * arguments gives a single burst, while Play with a range stores the range and starts a routine
 * that bursts after each random wait. The stored range outlives disabling, so the routine starts
 * again when the component is enabled, until Stop clears it.
 */
using Orlenby.Engine.Particles;
using Orlenby.Foundation.Randomness;
using Orlenby.Views.Grid;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>A burst of particles behind and in front of a building, played once or now and then.</summary>
public sealed class BuildingParticles(ParticleEffect? background, ParticleEffect? foreground) : Component
{
    private ParticleEmitter? _backgroundParticles;
    private ParticleEmitter? _foregroundParticles;
    private (float Min, float Max)? _waitSeconds;
    private Routine? _playRoutine;
    private GridSize _size = GridSize.One;
    private int _sortingOrder;

    /// <summary>Spreads the effects, which are made for one tile, over a footprint.</summary>
    public void Initialize(GridSize size) => _size = size;

    public void Play()
    {
        // Most buildings never play theirs, so the emitters are made at the first burst.
        _backgroundParticles ??= CreateEmitter(background);
        _foregroundParticles ??= CreateEmitter(foreground);
        // Emitters made just now have missed earlier calls, so the remembered order is applied
        // again.
        SetSortingOrder(_sortingOrder);
        _backgroundParticles?.Play();
        _foregroundParticles?.Play();
    }

    public void Play(float minWaitTime, float maxWaitTime)
    {
        _waitSeconds = (minWaitTime, maxWaitTime);
        StartRepeating();
    }

    public void Stop()
    {
        _waitSeconds = null;
        _playRoutine?.Stop();
    }

    public void SetSortingOrder(int sortingOrder)
    {
        _sortingOrder = sortingOrder;
        _backgroundParticles?.SortingOrder = sortingOrder - 1;
        _foregroundParticles?.SortingOrder = sortingOrder + 1;
    }

    protected override void OnEnabled() => StartRepeating();

    protected override void OnDisabled() => _playRoutine?.Stop();

    /// <summary>
    /// The footprint is read when the emitter is made, so Initialize must come before the first
    /// burst. A Burst of 5 becomes 15 on a footprint with U of 3; V plays no part.
    /// </summary>
    private ParticleEmitter? CreateEmitter(ParticleEffect? effect) => effect == null
        ? null
        : Node.AddChild(new Node("Particles") { LocalXY = IsometricGridView.CenterOffset(_size) })
            .Add(new ParticleEmitter(effect with { Area = effect.Area * _size.U, Burst = effect.Burst * _size.U })
            {
                PlaysOnEnable = false,
            });

    private void StartRepeating()
    {
        // Does nothing without a range, while not running, or while a routine still runs. Repeated
        // calls therefore do not restart the wait, and a new range counts only from the next
        // start.
        if (_waitSeconds is var (min, max) && IsRunning && _playRoutine is not { IsRunning: true })
        {
            _playRoutine = StartRoutine(Repeat(min, max));
        }
    }

    private IEnumerator Repeat(float minWaitTime, float maxWaitTime)
    {
        while (true)
        {
            yield return Wait.Seconds(ViewRandom.Instance.Range(minWaitTime, maxWaitTime));
            Play();
        }
    }
}
