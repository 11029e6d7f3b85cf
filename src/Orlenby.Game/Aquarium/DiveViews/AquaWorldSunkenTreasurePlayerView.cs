/*
 * Moves and animates the diver and turns trigger contacts into events. Initialize comes first,
 * since it stores the row count, the resting X and the helmet's place that later calls rely on.
 * HandleInput picks a target row, while UpdateGameState starts the float before the dive and the
 * outro after it. Each motion is a coroutine held in a field of its own, where null means that
 * none is running. Of the two trigger views, one feeds CollisionEvent and the other sends
 * collectables towards the diver.
 */
using Orlenby.Aquarium.MiniGames;
using Orlenby.Engine.Animation;
using Orlenby.Engine.Input;
using Orlenby.Engine.Particles;
using Orlenby.Engine.Physics;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Aquarium.DiveViews;

/// <summary>The diver's collect trigger: it reports each object of the course that swims into it.</summary>
public sealed class Trigger2DView : Component
{
    private Trigger2D? _trigger;

    public event Action<AquaWorldSunkenTreasureSceneObject>? TriggerEvent;

    public void FireTriggerEvent(AquaWorldSunkenTreasureSceneObject target) => TriggerEvent?.Invoke(target);

    protected override void OnCreated()
    {
        _trigger = Node.Find<Trigger2D>();
        _trigger?.Entered += OnEntered;
    }

    protected override void OnDestroyed() => _trigger?.Entered -= OnEntered;

    /// <summary>
    /// Contacts for which Find gives no scene object are dropped, so subscribers get a target that
    /// is not null.
    /// </summary>
    private void OnEntered(Trigger2D other)
    {
        if (other.Node.Find<AquaWorldSunkenTreasureSceneObject>() is { } target)
        {
            FireTriggerEvent(target);
        }
    }
}

/// <summary>The circle around the diver within which the magnet pulls bubbles in.</summary>
public sealed class MagnetTriggerView : Component
{
    private CircleTrigger2D? _trigger;
    private AquaWorldSunkenTreasurePlayerView? _playerView;

    public void Initialize(AquaWorldSunkenTreasurePlayerView playerView) => _playerView = playerView;

    public void UpdateTrigger(bool enable, float range)
    {
        Node.SetActive(enable);
        _trigger?.Radius = range;
    }

    protected override void OnCreated()
    {
        _trigger = Node.Find<CircleTrigger2D>();
        _trigger?.Entered += OnEntered;
    }

    protected override void OnDestroyed() => _trigger?.Entered -= OnEntered;

    private void OnEntered(Trigger2D other)
    {
        // A collectable already taken is left where it is, and before Initialize has passed the
        // diver in there is nothing to pull towards.
        if (_playerView != null && other.Node.Find<AquaWorldSunkenTreasureCollectable>() is { IsCollected: false } collectable)
        {
            collectable.MoveTowards(_playerView);
        }
    }
}

/// <summary>
/// The diver. Vertical drags and the arrow keys move it a row at a time; it reports what touches it, wears the helmet and the
/// magnet, floats before the dive, tumbles back from a hit and swims its finish: out, a loop, and away.
/// </summary>
public sealed class AquaWorldSunkenTreasurePlayerView : Component
{
    public const float DragThreshold = 5;
    private const float RowsStartYPosition = 2;
    private const float FloatReturnSeconds = 0.2f;

    private int _numRows;
    /// <summary>
    /// Row last arrived at, counted from 0 at the top; it lags behind the target during a glide.
    /// </summary>
    private int _currentPlayerRowPosition;
    /// <summary>
    /// Set as soon as a move is accepted. The next move counts from it, so two quick presses down
    /// from row 2 aim at row 4 of five rows.
    /// </summary>
    private int _targetPlayerRowPosition;
    private float _defaultPlayerXPosition;
    private Vector2 _dragDistance;
    private bool _hasMoved;
    /// <summary>
    /// Clearing this lets Float bring the picture back to rest by itself instead of being cut off.
    /// </summary>
    private bool _isFloating;
    private Node? _helmetParent;
    private Vector3 _helmetStartPosition;
    private IEnumerator? _moveRoutine;
    private IEnumerator? _bumpRoutine;
    private IEnumerator? _helmetRoutine;
    private IEnumerator? _floatRoutine;
    private IEnumerator? _outroRoutine;

