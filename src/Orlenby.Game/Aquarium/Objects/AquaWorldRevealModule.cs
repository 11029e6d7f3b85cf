using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Economy.Speedups;
using Orlenby.Foundation.Time;
using static Orlenby.Aquarium.Objects.IAquaWorldObject;

namespace Orlenby.Aquarium.Objects;

/// <summary>
/// Keeps a bought object in its water bag until its reveal timer has run out and the player taps the bag open. The timer runs
/// on saved game time, so it goes on while the game is closed; gold finishes it at once.
/// </summary>
public sealed class AquaWorldRevealModule : IStorable
{
    private const string CurrentObjectStateKey = "CurrentObjectState";
    private const string PositionIdKey = "PositionId";
    private const string RevealProcessKey = "RevealProcess";

    private readonly StorageDictionary _storage;
    private readonly AquaWorldObjectDependencies _services;
    private readonly AquaWorldWaterBagPositionProvider _waterBagPositions;
    private IEnumerator? _revealRoutine;
    private AquaWorldObjectState _objectState;
    private Vector3? _position;

    public AquaWorldRevealModule(
        StorageDictionary storage, double revealDurationSeconds, AquaWorldObjectDependencies services,
        AquaWorldWaterBagPositionProvider waterBagPositions, AquaWorldObjectState initialState)
    {
        _storage = storage;
        _services = services;
        _waterBagPositions = waterBagPositions;
        _objectState = storage.GetEnum(CurrentObjectStateKey, initialState);
        PositionId = storage.Get<string?>(PositionIdKey, null);
        if (_objectState != AquaWorldObjectState.WaitingForRevealTimer)
        {
            return;
        }

        if (string.IsNullOrEmpty(PositionId))
        {
            PositionId = Guid.NewGuid().ToString();
        }

        var buckets = services.GoldCostBucketsProperties.AquaWorldSpeedUpBuckets;
        Process = storage.TryGetStorageDict(RevealProcessKey, out var saved)
            ? new NormalUpspeedableProcess(saved, services.Timing, services.GameState, buckets)
            : new NormalUpspeedableProcess(
                services.Timing, services.GameState, buckets, revealDurationSeconds, CurrenciesSpentReason.SpeedupAquaWorldObjectReveal);
        services.RoutineRunner.StartRoutine(_revealRoutine = RevealRoutine());
    }

    public event Action? ObjectStateChangedEvent;

    public AquaWorldObjectState ObjectState
    {
        get => _objectState;
        private set
        {
            if (_objectState != value)
            {
                _objectState = value;
                ObjectStateChangedEvent?.Invoke();
            }
        }
    }

    /// <summary>The reveal timer while the object waits for it; none once it has run out.</summary>
    public NormalUpspeedableProcess? Process { get; private set; }

    /// <summary>The key under which the water bag holds its place in the grid.</summary>
    public string? PositionId { get; private set; }

    /// <summary>The water bag's place: asked of the grid once, then kept.</summary>
    public Vector3 Position
    {
        get => _position ??= _waterBagPositions.GetPositionForObject(PositionId);
        set => _position = value;
    }

    /// <summary>How far forward the bag lies among the decorations.</summary>
    public float GetDepthPercentageForPosition() => _waterBagPositions.GetDepthPercentageForPosition(Position);

    /// <summary>Opens a bag whose timer has run out; anything else is left as it is.</summary>
    public void Reveal()
    {
        if (ObjectState != AquaWorldObjectState.ReadyToReveal)
        {
            return;
        }

        ObjectState = AquaWorldObjectState.Revealed;
        StopRoutine();
        Process = null;
        _waterBagPositions.ReleaseObject(PositionId);
    }

    /// <summary>Offers to finish the timer of a bag that is still waiting for gold.</summary>
    public void RequestSpeedUpProcess()
    {
        if (ObjectState != AquaWorldObjectState.WaitingForRevealTimer || Process == null)
        {
            return;
        }

        var cost = Process.UpspeedCost;
        var body = Localization.FormatKey(
            "speedup_dialog_x", Localization.Integer(cost.Value), cost.ToCurrencyType().ToLocalization(plural: cost.Value != 1));
        _services.PopupManager.RequestInActiveSequence(new SimpleSpeedupPopupRequest(
            Process, Localization.Key("speedup"), body, "aqua_world_speed_up_reveal", hideCancelButton: true));
    }

    /// <summary>Stops waiting for the timer, when the object leaves its tank.</summary>
    public void Release() => StopRoutine();

    public StorageDictionary Serialize()
    {
        _storage.SetEnum(CurrentObjectStateKey, ObjectState);
        _storage.SetOrRemove(PositionIdKey, PositionId);
        _storage.SetOrRemove(RevealProcessKey, Process);
        return _storage;
    }

    private IEnumerator RevealRoutine()
    {
        while (Process is { KeepWaiting: true })
        {
            yield return null;
        }

        _revealRoutine = null;
        ObjectState = AquaWorldObjectState.ReadyToReveal;
        Process = null;
    }

    private void StopRoutine()
    {
        if (_revealRoutine != null)
        {
            _services.RoutineRunner.StopRoutine(_revealRoutine);
            _revealRoutine = null;
        }
    }
}
