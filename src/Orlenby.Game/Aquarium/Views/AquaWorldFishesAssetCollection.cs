using Orlenby.Aquarium.Views.Fish;

namespace Orlenby.Aquarium.Views;

/// <summary>What the aquarium draws of one kind of fish: its view in the tank, its preview in the shop, and its picture in popups.</summary>
public sealed record AquaWorldFishAssetData(
    ITemplate<AquaWorldFishView> FishViewTemplate, ITemplate<AquaWorldFishDummyView> FishDummyViewTemplate, Sprite UISprite);

/// <summary>One entry of the fish assets, under the kind's balance key.</summary>
public sealed record AquaWorldFishAssets(string Key, AquaWorldFishAssetData Data);

/// <summary>The fish assets by the kinds' balance keys, made from the art of each kind when it is first asked for.</summary>
public static class AquaWorldFishesAssetCollection
{
    // Sprites are read again after a reset, so their assets go with them.
    private static readonly Dictionary<string, AquaWorldFishAssets?> Entries = [];

    static AquaWorldFishesAssetCollection() => ProcessState.OnReset(Entries.Clear);

    /// <summary>A kind without art has no entry, and so no view in the tank.</summary>
    public static bool TryGetAssets(string baseKey, out AquaWorldFishAssetData data)
    {
        if (!Entries.TryGetValue(baseKey, out var entry))
        {
            Entries[baseKey] = entry = Create(baseKey);
        }

        data = entry?.Data!;
        return entry != null;
    }

    /// <summary>The fish's picture for the interface; the tank's own icon for a kind without art.</summary>
    public static Sprite GetUISprite(string baseKey) =>
        TryGetAssets(baseKey, out var data) ? data.UISprite : Sprites.Get("icons/hud/aquariums");

    private static AquaWorldFishAssets? Create(string baseKey)
    {
        var artKey = AquaWorldArt.FishKey(baseKey);
        if (Sprites.Find(artKey) is not { } still)
        {
            return null;
        }

        return new(baseKey, new(
            new Template<AquaWorldFishView>(() => AquaWorldFishView.Create(artKey)),
            new Template<AquaWorldFishDummyView>(() => AquaWorldFishDummyView.Create(baseKey)),
            Sprites.Find(artKey + "/large") ?? still));
    }
}