    public event Action<AquaWorldSunkenTreasureSceneObject>? CollisionEvent;

    public event Action? MovementEvent;

    public event Action? FinishedOutroEvent;

    public int PlayerStartRow { get; set; } = 2;

    public float MoveTime { get; set; } = 0.25f;

    public Curve MoveAnimationCurve { get; set; } = Curve.EaseInOut;

    public float BumpTime { get; set; } = 0.25f;

    public Curve BumpAnimationCurve { get; set; } = Curve.Hump;

    public float NumRotations { get; set; } = 2.5f;

    public float FloatRange { get; set; } = 0.1f;

    public float FloatSpeed { get; set; } = 1;

    public Vector3 MoveToOutroPosition { get; set; } = new(0, -2, 0);

    public float MoveToOutroDuration { get; set; } = 1;

    public Curve MoveToOutroAnimationCurveX { get; set; } = Curve.EaseInOut;

    public Curve MoveToOutroAnimationCurveY { get; set; } = Curve.EaseOut;

    public Node LoopingCenterTransform { get; set; } = null!;

    public float LoopingDuration { get; set; } = 2;

    public Curve LoopingSpeedCurve { get; set; } = Curve.EaseInOut;

    public Vector3 FinalPosition { get; set; } = new(16, 2, 0);

    public float MoveToFinalPositionDuration { get; set; } = 3.5f;

    public Curve MoveToFinalPositionCurveY { get; set; } = Curve.EaseOut;

    /// <summary>The diver's picture, which the float moves and the outro turns.</summary>
    public Node AnimationRoot { get; set; } = null!;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public FrameAnimation SwimAnimation { get; set; } = null!;

    public Node Helmet { get; set; } = null!;

    public ParticleEmitter MagnetParticles { get; set; } = null!;

    public Trigger2DView CollectTriggerView { get; set; } = null!;

    public MagnetTriggerView MagnetTriggerView { get; set; } = null!;

    public IRandomProvider Random { get; set; } = EngineRandomProvider.Instance;

    public int CurrentRow => _currentPlayerRowPosition;

    public int TargetRow => _targetPlayerRowPosition;

    public bool IsHelmetShown => Helmet.ActiveSelf;

    /// <summary>
    /// The helmet's parent and position are read before UpdateHelmet, which may move it elsewhere.
    /// Removing the handler before adding it keeps a second Initialize from reporting each contact
    /// twice.
    /// </summary>
    public void Initialize(int numRows, bool hasHelmetPowerUp)
    {
        _numRows = numRows;
        _defaultPlayerXPosition = Node.LocalPosition.X;
        (_helmetParent, _helmetStartPosition) = (Helmet.Parent, Helmet.LocalPosition);
        UpdateHelmet(hasHelmetPowerUp);
        CollectTriggerView.TriggerEvent -= OnTriggered;
        CollectTriggerView.TriggerEvent += OnTriggered;
        MagnetTriggerView.Initialize(this);
    }

    /// <summary>
    /// May run again from OnDestroyed, which does no harm: Stop skips null fields and removing an
    /// absent handler does nothing.
    /// </summary>
    public void DeInitialize()
    {
        Stop(ref _helmetRoutine);
        Stop(ref _floatRoutine);
        Stop(ref _outroRoutine);
        CollectTriggerView.TriggerEvent -= OnTriggered;
    }

