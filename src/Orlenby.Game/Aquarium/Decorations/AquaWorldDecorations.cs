/*
 * Makes the decorations of a tank, from their properties or from storage, and adds them to the
 * list kept by AquaWorldObjects. Both AddDecoration methods create the object first and then hand
 * it to AddObject with its placement. Each decoration's drag event is followed from OnObjectAdded
 * to OnObjectRemoved, so a listener can watch the whole tank through one event.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;

namespace Orlenby.Aquarium.Decorations;

/// <summary>The decorations of one tank. It passes on when any of them starts or stops being dragged.</summary>
public sealed class AquaWorldDecorations(
    StorageDictionary storage, AquaWorldObjectBounds bounds, AquaWorldWaterBagPositionProvider waterBagPositions, int decorationLimit,
    AquaWorldObjectDependencies dependencies)
    : AquaWorldObjects<AquaWorldDecoration, AquaWorldDecorationProperties, AquaWorldObjectBounds>(
        storage, bounds, waterBagPositions, decorationLimit, dependencies)
{
    public event Action<AquaWorldDecoration>? IsDraggingChangedEvent;

    public override CurrenciesSpentReason PurchaseSpentReason => CurrenciesSpentReason.AquaWorldDecoration;

    public override CurrenciesEarnedReason PurchaseRewardEarnedReason => CurrenciesEarnedReason.AquaWorldDecorationPurchased;

    public override ILocalizedString ObjectLocalization => Localization.Key("decoration$n");

    public AquaWorldDecoration AddDecoration(
        AquaWorldDecorationProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant,
        AquaWorldObjectPlacementParams placement)
    {
        var decoration = CreateObject(properties, obtainSource, instant);
        AddObject(decoration, placement);
        return decoration;
    }

    /// <summary>A decoration as it was stored; null when its kind is gone.</summary>
    public AquaWorldDecoration? AddDecoration(StorageDictionary objectStorage, AquaWorldObjectPlacementParams placement)
    {
        // The object is built even when its kind cannot be found, so IsValid has to be tested
        // before AddObject; an invalid decoration never joins the tank.
        var decoration = CreateObject(objectStorage);
        if (!decoration.IsValid)
        {
            return null;
        }

        AddObject(decoration, placement);
        return decoration;
    }

    protected override AquaWorldDecoration CreateObject(
        AquaWorldDecorationProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant) =>
        new(properties, obtainSource, instant, ObjectBounds, WaterBagPositions, Dependencies);

    protected override AquaWorldDecoration CreateObject(StorageDictionary objectStorage) =>
        new(objectStorage, ObjectBounds, WaterBagPositions, Dependencies);

    protected override void OnObjectAdded(AquaWorldDecoration item)
    {
        base.OnObjectAdded(item);
        // Undone in OnObjectRemoved; without that, a decoration that has left would still report
        // its drags through this tank.
        item.IsDraggingChangedEvent += OnIsDraggingChanged;
    }

    /// <summary>A decoration that leaves while it is dragged stops being dragged first.</summary>
    protected override void OnObjectRemoved(AquaWorldDecoration item)
    {
        // The drag has to end while the handler is still attached. If the handler were removed
        // first, the tank's listeners would not hear of the end and would take the drag as still
        // going on.
        item.TrySetIsDragging(false);
        item.IsDraggingChangedEvent -= OnIsDraggingChanged;
        base.OnObjectRemoved(item);
    }

    private void OnIsDraggingChanged(AquaWorldDecoration decoration) => IsDraggingChangedEvent?.Invoke(decoration);
}
