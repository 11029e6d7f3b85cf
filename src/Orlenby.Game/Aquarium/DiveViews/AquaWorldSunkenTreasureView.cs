/*
 * Runs a dive as a loop between the play module, which holds the state, and the scene. Initialize
 * lays the course out and subscribes to the module and the diver; from then on OnStateChanged
 * starts or stops the routines and the music, while OnUpdate scrolls the course in the Running
 * state. GameRoutine watches the same scroll count and reports the finish, and OnCollision passes
 * hits and pick-ups to the module, whose events come back here. Deinitialize undoes the
 * subscriptions. The renderer below gives its camera a target texture before it initializes the
 * view, and replaces that texture when the display size changes.
 */
using Orlenby.Aquarium.MiniGames;
using Orlenby.Engine.Audio;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Aquarium.DiveViews;

/// <summary>
/// The dive's scene, bound to the dive under way: it lays the course out, scrolls it and the background while the dive runs,
/// turns what touches the diver into hits, points, power-ups and currencies, blinks the diver while it cannot be hurt, sets music
/// and bubbles by the dive's state, and ends the dive when the finish line reaches the diver.
/// </summary>
public sealed class AquaWorldSunkenTreasureView : Component
{
    /// <summary>
    /// Seconds that each blink colour is shown, and also the amount taken off the remaining time
    /// per blink, so both uses must keep sharing this value.
    /// </summary>
    public const float InvulnerabilityFlashInterval = 0.1f;
    public const float MusicFadeDuration = 0;
    public const float AudioSnapshotTransitionTimeSeconds = 0.5f;

    private AquaWorldSunkenTreasureMiniGame? _minigame;
    private AquaWorldSunkenTreasureMiniGamePlayModule? _playModule;
    private IEnumerator? _gameRoutine;
    private IEnumerator? _invulnerabilityRoutine;
    /// <summary>
    /// Distance scrolled so far, in the course's units. It has to grow by the same step that moves
    /// ObjectsContainer to the left, because the finish is judged by this number and not by the
    /// position of the finish line.
    /// </summary>
    private float _currentScrollAmount;
    /// <summary>
    /// Set on the first entry into Running and cleared by Initialize, so each later entry without a
    /// live game routine goes through ContinueGame.
    /// </summary>
    private bool _wasStarted;
    /// <summary>
    /// Tells a return from a pause from a return after a hit: only the latter grants
    /// invulnerability in ContinueGame.
    /// </summary>
    private bool _wasPaused;
    /// <summary>
    /// The obstacle hit last, also when the helmet took the blow. The TutorialInterrupted state
    /// removes it and its pair from the course.
    /// </summary>
    private AquaWorldSunkenTreasureObstacle? _lastBumpedObstacle;
    private MixerSnapshot? _gameAudioSnapshot;
    private MixerSnapshot? _minigameAudioSnapshot;

    public event Action? MovementEvent;

    public int NumRows { get; set; } = 5;

    /// <summary>The wide picture behind the course, moved from one end to the other as the course goes by.</summary>
    public SpriteRenderer BackgroundImage { get; set; } = null!;

    public AquaWorldSunkenTreasurePlayerView PlayerView { get; set; } = null!;

    public AquaWorldSunkenTreasureObjectSpawner ObjectSpawner { get; set; } = null!;

    public Node ObjectsContainer { get; set; } = null!;

