using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Purchases;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>One row of the aquarium's shop: a kind, open or locked until its unlock level.</summary>
public sealed class AquaWorldObjectItemElement(AquaWorldShopEntry entry) : NewContentItemElement(ElementSize, entry.IsLocked)
{
    public static Vector2 ElementSize { get; } = new(446, 122);

    public AquaWorldObjectProperties AquaWorldObjectProperties => entry.Properties;

    public int? UnlockLevel => entry.UnlockLevel;
}