    /// <summary>
    /// The keys come last, so they count only in a frame in which the pointer is neither pressed,
    /// held nor released.
    /// </summary>
    public void HandleInput()
    {
        if (PolledPointer.WasPressed)
        {
            (_hasMoved, _dragDistance) = (false, Vector2.Zero);
        }
        else if (PolledPointer.IsHeld)
        {
            _dragDistance += PolledPointer.Delta;
            // Travel is signed, so going up and back down cancels out. With a threshold of 5, two
            // frames of 3 upwards give 6 and move the diver up a row. _hasMoved then blocks
            // further moves until the next press or release.
            if (!_hasMoved && MathF.Abs(_dragDistance.Y) >= DragThreshold)
            {
                // Screen y grows upwards; rows count downwards.
                Move(_dragDistance.Y > 0 ? -1 : 1);
                (_dragDistance, _hasMoved) = (Vector2.Zero, true);
            }
        }
        else if (PolledPointer.WasReleased)
        {
            (_hasMoved, _dragDistance) = (false, Vector2.Zero);
        }
        else if (RawInput.WasPressed(Key.Up))
        {
            Move(-1);
        }
        else if (RawInput.WasPressed(Key.Down))
        {
            Move(1);
        }
    }

    /// <summary>
    /// Places the diver in the start row without raising MovementEvent. The glide is stopped first,
    /// or it would write its own Y over the reset.
    /// </summary>
    public void ResetAll()
    {
        Stop(ref _moveRoutine);
        _currentPlayerRowPosition = _targetPlayerRowPosition = PlayerStartRow;
        Node.LocalPosition = Node.LocalPosition with { Y = RowY(PlayerStartRow) };
        ResetBump();
    }

    public void ResetBump()
    {
        Stop(ref _bumpRoutine);
        Node.LocalPosition = Node.LocalPosition with { X = _defaultPlayerXPosition };
        Node.Angle = 0;
    }

    /// <summary>
    /// A new hit restarts the tumble, so that two routines do not write X and the angle at once.
    /// The sparks are cleared here, whereas UpdateMagnet stops them without clearing.
    /// </summary>
    public void BumpPlayer()
    {
        Stop(ref _bumpRoutine);
        _bumpRoutine = Bump();
        StartRoutine(_bumpRoutine);
        if (MagnetParticles.IsEmitting)
        {
            MagnetParticles.Stop(clear: true);
        }
    }

    public void UpdateHelmet(bool hasHelmetPowerUp)
    {
        if (!hasHelmetPowerUp && _helmetRoutine == null)
        {
            LoseHelmet();
        }

        // A lost helmet still in flight is left alone, as going on would snap it back to the head.
        // HideHelmetLater ends this state by hiding it and clearing the field.
        if (_helmetRoutine != null && Helmet.ActiveSelf)
        {
            return;
        }

        // Undoes what LoseHelmet changed. The body must stop being simulated, or physics would go
        // on moving the helmet while it is worn.
        Helmet.SetParent(_helmetParent);
        Helmet.LocalPosition = _helmetStartPosition;
        Helmet.Angle = 0;
        if (Helmet.Find<RigidBody2D>() is { } body)
        {
            body.Simulated = false;
            body.Stop();
        }

        Helmet.SetActive(hasHelmetPowerUp);
    }

    /// <summary>The helmet flies off, spinning, and is gone two seconds later.</summary>
    public void LoseHelmet()
    {
        if (!Helmet.ActiveSelf)
        {
            return;
        }

        // Hung beside the diver instead of on it, the helmet no longer follows its moves; keeping
        // the world position avoids a jump.
        Helmet.SetParent(Node.Parent, keepWorldPosition: true);
        if (Helmet.Find<RigidBody2D>() is { } body)
        {
            body.Simulated = true;
            body.AddImpulse(new(-2, 5));
            body.AddTorqueImpulse(10);
            Stop(ref _helmetRoutine);
            _helmetRoutine = HideHelmetLater();
            StartRoutine(_helmetRoutine);
        }
    }

    /// <summary>
    /// The circle is on as long as there is a countdown, the sparks only while it runs. The
    /// IsEmitting checks allow repeated calls without restarting the effect.
    /// </summary>
    public void UpdateMagnet(SimpleCountdown? countdown, float range)
    {
        MagnetTriggerView.UpdateTrigger(countdown != null, range);
        if (countdown is { IsRunning: true })
        {
            if (!MagnetParticles.IsEmitting)
            {
                MagnetParticles.Play();
            }
        }
        else if (MagnetParticles.IsEmitting)
        {
            MagnetParticles.Stop(clear: false);
        }
    }