    public Engine.Particles.ParticleEmitter BubbleParticles { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    public MusicAudioSource MusicAudioSource { get; set; } = null!;

    public MusicAudioSource FinishAudioSource { get; set; } = null!;

    public MusicAudioSource ClashAudioSource { get; set; } = null!;

    public SoundSource BubblePopSfxAudioSource { get; set; } = null!;

    public Color FlashOnColor { get; set; } = Color.White;

    public Color FlashOffColor { get; set; } = new(1, 1, 1, 0.35f);

    public AquaWorldSunkenTreasureMiniGamePlayModule? PlayModule => _playModule;

    /// <summary>How much wider than the view the background is, in the course's units seen by the camera.</summary>
    public float ScrollablePixels => BackgroundImage.Sprite is { } sprite
        ? (sprite.Size.X * BackgroundImage.Node.LocalScale.X) - ViewWidth
        : 0;

    /// <summary>
    /// The background travels evenly around x = 0: if it is 10 units wider than the view, it starts
    /// at 5 and ends at -5.
    /// </summary>
    public float BackgroundStartPosition => ScrollablePixels * 0.5f;

    public float BackgroundEndPosition => ScrollablePixels * -0.5f;

    /// <summary>How far the course must scroll until the finish line reaches the diver.</summary>
    public float TotalScrollAmount => ObjectSpawner.LastXSpawnPosition - PlayerView.Node.LocalPosition.X;

    public float CurrentScrolledAmount => _currentScrollAmount;

    /// <summary>
    /// Not clamped, so the last frame's step can carry it slightly past 1. A course without length
    /// gives 0, which also avoids dividing by zero.
    /// </summary>
    public float Progress => TotalScrollAmount > 0 ? _currentScrollAmount / TotalScrollAmount : 0;

    /// <summary>
    /// The routine field itself is the flag, so whatever ends the blinking must also set the field
    /// to null, or the diver would stay immune to obstacles.
    /// </summary>
    public bool IsPlayerInvulnerable => _invulnerabilityRoutine != null;

    /// <summary>
    /// The camera's width in world units, divided by the scale of the background's parent to get
    /// local units. With a half height of 5, an aspect of 0.5 and a scale of 0.5 this is 2 * 5 *
    /// 0.5 / 0.5 = 10.
    /// </summary>
    private float ViewWidth => 2 * Camera.HalfHeight * Camera.Aspect / BackgroundImage.Node.Parent!.WorldScale.X;

    public void Initialize(AquaWorldSunkenTreasureMiniGame minigame, Timing timing, RoutineRunner routineRunner)
    {
        _minigame = minigame;
        _playModule = minigame.PlayModule;
        _wasStarted = false;
        // Without a play module nothing is subscribed or spawned, and OnUpdate and the handlers do
        // nothing, because they test the module first.
        if (_playModule is not { } playModule)
        {
            return;
        }

        var music = Mixer.Group("MusicVolume");
        // Takes the level as it is now, so it must be read before the silent snapshot is applied
        // on Running. Deinitialize returns to this level.
        _gameAudioSnapshot = new MixerSnapshot((music, music.Decibels));
        _minigameAudioSnapshot = new MixerSnapshot((music, Mixer.SilenceDecibels));
        PlayerView.Initialize(NumRows, playModule.HasHelmetPowerUp);
        ObjectSpawner.Initialize(playModule, minigame.DefaultCollectableCurrencyType, NumRows, timing);
        ResetAll();
        ObjectSpawner.SpawnObjects();
        playModule.StateChangedEvent += OnStateChanged;
        playModule.MagnetPowerUpChangedEvent += OnMagnetChanged;
        playModule.HelmetPowerUpChangedEvent += OnHelmetChanged;
        // The events report only later changes, so the present magnet and state are handed to the
        // diver here. The helmet already went in with PlayerView.Initialize.
        OnMagnetChanged();
        PlayerView.UpdateGameState(playModule.State);
        PlayerView.CollisionEvent += OnCollision;
        PlayerView.MovementEvent += OnPlayerMoved;
        PlayerView.FinishedOutroEvent += OnFinishedOutro;
        BackgroundImage.Enabled = BackgroundImage.Sprite != null;
    }

    /// <summary>
    /// Also called by OnDestroyed, so it can run twice. The second pass finds no play module and no
    /// routines, and removing a handler that is not attached does nothing.
    /// </summary>
    public void Deinitialize()
    {
        if (_playModule is { } playModule)
        {
            playModule.StateChangedEvent -= OnStateChanged;
            playModule.MagnetPowerUpChangedEvent -= OnMagnetChanged;
            playModule.HelmetPowerUpChangedEvent -= OnHelmetChanged;
            _playModule = null;
        }

        PlayerView.CollisionEvent -= OnCollision;
        PlayerView.MovementEvent -= OnPlayerMoved;
        PlayerView.FinishedOutroEvent -= OnFinishedOutro;
        _gameAudioSnapshot?.TransitionTo(AudioSnapshotTransitionTimeSeconds);
        MusicAudioSource.FadeOut(MusicFadeDuration, false);
        StopRoutines();
    }

    /// <summary>
    /// The container's position and the scroll count go back to zero together, since they describe
    /// the same distance. Routines and the started and paused flags are left as they are.
    /// </summary>
    public void ResetAll()
    {
        SetBackground(BackgroundStartPosition);
        ObjectsContainer.LocalPosition = Vector3.Zero;
        PlayerView.ResetAll();
        ObjectSpawner.ResetAll();
        _lastBumpedObstacle = null;
        _currentScrollAmount = 0;
        BubbleParticles.Stop();
    }

    protected override void OnUpdate()
    {
        switch (_playModule?.State)
        {
            // The diver can be steered here while the course stands still.
            case MinigameState.TutorialInterrupted:
                PlayerView.HandleInput();
                break;
            case MinigameState.Running:
                // Uses the distance before this frame's step. With 10 of 40 units scrolled the
                // progress is 0.25, so a background going from 5 to -5 stands at 2.5. A course
                // without length counts as finished, and the clamp keeps the picture from moving
                // past its ends.
                var progress = TotalScrollAmount > 0 ? Math.Clamp(_currentScrollAmount / TotalScrollAmount, 0, 1) : 1;
                SetBackground(BackgroundStartPosition + ((BackgroundEndPosition - BackgroundStartPosition) * progress));
                // Speed per second times multiplier times frame time: 4 * 1.5 * 0.02 moves the
                // course by 0.12 units.
                var step = _minigame!.ObjectSpeedSeconds * _playModule.SpeedMultiplier * FrameTime.Delta;
                _currentScrollAmount += step;
                ObjectsContainer.LocalPosition -= new Vector3(step, 0, 0);
                PlayerView.HandleInput();
                break;
        }
    }

    protected override void OnDestroyed() => Deinitialize();

    private void SetBackground(float x) => BackgroundImage.Node.LocalPosition = BackgroundImage.Node.LocalPosition with { X = x };

    /// <summary>
    /// The first switch handles routines, bubbles and obstacles, the second the music. States
    /// without a case in the second, such as Paused, leave the music as it is.
    /// </summary>
    private void OnStateChanged(MinigameState state)
    {
        switch (state)
        {
            case MinigameState.Running:
                // TutorialInterrupted does not stop the routines, so one may still be alive here.
                // Starting a second would report the finish twice.
                if (_gameRoutine == null)
                {
                    if (_wasStarted)
                    {
                        ContinueGame();
                    }
                    else
                    {
                        StartGame();
                    }
                }

                BubbleParticles.Play();
                break;
            case MinigameState.Interrupted:
                StopRoutines();
                break;
            case MinigameState.Paused:
                // This also ends a blink under way, and ContinueGame does not start another after
                // a pause.
                StopRoutines();
                _wasPaused = true;
                break;
            case MinigameState.TutorialInterrupted:
                PlayerView.ResetBump();
                if (_lastBumpedObstacle is { } obstacle)
                {
                    // The pair is read and removed first, because an obstacle forgets its pair
                    // when it is deinitialized.
                    if (obstacle.PairedObstacle is { } paired)
                    {
                        ObjectSpawner.RemoveObstacle(paired);
                    }

                    ObjectSpawner.RemoveObstacle(obstacle);
                }

                break;
            default:
                // Interruption and pause have cases of their own, so they do not stop the bubbles.
                BubbleParticles.Stop();
                break;
        }

        switch (state)
        {
            case MinigameState.Running:
                _minigameAudioSnapshot?.TransitionTo(AudioSnapshotTransitionTimeSeconds);
                MusicAudioSource.FadeIn(1, MusicFadeDuration);
                ClashAudioSource.FadeOut(MusicFadeDuration, false);
                FinishAudioSource.FadeOut(MusicFadeDuration, false);
                break;
            case MinigameState.Interrupted:
                ClashAudioSource.FadeIn(1, MusicFadeDuration);
                MusicAudioSource.FadeOut(MusicFadeDuration, false);
                break;
            case MinigameState.FinishedPlaying:
                FinishAudioSource.FadeIn(1, MusicFadeDuration);
                MusicAudioSource.FadeOut(MusicFadeDuration, false);
                break;
            case MinigameState.FinishedOutro:
                MusicAudioSource.FadeIn(1, MusicFadeDuration);
                FinishAudioSource.FadeOut(MusicFadeDuration, false);
                break;
        }

        PlayerView.UpdateGameState(state);
    }

    private void StartGame()
    {
        _wasStarted = true;
        StartGameRoutine();
    }

    private void ContinueGame()
    {
        PlayerView.ResetBump();
        // After a hit the course has not moved back and the obstacle may still touch the diver, so
        // a spell of invulnerability lets the diver get past it.
        if (!_wasPaused)
        {
            StartInvulnerability();
        }

        StartGameRoutine();
        _wasPaused = false;
    }

    private void StartGameRoutine()
    {
        _gameRoutine = GameRoutine();
        StartRoutine(_gameRoutine);
    }

    /// <summary>
    /// Only watches the distance; OnUpdate does the scrolling. If the course has no length, the
    /// loop is skipped and the game finishes at once.
    /// </summary>
    private IEnumerator GameRoutine()
    {
        while (_currentScrollAmount < TotalScrollAmount)
        {
            yield return null;
        }

        // Cleared before FinishGame, so that a state change raised from there does not find this
        // routine and try to stop it while it is running.
        _gameRoutine = null;
        _playModule?.FinishGame();
    }

    private void StartInvulnerability()
    {
        // A second hit restarts the full time, and stopping the old routine keeps two of them from
        // setting the colour in turn.
        if (_invulnerabilityRoutine != null)
        {
            StopRoutine(_invulnerabilityRoutine);
        }

        _invulnerabilityRoutine = Invulnerability();
        StartRoutine(_invulnerabilityRoutine);
    }

    /// <summary>
    /// Time is counted in blinks and not read from a clock: a duration of 1 gives about ten waits,
    /// beginning with FlashOffColor. A duration of zero or less skips the loop and ends the
    /// invulnerability directly.
    /// </summary>
    private IEnumerator Invulnerability()
    {
        var remaining = _minigame!.MinigameProperties.InvulnerabilityDurationSeconds;
        var blink = false;
        while (remaining > 0)
        {
            PlayerView.SpriteRenderer.Color = blink ? FlashOnColor : FlashOffColor;
            yield return Wait.RealSeconds(InvulnerabilityFlashInterval);
            blink = !blink;
            remaining -= InvulnerabilityFlashInterval;
        }

        PlayerView.SpriteRenderer.Color = FlashOnColor;
        _invulnerabilityRoutine = null;
    }

    private void StopRoutines()
    {
        if (_gameRoutine != null)
        {
            StopRoutine(_gameRoutine);
            _gameRoutine = null;
        }

        if (_invulnerabilityRoutine != null)
        {
            StopRoutine(_invulnerabilityRoutine);
            _invulnerabilityRoutine = null;
            // The blink may have been stopped while FlashOffColor was showing, so the normal
            // colour is put back by hand.
            PlayerView.SpriteRenderer.Color = FlashOnColor;
        }
    }

    private void OnCollision(AquaWorldSunkenTreasureSceneObject sceneObject)
    {
        if (_playModule is not { State: MinigameState.Running } playModule)
        {
            return;
        }

        var collected = false;
        switch (sceneObject)
        {
            case AquaWorldSunkenTreasureObstacle obstacle when !IsPlayerInvulnerable:
                // Recorded before InterruptGame, so that a state handler run from that call
                // already sees which obstacle was hit.
                _lastBumpedObstacle = obstacle;
                if (!playModule.HasHelmetPowerUp)
                {
                    playModule.InterruptGame();
                    PlayerView.BumpPlayer();
                }
                else
                {
                    // Read before the hit is consumed. At a count of 1 this was the last one and
                    // the helmet comes off; at 2 it stays on. Either way the game keeps running
                    // and invulnerability begins.
                    var wasLast = playModule.HelmetHitCount == 1;
                    playModule.ConsumeHelmetPowerUp();
                    if (wasLast)
                    {
                        PlayerView.LoseHelmet();
                    }

                    StartInvulnerability();
                }

                break;
            // TryCollect in the guard does the collecting and is true only once, so a repeated
            // touch of the same object matches no case and brings neither points nor sound.
            case AquaWorldSunkenTreasureCollectablePoint point when point.TryCollect():
                playModule.Points += point.Points;
                collected = true;
                break;
            case AquaWorldSunkenTreasureCollectablePowerUp powerUp when powerUp.TryCollect():
                playModule.ApplyPowerUp(powerUp.CurrencyType);
                collected = true;
                break;
            case AquaWorldSunkenTreasureCollectableCurrency currency when currency.TryCollect():
                playModule.EarnCurrencyReward(currency.CurrencyReward);
                ObjectSpawner.SpawnCurrencyPling(currency);
                collected = true;
                break;
        }

        if (collected)
        {
            BubblePopSfxAudioSource.Play();
        }
    }

    private void OnMagnetChanged()
    {
        if (_playModule is { } playModule)
        {
            PlayerView.UpdateMagnet(playModule.MagnetCountdown, playModule.MagnetRange);
        }
    }

    private void OnHelmetChanged()
    {
        if (_playModule is { } playModule)
        {
            PlayerView.UpdateHelmet(playModule.HasHelmetPowerUp);
        }
    }

    private void OnPlayerMoved() => MovementEvent?.Invoke();

    private void OnFinishedOutro()
    {
        // The state test keeps a repeated outro event from reporting the end again.
        if (_playModule is { State: not MinigameState.FinishedOutro } playModule)
        {
            playModule.FinishedOutro();
        }
    }
}

/// <summary>Draws the dive's scene with its own camera into a picture the size of the screen, and makes a new one when that changes.</summary>
public sealed class AquaWorldSunkenTreasureRenderer : Component
{
    public Camera Camera { get; set; } = null!;

