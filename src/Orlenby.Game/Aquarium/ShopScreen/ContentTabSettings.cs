using Orlenby.Aquarium.Purchases;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>A tab of the aquarium's shop: its picture and what its badge counts.</summary>
public abstract record ContentTabSettings(AquaWorldShopContentTab Tab, string TabSprite, string TextKey)
{
    public abstract int GetHighlightedAmount(ContentDependencies dependencies);
}

/// <summary>A tab whose badge counts the open kinds that the player has not looked at yet.</summary>
public abstract record AquaWorldObjectsContentTabSettings(AquaWorldShopContentTab Tab, string TabSprite, string TextKey)
    : ContentTabSettings(Tab, TabSprite, TextKey);

public sealed record AquaWorldFishesContentTabSettings()
    : AquaWorldObjectsContentTabSettings(AquaWorldShopContentTab.Fishes, "icons/hud/aquariums", "fish$n")
{
    public override int GetHighlightedAmount(ContentDependencies dependencies) => dependencies.AquaWorldObjectsManager.NewFishesCount;
}

public sealed record AquaWorldDecorationsContentTabSettings()
    : AquaWorldObjectsContentTabSettings(AquaWorldShopContentTab.Decorations, "icons/hud/aquarium-decorations", "decoration$n")
{
    public override int GetHighlightedAmount(ContentDependencies dependencies) =>
        dependencies.AquaWorldObjectsManager.NewDecorationsCount;
}
