/*
 * Builds the entrance styles from their properties and saved data, and applies them to the
 * entrance on the current island. Applying a style records it as the entrance's ActiveStyle and
 * changes the look; a preview changes only the look, so ReturnToActiveStyle can undo it. Without a
 * current island or an entrance these calls do nothing. A purchase of any style is passed on
 * through one event here.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Shop.Purchases;
using Orlenby.World.Islands;

namespace Orlenby.Animals.EntranceStyles;

/// <summary>Keeps which entrance styles the player owns, and dresses the current island's entrance in them.</summary>
public sealed class ZooEntranceStylesManager
{
    private readonly StorageDictionary _storage;
    private readonly IslandsManager _islandsManager;

    public ZooEntranceStylesManager(
        StorageDictionary storage,
        ZooEntranceStylesProperties properties,
        GameState gameState,
        IAPStore store,
        IslandsManager islandsManager)
    {
        _storage = storage;
        _islandsManager = islandsManager;
        var saved = storage.GetStorageDict("ZooEntranceStyles");
        // Each style reads its own entry, found by its identifier. Serialize writes with the same
        // outer key and identifiers, so both sides must change together.
        ZooEntranceStyles = properties.ZooEntranceStyles.Select(style =>
            new ZooEntranceStyle(saved.GetStorageDict(style.Identifier), style, gameState, store));
        ZooEntranceStyles.ForEach(style => style.ZooEntranceStylePurchasedEvent += OnPurchased);
    }

    public event Action<ZooEntranceStyle>? ZooEntranceStylePurchasedEvent;

    public event Action? ZooEntranceActiveStyleChangedEvent;

    public IReadOnlyList<ZooEntranceStyle> ZooEntranceStyles { get; }

    /// <summary>
    /// Styles unlocked by default count too: with one of those, the first purchase makes two and
    /// turns this true.
    /// </summary>
    public bool UnlockedMultipleStyles => ZooEntranceStyles.Count(style => style.IsPurchased) > 1;

    /// <summary>
    /// Looked up at each use and not kept, because the current island can change.
    /// </summary>
    private ZooEntranceBuilding? Entrance => _islandsManager.CurrentIsland?.FindBuilding<ZooEntranceBuilding>();

    /// <summary>Without an identifier, the default style.</summary>
    public ZooEntranceStyle? GetZooEntranceStyle(string? identifier) => string.IsNullOrEmpty(identifier)
        ? ZooEntranceStyles.Find(style => style.Style == ZooEntranceStyleType.Default)
        : ZooEntranceStyles.Find(style => style.Identifier == identifier);

    /// <summary>An unknown style counts as owned, so that no sale advertises it.</summary>
    public bool IsPurchased(string identifier) => ZooEntranceStyles.Find(style => style.Identifier == identifier)?.IsPurchased ?? true;

    public bool IsActiveForCurrentIsland(ZooEntranceStyle style) => Entrance?.ActiveStyle == style;

    public void ApplyZooEntranceStyle(ZooEntranceStyle style)
    {
        if (Entrance is { } entrance)
        {
            // Set before the event, so that a listener asking IsActiveForCurrentIsland gets the
            // new answer. The look changes only after the listeners have run.
            entrance.ActiveStyle = style;
            ZooEntranceActiveStyleChangedEvent?.Invoke();
            entrance.ChangeStyle(style);
        }
    }

    public void PreviewZooEntranceStyle(ZooEntranceStyle style) => Entrance?.ChangeStyle(style);

    public void ReturnToActiveStyle()
    {
        // Matches only if there is an entrance and it has an active style; otherwise the look
        // stays as it is.
        if (Entrance is { ActiveStyle: { } style } entrance)
        {
            entrance.ChangeStyle(style);
        }
    }

    public void OnIslandViewLoaded() => ReturnToActiveStyle();

    public void Serialize() => _storage.Set("ZooEntranceStyles", ZooEntranceStyles.ToDictionary(style => style.Identifier));

    /// <summary>
    /// Takes the styles off the store's purchase event, which would otherwise keep them alive as
    /// long as the store.
    /// </summary>
    public void Release() => ZooEntranceStyles.ForEach(style => style.Release());

    private void OnPurchased(ZooEntranceStyle style) => ZooEntranceStylePurchasedEvent?.Invoke(style);
}
