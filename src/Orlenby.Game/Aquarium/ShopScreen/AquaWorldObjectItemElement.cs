using Orlenby.Aquarium.Balancing;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>One row of the aquarium's shop: a kind, open or locked until its unlock level.</summary>
public abstract class AquaWorldObjectItemElement<TAquaWorldObjectProperties>(
    Vector2 size, TAquaWorldObjectProperties properties, int? unlockLevel, bool isLocked) : NewContentItemElement(size, isLocked)
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
{
    public TAquaWorldObjectProperties AquaWorldObjectProperties => properties;

    /// <summary>For a locked row, the bubble level that opens the kind.</summary>
    public int? UnlockLevel => unlockLevel;
}

/// <summary>A fish kind's row of the shop.</summary>
public sealed class AquaWorldFishItemElement(AquaWorldFishProperties properties, int? unlockLevel, bool isLocked)
    : AquaWorldObjectItemElement<AquaWorldFishProperties>(ElementSize, properties, unlockLevel, isLocked)
{
    public static Vector2 ElementSize { get; } = new(446, 122);
}

/// <summary>A decoration kind's row of the shop.</summary>
public sealed class AquaWorldDecorationItemElement(AquaWorldDecorationProperties properties, int? unlockLevel, bool isLocked)
    : AquaWorldObjectItemElement<AquaWorldDecorationProperties>(ElementSize, properties, unlockLevel, isLocked)
{
    public static Vector2 ElementSize { get; } = new(446, 122);
}
