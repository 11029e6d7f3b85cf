using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Overview;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Aquarium.Objects.IAquaWorldObject;

namespace Orlenby.Aquarium.Objects;

/// <summary>
/// The fish or the decorations of one tank: it loads and saves them, keeps to the tank's limit, buys new ones, pays their
/// purchase reward when they are revealed, and keeps the one selected object.
/// </summary>
public abstract class AquaWorldObjects<TObject, TProperties, TBounds> : IAquaWorldObjects, IStorable
    where TObject : AquaWorldObject<TProperties, TBounds>
    where TProperties : AquaWorldObjectProperties
    where TBounds : AquaWorldObjectBounds
{
    private const string ObjectsKey = "Objects";

    private readonly StorageDictionary _storage;
    private readonly List<TObject> _objects;
    private readonly int _aquariumLimit;
    private TObject? _selectedObject;

    /// <param name="aquariumLimit">The most objects the collection may hold; 0 or less is no limit.</param>
    protected AquaWorldObjects(
        StorageDictionary storage, TBounds objectBounds, AquaWorldWaterBagPositionProvider waterBagPositions, int aquariumLimit,
        AquaWorldObjectDependencies dependencies)
    {
        _storage = storage;
        ObjectBounds = objectBounds;
        WaterBagPositions = waterBagPositions;
        Dependencies = dependencies;
        _aquariumLimit = aquariumLimit;
        _objects = storage.GetModels(ObjectsKey, CreateObject).FindAll(item => item.IsValid);
        _objects.ForEach(OnObjectAdded);
    }

    /// <summary>After an object joined, with where its view should go.</summary>
    public event Action<TObject, AquaWorldObjectPlacementParams>? ObjectAddedEvent;

    /// <summary>Before an object leaves.</summary>
    public event Action<TObject>? ObjectRemovedEvent;

    public event Action<TObject?>? SelectedObjectChangedEvent;

    public IReadOnlyList<TObject> CastedObjects => _objects;

    public IReadOnlyList<IAquaWorldObject> Objects => _objects;

    public TBounds ObjectBounds { get; }

    public int AquariumLimit => _aquariumLimit;

    public TObject? SelectedObject
    {
        get => _selectedObject;
        set
        {
            if (_selectedObject == value)
            {
                return;
            }

            var previous = _selectedObject;
            _selectedObject = value;
            previous?.SetIsSelected(false);
            value?.SetIsSelected(true);
            SelectedObjectChangedEvent?.Invoke(value);
        }
    }

    public abstract CurrenciesSpentReason PurchaseSpentReason { get; }

    public abstract CurrenciesEarnedReason PurchaseRewardEarnedReason { get; }

    /// <summary>The objects' name in the plural, for the message that the tank is full.</summary>
    public abstract ILocalizedString ObjectLocalization { get; }

    /// <summary>Whether the tank is full. When it is, the player is told so.</summary>
    public bool AquariumLimitReached
    {
        get
        {
            if (_aquariumLimit <= 0 || _objects.Count < _aquariumLimit)
            {
                return false;
            }

            Dependencies.PopupManager.RequestInActiveSequence(CreateLimitReachedPopupRequest());
            return true;
        }
    }

    protected AquaWorldWaterBagPositionProvider WaterBagPositions { get; }

    protected AquaWorldObjectDependencies Dependencies { get; }

    protected GameState GameState => Dependencies.GameState;

    /// <summary>
    /// Pays for a new object and adds it. A shortage of cash or gold may be made up in the shop, after which the purchase
    /// goes on; any other shortage ends it.
    /// </summary>
    public void TryPurchaseObject(
        TProperties properties, Currency cost, AquaWorldObjectObtainSource obtainSource, bool instant, Action? onPurchased)
    {
        if (AquariumLimitReached)
        {
            return;
        }

        // Only gold and cash can be topped up on the way; short of sea stars, the purchase simply ends here.
        if (!GameState.CanAfford(cost) && cost.ToCurrencyType() is not (CurrencyType.Gold or CurrencyType.Cash))
        {
            return;
        }

        GameState.SpendCurrencies(cost, PurchaseSpentReason, (success, _, _) =>
        {
            if (!success)
            {
                return;
            }

            var item = CreateObject(properties, obtainSource, instant);
            AddObject(item, new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Shop));
            if (instant)
            {
                EarnRevealReward(properties);
            }

            onPurchased?.Invoke();
        });
    }

    public void AddObject(TObject item, AquaWorldObjectPlacementParams placementParams)
    {
        _objects.Add(item);
        OnObjectAdded(item);
        ObjectAddedEvent?.Invoke(item, placementParams);
    }

    /// <summary>With <paramref name="fireEvent"/> false only the stored selection is forgotten; nobody is told.</summary>
    public void ForceDeselectObject(bool fireEvent)
    {
        if (fireEvent)
        {
            SelectedObject = null;
        }
        else
        {
            _selectedObject = null;
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(ObjectsKey, _objects, item => item.Serialize());
        return _storage;
    }

    protected abstract TObject CreateObject(TProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant);

    protected abstract TObject CreateObject(StorageDictionary objectStorage);

    protected virtual void OnObjectAdded(TObject item)
    {
        item.OnClickedEvent += OnObjectClicked;
        item.RequestRemoveEvent += OnRequestRemove;

        // Only what was bought in the shop pays its reward when it leaves its water bag.
        if (item.ObjectState != AquaWorldObjectState.Revealed && item.ObtainSource == AquaWorldObjectObtainSource.Shop)
        {
            item.ObjectStateChangedEvent += OnObjectStateChanged;
        }
    }

    protected virtual void OnObjectRemoved(TObject item)
    {
        item.Release();
        item.OnClickedEvent -= OnObjectClicked;
        item.RequestRemoveEvent -= OnRequestRemove;
        item.ObjectStateChangedEvent -= OnObjectStateChanged;
    }

    private void EarnRevealReward(TProperties properties)
    {
        if (properties.PurchaseReward.IsValid)
        {
            GameState.EarnCurrencies(properties.PurchaseReward, PurchaseRewardEarnedReason, new FlyingCurrenciesData(this));
        }
    }

    private void OnObjectStateChanged(IAquaWorldObject changed)
    {
        if (changed is TObject item && item.ObjectState == AquaWorldObjectState.Revealed)
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
            EarnRevealReward(item.CastedProperties);
        }
    }

    private void OnObjectClicked(IAquaWorldObject clicked)
    {
        if (clicked is TObject item)
        {
            SelectedObject = item;
        }
    }

    private void OnRequestRemove(IAquaWorldObject removed)
    {
        if (removed is not TObject item || !_objects.Contains(item))
        {
            return;
        }

        if (SelectedObject == item)
        {
            SelectedObject = null;
        }

        ObjectRemovedEvent?.Invoke(item);
        OnObjectRemoved(item);
        _objects.Remove(item);
    }

    private GenericPopupRequest CreateLimitReachedPopupRequest()
    {
        var body = Localization.Concat(
            Localization.Key("this_aquarium_is_getting_crowded"),
            Localization.LiteralDoubleNewLineString,
            Localization.FormatKey("aquarium_full_you_can_sell_some_0", ObjectLocalization));
        return new GenericPopupRequest("aqua_world_object_limit_reached")
            .SetTexts(Localization.Key("aquarium_full"), body)
            .SetGreenButton(
                Localization.Key("aquarium_overview"),
                action: () => Dependencies.PopupManager.RequestInActiveSequence(new AquaWorldOverviewPopupRequest()));
    }
}