    public AquaWorldSunkenTreasureView View { get; set; } = null!;

    public Texture? RenderTexture { get; private set; }

    public event Action<Texture>? RenderTextureChangedEvent;

    public void Initialize(AquaWorldSunkenTreasureMiniGame minigame, Timing timing, RoutineRunner routineRunner)
    {
        UpdateRenderTexture();
        View.Initialize(minigame, timing, routineRunner);
    }

    public void Deinitialize() => View.Deinitialize();

    /// <summary>
    /// The size is polled each frame; when it is unchanged, the method returns without touching the
    /// texture.
    /// </summary>
    protected override void OnUpdate() => UpdateRenderTexture();

    protected override void OnDestroyed()
    {
        if (RenderTexture != null)
        {
            Host.Renderer.Release(RenderTexture);
            RenderTexture = null;
        }
    }

    /// <summary>
    /// The old texture is released before the new one is announced, so users of RenderTexture must
    /// switch to the one passed by the event. While the camera is disabled nothing is created or
    /// replaced.
    /// </summary>
    private void UpdateRenderTexture()
    {
        if (!Camera.Enabled)
        {
            return;
        }

        var (width, height) = ((int)Display.Size.X, (int)Display.Size.Y);
        if (RenderTexture is { } current && current.Width == width && current.Height == height)
        {
            return;
        }

        if (RenderTexture != null)
        {
            Host.Renderer.Release(RenderTexture);
        }

        // A side of zero is raised to 1, so the target has at least one pixel.
        RenderTexture = Texture.RenderTarget(Math.Max(width, 1), Math.Max(height, 1));
        Camera.Target = RenderTexture;
        RenderTextureChangedEvent?.Invoke(RenderTexture);
    }
}