    public void UpdateGameState(MinigameState state)
    {
        if (state == MinigameState.Ready)
        {
            SwimAnimation.Stop();
            // A Float that is still swaying or easing back owns the picture's position; a second
            // one would take a shifted position for its rest.
            if (_floatRoutine == null && !_isFloating)
            {
                _isFloating = true;
                _floatRoutine = Float();
                StartRoutine(_floatRoutine);
            }
        }
        else
        {
            if (!SwimAnimation.IsPlaying)
            {
                SwimAnimation.Play();
            }

            _isFloating = false;
        }

        if (state == MinigameState.FinishedPlaying)
        {
            Stop(ref _outroRoutine);
            _outroRoutine = Outro();
            StartRoutine(_outroRoutine);
        }
    }

    protected override void OnDestroyed() => DeInitialize();

    /// <summary>
    /// Rows lie one unit apart: row 0 is at Y = 2, row 2 at 0 and row 4 at -2.
    /// </summary>
    private static float RowY(int row) => RowsStartYPosition - row;

    private void OnTriggered(AquaWorldSunkenTreasureSceneObject sceneObject) => CollisionEvent?.Invoke(sceneObject);

    /// <summary>
    /// Steps past the first or last row are ignored. An accepted step replaces the running glide,
    /// and the new one starts from the Y reached so far, so there is no jump.
    /// </summary>
    private void Move(int delta)
    {
        var target = _targetPlayerRowPosition + delta;
        if (target < 0 || target > _numRows - 1)
        {
            return;
        }

        _targetPlayerRowPosition = target;
        Stop(ref _moveRoutine);
        _moveRoutine = MoveTo(target);
        StartRoutine(_moveRoutine);
    }

    /// <summary>
    /// Writes only Y, while Bump writes X and the angle, so the diver can change rows during a
    /// tumble. A MoveTime of 0 skips the loop and lands at once.
    /// </summary>
    private IEnumerator MoveTo(int target)
    {
        var (start, end) = (Node.LocalPosition.Y, RowY(target));
        for (var elapsed = 0f; elapsed < MoveTime; elapsed += FrameTime.Delta)
        {
            var t = MoveAnimationCurve.Evaluate(Math.Clamp(elapsed / MoveTime, 0, 1));
            Node.LocalPosition = Node.LocalPosition with { Y = start + (end - start) * t };
            yield return null;
        }

        // A glide replaced by another does not get here and raises no event. The field is cleared
        // before the event, or a move started by a handler would lose its routine reference.
        _currentPlayerRowPosition = target;
        Node.LocalPosition = Node.LocalPosition with { Y = end };
        _moveRoutine = null;
        MovementEvent?.Invoke();
    }

    private IEnumerator Bump()
    {
        for (var elapsed = 0f; elapsed < BumpTime; elapsed += FrameTime.Delta)
        {
            var a = BumpAnimationCurve.Evaluate(Math.Clamp(elapsed / BumpTime, 0, 1));
            // Measured from the resting X, so repeated hits do not add up. With the curve at 0.5
            // the diver is one unit back and turned 0.5 * 2.5 * 360 = 450, which wraps to 90
            // degrees.
            Node.LocalPosition = Node.LocalPosition with { X = _defaultPlayerXPosition - 2 * a };
            Node.Angle = a * NumRotations * 360 % 360;
            yield return null;
        }

        _bumpRoutine = null;
    }

    private IEnumerator HideHelmetLater()
    {
        yield return Wait.Seconds(2);
        Helmet.SetActive(false);
        _helmetRoutine = null;
    }

