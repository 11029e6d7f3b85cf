/*
 * Keeps the state of one tank and reports its changes through events. The constructor restores the
 * unlock flag, fish, decorations and water-bag places from one storage dictionary, and Serialize
 * writes them back under the same keys. After Initialize, the separate selections of fish and
 * decorations are merged into a single SelectedObject. Hide requests are combined into the visible
 * types and the interactability, and purchases go through the game state, which answers by
 * callback.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Decorations;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Objects;
using Orlenby.Economy;

namespace Orlenby.Aquarium.Tanks;

/// <summary>
/// One tank: its fish and decorations, its water bags, the object the player has selected, and the wishes of popups and games
/// to hide its contents. A tank that is not unlocked from the start waits to be bought.
/// </summary>
public sealed class AquaWorldAquarium : IStorable
{
    private const string IsUnlockedKey = "IsUnlocked";
    private const string FishesKey = "Fishes";
    private const string DecorationsKey = "Decorations";
    private const string WaterBagsPositionsKey = "WaterBagsPositions";

    private readonly StorageDictionary _storage;
    private readonly GameState _gameState;
    private readonly AquaWorldLevelProgressor _bubbleLevel;
    private readonly AquaWorldWaterBagPositionProvider _waterBagPositions;
    /// <summary>
    /// Holds each request once. Visibility and interactability are worked out from the whole list
    /// whenever a request is added or removed.
    /// </summary>
    private readonly List<AquaWorldObjectHideRequest> _hideRequests = [];

    /// <summary>
    /// Reads the layout that belongs to the tank's id from the built-in files; the other
    /// constructor takes a layout that is already loaded.
    /// </summary>
    public AquaWorldAquarium(
        StorageDictionary storage, AquaWorldAquariumProperties properties, GameState gameState, AquaWorldLevelProgressor bubbleLevel,
        AquaWorldObjectDependencies dependencies)
        : this(storage, properties, gameState, bubbleLevel, dependencies, AquaWorldAquariumSetup.Load(properties.AquariumId))
    {
    }

    public AquaWorldAquarium(
        StorageDictionary storage, AquaWorldAquariumProperties properties, GameState gameState, AquaWorldLevelProgressor bubbleLevel,
        AquaWorldObjectDependencies dependencies, AquaWorldAquariumSetup setup)
    {
        _storage = storage;
        Properties = properties;
        _gameState = gameState;
        _bubbleLevel = bubbleLevel;
        // The balancing value is only the default for a tank without a saved flag; once Serialize
        // has stored one, the saved flag decides.
        IsUnlocked = storage.Get(IsUnlockedKey, properties.InitiallyUnlocked);
        AquariumSetup = setup;
        // Computes the volumes from the container offset before they are handed to the objects
        // below. The water-bag positions come next, because fish and decorations both take the
        // same provider.
        setup.Initialize();
        _waterBagPositions = new AquaWorldWaterBagPositionProvider(
            storage.GetStorageDict(WaterBagsPositionsKey), setup.WaterBagBounds, setup.DecorationBounds, setup.WaterBagGridSize);
        Fishes = new AquaWorldFishes(
            storage.GetStorageDict(FishesKey), setup.FishBounds, _waterBagPositions, properties.FishLimit, dependencies);
        Decorations = new AquaWorldDecorations(
            storage.GetStorageDict(DecorationsKey), setup.DecorationBounds, _waterBagPositions, properties.DecorationLimit, dependencies);
    }

    public event Action<AquaWorldObjectVisibilityType>? VisibleObjectTypesChangedEvent;

    public event Action<bool>? InteractabilityChangedEvent;

    /// <summary>The selected object and the one before it.</summary>
    public event Action<IAquaWorldObject?, IAquaWorldObject?>? SelectedObjectChangedEvent;

    /// <summary>The feed button was pressed; the tank's scene scatters the food.</summary>
    public event Action? RequestFeedFishEvent;

    public event Action<bool>? SetFishBehaviourEnabledChangedEvent;

    public AquaWorldAquariumProperties Properties { get; }

    public AquariumId Id => Properties.AquariumId;

    public string Identifier => Properties.Identifier;

    public AquaWorldAquariumSetup AquariumSetup { get; }

    public AquaWorldFishes Fishes { get; }

    public AquaWorldDecorations Decorations { get; }

    public AquaWorldWaterBagPositionProvider WaterBagPositions => _waterBagPositions;

    public IAquaWorldObject? SelectedObject { get; private set; }

    public AquaWorldObjectVisibilityType VisibleObjectTypes { get; private set; } = AquaWorldObjectVisibilityType.All;

    public bool IsInteractable { get; private set; } = true;

    public bool IsUnlocked { get; private set; }

    public bool IsInitiallyUnlocked => Properties.InitiallyUnlocked;

    public int UnlockRequiredBubbleLevel => Properties.UnlockRequiredBubbleLevel;

    public Currency UnlockCostSeaStar => new(CurrencyType.SeaStar, Properties.UnlockCostSeaStar);

    public Currency UnlockCostGold => new(CurrencyType.Gold, Properties.UnlockCostGold);

    /// <summary>Makes this the tank on show, whose selection is followed.</summary>
    public void Initialize()
    {
        // Each call adds the handlers again, so a call to Release belongs between two calls of
        // this method.
        Fishes.SelectedObjectChangedEvent += OnFishSelected;
        Decorations.SelectedObjectChangedEvent += OnDecorationSelected;
    }

    /// <summary>Stops being the tank on show. Visibility keeps its last value until the next request.</summary>
    public void Release()
    {
        Fishes.SelectedObjectChangedEvent -= OnFishSelected;
        Decorations.SelectedObjectChangedEvent -= OnDecorationSelected;
        ForceDeselectObject();
        AquariumSetup.Deinitialize();
        _hideRequests.Clear();
    }

    public void ForceDeselectObject()
    {
        // Leaves the deselection to the collection that owns the object, and does nothing when
        // nothing is selected. SelectedObject itself changes only through the two selection
        // handlers.
        switch (SelectedObject)
        {
            case AquaWorldDecoration:
                Decorations.ForceDeselectObject(fireEvent: true);
                break;
            case AquaWorldFish:
                Fishes.ForceDeselectObject(fireEvent: true);
                break;
        }
    }

    public void RegisterAquaWorldObjectHideRequest(AquaWorldObjectHideRequest request)
    {
        // A request registered twice counts once, so a single unregistering is enough to lift it.
        if (!_hideRequests.Contains(request))
        {
            _hideRequests.Add(request);
            UpdateVisibility();
        }
    }

    public void UnregisterAquaWorldObjectHideRequest(AquaWorldObjectHideRequest request)
    {
        if (_hideRequests.Remove(request))
        {
            UpdateVisibility();
        }
    }

    public void TryFeedFish() => RequestFeedFishEvent?.Invoke();

    public void SetFishBehaviourEnabled(bool enabled) => SetFishBehaviourEnabledChangedEvent?.Invoke(enabled);

    /// <summary>Buys the tank for sea stars, once the bubble level is high enough.</summary>
    public void TryUnlockAquarium(Action<bool> unlockSuccess)
    {
        // The required level itself is enough: with 5 required, level 5 goes on to the payment,
        // while level 4 gets false at once and nothing is spent.
        if (_bubbleLevel.Level >= UnlockRequiredBubbleLevel)
        {
            TryUnlock(UnlockCostSeaStar, unlockSuccess);
        }
        else
        {
            unlockSuccess(false);
        }
    }

    /// <summary>Buys the tank for gold, whatever the bubble level.</summary>
    public void TryUnlockAquariumWithGold(Action<bool> unlockSuccess) => TryUnlock(UnlockCostGold, unlockSuccess);

    /// <summary>A tank that has been unlocked stays so, whatever a later purchase reports.</summary>
    public void TryUnlock(Currency cost, Action<bool> callback) =>
        _gameState.SpendCurrencies(cost, CurrenciesSpentReason.AquaWorldUnlockAquarium, (success, _, _) =>
        {
            // The flag is updated before the callback runs, so a caller that reads IsUnlocked
            // there sees the result of this purchase.
            IsUnlocked |= success;
            callback(success);
        });

    /// <summary>How many objects of exactly this kind, had in exactly this way, the tank holds.</summary>
    public int GetObtainedObjectsCount(AquaWorldObjectProperties? properties, AquaWorldObjectObtainSource obtainSource) => properties switch
    {
        AquaWorldFishProperties fish => Fishes.CastedObjects.Count(item => item.CastedProperties == fish && item.ObtainSource == obtainSource),
        AquaWorldDecorationProperties decoration =>
            Decorations.CastedObjects.Count(item => item.CastedProperties == decoration && item.ObtainSource == obtainSource),
        _ => 0,
    };

    public StorageDictionary Serialize()
    {
        // Writes into the dictionary given to the constructor and returns that same instance, not
        // a copy. A key changed here must change in the constructor too, or the saved value is no
        // longer found.
        _storage.Set(IsUnlockedKey, IsUnlocked);
        _storage.Set(FishesKey, Fishes);
        _storage.Set(DecorationsKey, Decorations);
        _storage.Set(WaterBagsPositionsKey, _waterBagPositions);
        return _storage;
    }

    private void OnFishSelected(AquaWorldFish? fish)
    {
        // Keeps one selection across both collections: a decoration that is still selected is
        // dropped in its own collection before the fish takes its place. When the fish is null,
        // the decoration is dropped without its event, and the call below alone reports the
        // change.
        if (SelectedObject is AquaWorldDecoration)
        {
            Decorations.ForceDeselectObject(fireEvent: fish != null);
        }

        SetSelectedObject(fish);
    }

    private void OnDecorationSelected(AquaWorldDecoration? decoration)
    {
        // Mirrors the fish handler. If dropping the fish calls that handler with null,
        // SelectedObject is still a fish at that point, so it does not turn back to the
        // decorations and the two cannot call each other endlessly.
        if (SelectedObject is AquaWorldFish)
        {
            Fishes.ForceDeselectObject(fireEvent: decoration != null);
        }

        SetSelectedObject(decoration);
    }

    private void SetSelectedObject(IAquaWorldObject? selected)
    {
        // Choosing the same object again raises nothing. The property is set before the event, so
        // listeners that read SelectedObject already find the new object.
        if (SelectedObject != selected)
        {
            var previous = SelectedObject;
            SelectedObject = selected;
            SelectedObjectChangedEvent?.Invoke(selected, previous);
        }
    }

    private void UpdateVisibility()
    {
        // Starts from everything visible each time instead of giving back the flags of a removed
        // request, since requests may overlap: if two hide the same type and one is removed, the
        // other still clears that flag.
        var visible = AquaWorldObjectVisibilityType.All;
        foreach (var request in _hideRequests)
        {
            visible &= ~request.HiddenFlags;
        }

        // Listeners hear of real changes only; a request that hides what is already hidden raises
        // no event.
        if (visible != VisibleObjectTypes)
        {
            VisibleObjectTypes = visible;
            VisibleObjectTypesChangedEvent?.Invoke(visible);
        }

        // One blocking request is enough to stop interaction, whatever types it hides; with no
        // requests left the tank is interactable again. This is compared apart from visibility, so
        // one call may raise both events, visibility first.
        var interactable = !_hideRequests.Exists(request => request.BlockInteraction);
        if (interactable != IsInteractable)
        {
            IsInteractable = interactable;
            InteractabilityChangedEvent?.Invoke(interactable);
        }
    }
}
