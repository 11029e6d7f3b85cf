using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Aquarium.Objects.IAquaWorldObject;

namespace Orlenby.Aquarium.Objects;

/// <summary>What every fish and decoration has: its kind, how it was had, its size, its selection and its water bag.</summary>
public abstract class AquaWorldObject<TProperties, TBounds> : IAquaWorldObject, IStorable
    where TProperties : AquaWorldObjectProperties
    where TBounds : AquaWorldObjectBounds
{
    public const float DefaultScaleFactor = 1f;

    private const string PropertiesIdentifierKey = "PropertiesIdentifier";
    private const string ScaleFactorKey = "ScaleFactor";
    private const string ObtainSourceKey = "ObtainSource";
    private const string RevealModuleKey = "RevealModule";

    private StorageDictionary _storage;
    private AquaWorldRevealModule? _revealModule;

    /// <summary>A new object on a new node: revealed at once when instant, else in a water bag.</summary>
    protected AquaWorldObject(
        TProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant, TBounds objectBounds,
        AquaWorldWaterBagPositionProvider waterBagPositions, AquaWorldObjectDependencies dependencies)
    {
        _storage = new StorageDictionary();
        ObjectBounds = objectBounds;
        Setup(
            _storage, properties, obtainSource, waterBagPositions, dependencies,
            instant ? AquaWorldObjectState.Revealed : AquaWorldObjectState.WaitingForRevealTimer);
    }

    /// <summary>An object from its saved node. One whose kind is unknown stays invalid and is set up no further.</summary>
    protected AquaWorldObject(
        StorageDictionary storage, TBounds objectBounds, AquaWorldWaterBagPositionProvider waterBagPositions,
        AquaWorldObjectDependencies dependencies)
    {
        _storage = storage;
        ObjectBounds = objectBounds;
        var identifier = storage.Get<string?>(PropertiesIdentifierKey, null);
        if (string.IsNullOrEmpty(identifier) || TryGetProperties(identifier, dependencies) is not { } properties)
        {
            return;
        }

        var obtainSource = storage.GetEnum(ObtainSourceKey, AquaWorldObjectObtainSource.Unknown);
        Setup(storage, properties, obtainSource, waterBagPositions, dependencies, AquaWorldObjectState.Revealed);
        TrySetScaleFactor(storage.Get(ScaleFactorKey, DefaultScaleFactor));
        OnRestoreObject(storage, dependencies);
    }

    public event Action? ScaleFactorChangedEvent;

    public event Action<IAquaWorldObject>? OnClickedEvent;

    public event Action<bool>? IsSelectedChangedEvent;

    /// <summary>Asks the owning collection to take the object out.</summary>
    public event Action<IAquaWorldObject>? RequestRemoveEvent;

    public event AquaWorldDelegates.ObjectStateChangedEventHandler? ObjectStateChangedEvent;

    public TProperties CastedProperties { get; private set; } = null!;

    public AquaWorldObjectProperties Properties => CastedProperties;

    public TBounds ObjectBounds { get; }

    public bool IsValid => CastedProperties != null;

    public string Identifier => CastedProperties.Identifier;

    public float ScaleFactor { get; private set; } = DefaultScaleFactor;

    public bool IsSelected { get; private set; }

    public AquaWorldObjectObtainSource ObtainSource { get; private set; }

    public AquaWorldRevealModule RevealModule => _revealModule!;

    public AquaWorldObjectState ObjectState => RevealModule.ObjectState;

    protected PopupManager PopupManager { get; private set; } = null!;

    /// <summary>Sets the size, kept within the kind's range; a change too small to see changes nothing.</summary>
    public void TrySetScaleFactor(float scaleFactor)
    {
        var range = CastedProperties.ScaleFactorRange;
        var clamped = Math.Clamp(scaleFactor, range.Minimum, Math.Max(range.Minimum, range.Maximum));
        var tolerance = Math.Max(1e-6f * Math.Max(Math.Abs(clamped), Math.Abs(ScaleFactor)), float.Epsilon * 8);
        if (Math.Abs(clamped - ScaleFactor) < tolerance)
        {
            return;
        }

        ScaleFactor = clamped;
        ScaleFactorChangedEvent?.Invoke();
    }

    public void TrySetScaleFactorDelta(float delta) => TrySetScaleFactor(ScaleFactor + delta);

    /// <summary>Announces the selection, also when it has not changed.</summary>
    public void SetIsSelected(bool isSelected)
    {
        IsSelected = isSelected;
        IsSelectedChangedEvent?.Invoke(isSelected);
    }

    public void OnClicked() => OnClickedEvent?.Invoke(this);

    /// <summary>Takes the object out of its tank, then keeps it in a slot of the warehouse.</summary>
    public void MoveToWarehouse(AquaWorldWarehouseManager warehouseManager)
    {
        RequestRemoveEvent?.Invoke(this);
        warehouseManager.AddToWarehouse(this);
    }

    /// <summary>Takes the object out of its tank for good, as when it has been sold.</summary>
    public void RemoveFromAquarium() => RequestRemoveEvent?.Invoke(this);

    /// <summary>Stops its reveal timer; the collection calls it when the object leaves.</summary>
    public void Release()
    {
        if (_revealModule != null)
        {
            _revealModule.Release();
            _revealModule.ObjectStateChangedEvent -= OnRevealStateChanged;
        }
    }

    public virtual StorageDictionary Serialize()
    {
        _storage.Set(PropertiesIdentifierKey, Identifier);
        _storage.Set(ScaleFactorKey, ScaleFactor);
        _storage.SetEnum(ObtainSourceKey, ObtainSource);
        _storage.Set(RevealModuleKey, RevealModule);
        return _storage;
    }

    protected virtual void OnSetup(AquaWorldObjectDependencies dependencies)
    {
    }

    /// <summary>The kind with the saved identifier, or null when the balance no longer has it.</summary>
    protected abstract TProperties? TryGetProperties(string propertiesIdentifier, AquaWorldObjectDependencies dependencies);

    /// <summary>Reads what the concrete kind of object keeps in its node.</summary>
    protected abstract void OnRestoreObject(StorageDictionary storage, AquaWorldObjectDependencies dependencies);

    private void Setup(
        StorageDictionary storage, TProperties properties, AquaWorldObjectObtainSource obtainSource,
        AquaWorldWaterBagPositionProvider waterBagPositions, AquaWorldObjectDependencies dependencies, AquaWorldObjectState state)
    {
        _storage = storage;
        CastedProperties = properties;
        ObtainSource = obtainSource;
        PopupManager = dependencies.PopupManager;
        _revealModule = new AquaWorldRevealModule(
            storage.GetStorageDict(RevealModuleKey), properties.UnlockDurationSeconds, dependencies, waterBagPositions, state);
        _revealModule.ObjectStateChangedEvent += OnRevealStateChanged;
        OnSetup(dependencies);
    }

    private void OnRevealStateChanged() => ObjectStateChangedEvent?.Invoke(this);
}