    private IEnumerator Float()
    {
        var rest = AnimationRoot.LocalPosition;
        var (seedX, seedY) = (Random.Range() * 100, Random.Range() * 100);
        for (var elapsed = 0f; _isFloating; elapsed += FrameTime.Delta * FloatSpeed)
        {
            // A noise sample of 0.5 means no offset. With a FloatRange of 0.1, a sample of 1 moves
            // the picture 0.1 sideways but only 0.05 up.
            var offset = new Vector3(
                FloatRange * 2 * (PerlinNoise.Sample(seedX, elapsed) - 0.5f), FloatRange * (PerlinNoise.Sample(seedY, elapsed) - 0.5f), 0);
            AnimationRoot.LocalPosition = rest + offset;
            yield return null;
        }

        var from = AnimationRoot.LocalPosition;
        for (var elapsed = 0f; elapsed < FloatReturnSeconds; elapsed += FrameTime.Delta)
        {
            AnimationRoot.LocalPosition = Vector3.Lerp(from, rest, elapsed / FloatReturnSeconds);
            yield return null;
        }

        AnimationRoot.LocalPosition = rest;
        _floatRoutine = null;
    }

    /// <summary>
    /// Runs three legs: to MoveToOutroPosition, once around the loop's centre, and out to
    /// FinalPosition. Each leg tests t only after placing the diver, so its last step is applied
    /// before the next leg starts.
    /// </summary>
    private IEnumerator Outro()
    {
        var start = Node.LocalPosition;
        for (var elapsed = FrameTime.Delta; ; elapsed += FrameTime.Delta)
        {
            var t = elapsed / MoveToOutroDuration;
            var (tx, ty) = (Math.Clamp(MoveToOutroAnimationCurveX.Evaluate(t), 0, 1), Math.Clamp(MoveToOutroAnimationCurveY.Evaluate(t), 0, 1));
            StepTo(new Vector3(
                start.X + (MoveToOutroPosition.X - start.X) * tx, start.Y + (MoveToOutroPosition.Y - start.Y) * ty,
                start.Z + (MoveToOutroPosition.Z - start.Z) * tx));
            if (t >= 1)
            {
                break;
            }

            yield return null;
        }

        var parent = Node.Parent;
        // As a child of the centre the diver is carried round when the centre turns; its distance
        // at this moment is the loop's radius.
        Node.SetParent(LoopingCenterTransform, keepWorldPosition: true);
        for (var elapsed = FrameTime.Delta; ; elapsed += FrameTime.Delta)
        {
            var t = Math.Min(elapsed / LoopingDuration, 1);
            LoopingCenterTransform.Angle = LoopingSpeedCurve.Evaluate(t) * 360;
            if (t >= 1)
            {
                break;
            }

            yield return null;
        }

        // The diver leaves the centre before the centre's angle is reset, or the reset would turn
        // it along. The new start is read after that, because a local position depends on the
        // parent.
        Node.SetParent(parent, keepWorldPosition: true);
        LoopingCenterTransform.Angle = 0;
        Node.Angle = 0;
        start = Node.LocalPosition;
        for (var elapsed = FrameTime.Delta; ; elapsed += FrameTime.Delta)
        {
            var t = elapsed / MoveToFinalPositionDuration;
            var (tx, ty) = (Math.Clamp(t, 0, 1), Math.Clamp(MoveToFinalPositionCurveY.Evaluate(t), 0, 1));
            StepTo(new Vector3(
                start.X + (FinalPosition.X - start.X) * tx, start.Y + (FinalPosition.Y - start.Y) * ty, start.Z + (FinalPosition.Z - start.Z) * tx));
            if (t >= 1)
            {
                break;
            }

            yield return null;
        }

        _outroRoutine = null;
        FinishedOutroEvent?.Invoke();
    }

    /// <summary>Moves the diver and turns it along the step it made.</summary>
    private void StepTo(Vector3 position)
    {
        // The step must be taken before the position is overwritten. A step of (1, 1) gives 45
        // degrees and (1, -1) gives -45; a nearly zero step has no usable direction and gives 0.
        // Only the picture turns, not the node with its triggers.
        var step = (position - Node.LocalPosition).XY();
        Node.LocalPosition = position;
        AnimationRoot.Angle = step.Length() < 0.00001f ? 0 : MathF.Atan2(step.Y, step.X) * 180 / MathF.PI;
    }

    /// <summary>
    /// Taking the field by reference stops the routine and marks it as not running in one go.
    /// </summary>
    private void Stop(ref IEnumerator? routine)
    {
        if (routine != null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }
}
