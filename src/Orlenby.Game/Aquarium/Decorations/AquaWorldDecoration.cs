/*
 * Holds where one decoration stands, which way it faces and whether it is being dragged. A new
 * decoration draws a random place within its bounds, while a stored one gets its values back in
 * OnRestoreObject. Later changes go through the TrySet methods, which do nothing when the value
 * stays the same and so raise no needless events. Serialize adds the four values that
 * OnRestoreObject reads; the drag state is not among them.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Decorations;

/// <summary>A decoration that stands where the player put it, facing either way.</summary>
public sealed class AquaWorldDecoration : AquaWorldObject<AquaWorldDecorationProperties, AquaWorldObjectBounds>
{
    private const string XKey = "X";
    private const string YKey = "Y";
    private const string ZKey = "Z";
    private const string MirroredKey = "Mirrored";

    /// <summary>Squared distances below this count as the same place.</summary>
    private const float SamePositionSquared = 1e-10f;

    /// <summary>
    /// Position is still zero when the drawn place is set, so a place within 0.00001 of the origin
    /// is left at exactly zero.
    /// </summary>
    public AquaWorldDecoration(
        AquaWorldDecorationProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant, AquaWorldObjectBounds bounds,
        AquaWorldWaterBagPositionProvider waterBagPositions, AquaWorldObjectDependencies dependencies)
        : base(properties, obtainSource, instant, bounds, waterBagPositions, dependencies) =>
        TrySetPosition(bounds.GetRandomInitialPosition(), notifyPositionChange: false);

    public AquaWorldDecoration(
        StorageDictionary storage, AquaWorldObjectBounds bounds, AquaWorldWaterBagPositionProvider waterBagPositions,
        AquaWorldObjectDependencies dependencies)
        : base(storage, bounds, waterBagPositions, dependencies)
    {
    }

    public event Action? PositionChangedEvent;

    public event Action? MirroredChangedEvent;

    public event Action<AquaWorldDecoration>? IsDraggingChangedEvent;

    public Vector3 Position { get; private set; }

    public bool IsMirrored { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Moves the decoration to the nearest place within its bounds, unless that is where it stands.</summary>
    public void TrySetPosition(Vector3 position, bool notifyPositionChange)
    {
        // The raw position is compared before the bounds are asked, so a request for the present
        // place never shifts a decoration, even one restored outside its bounds.
        if (IsSamePosition(position))
        {
            return;
        }

        var sanitized = ObjectBounds.GetSanitizedPosition(position);
        // A position beyond the bounds can be brought back to the present place, as when a drag
        // pushes on against an edge; that is no move and raises no event.
        if (IsSamePosition(sanitized))
        {
            return;
        }

        Position = sanitized;
        if (notifyPositionChange)
        {
            PositionChangedEvent?.Invoke();
        }
    }

    public void TrySetMirrored(bool isMirrored)
    {
        if (IsMirrored != isMirrored)
        {
            IsMirrored = isMirrored;
            MirroredChangedEvent?.Invoke();
        }
    }

    public void TrySetIsDragging(bool isDragging)
    {
        if (IsDragging != isDragging)
        {
            // The value changes before the event, so a listener that reads IsDragging already sees
            // the new state.
            IsDragging = isDragging;
            IsDraggingChangedEvent?.Invoke(this);
        }
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(XKey, Position.X);
        storage.Set(YKey, Position.Y);
        storage.Set(ZKey, Position.Z);
        storage.Set(MirroredKey, IsMirrored);
        return storage;
    }

    /// <summary>
    /// Looks among the decoration kinds only, so the identifier of a fish gives null, just as an
    /// unknown one does.
    /// </summary>
    protected override AquaWorldDecorationProperties? TryGetProperties(
        string propertiesIdentifier, AquaWorldObjectDependencies dependencies) =>
        dependencies.AquaWorldGiGProperties.ObjectPropertiesList.GetDecorationProperties(propertiesIdentifier);

    /// <summary>A missing coordinate comes from a random place; a saved one is taken as it stands.</summary>
    protected override void OnRestoreObject(StorageDictionary storage, AquaWorldObjectDependencies dependencies)
    {
        // One missing coordinate is enough to draw a place, but only the missing ones are taken
        // from it: with X and Y saved and Z absent, only Z comes from the draw.
        var fallback = storage.Contains(XKey) && storage.Contains(YKey) && storage.Contains(ZKey)
            ? Vector3.Zero
            : ObjectBounds.GetRandomInitialPosition();
        Position = new Vector3(storage.Get(XKey, fallback.X), storage.Get(YKey, fallback.Y), storage.Get(ZKey, fallback.Z));
        IsMirrored = storage.Get(MirroredKey, false);
    }

    private bool IsSamePosition(Vector3 position) => Vector3.DistanceSquared(position, Position) < SamePositionSquared;
}
