using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;

namespace Orlenby.Shop.QuickMenu;

/// <summary>Whether a card of the quick menu can be used: the level is too low, its building is missing, or it is open.</summary>
public enum QuickMenuCardState
{
    LevelLocked = 0,
    Locked = 1,
    Unlocked = 2,
}

/// <summary>What one card of the quick menu shows now, and what its buttons do. A card is read afresh after every change.</summary>
public sealed record QuickMenuCard
{
    public required string Name { get; init; }

    /// <summary>The text key of its title.</summary>
    public required string TitleKey { get; init; }

    /// <summary>The building whose picture the card shows, or null for a card with an icon.</summary>
    public BuildingProperties? Building { get; init; }

    public string? IconKey { get; init; }

    /// <summary>The first building of the card's kind on an unlocked island, for a card tied to a building.</summary>
    public Building? TargetBuilding { get; init; }

    /// <summary>True when the card's building stands and is not switched off, so the card offers what the building does.</summary>
    public bool IsReady => TargetBuilding is { IsSuspended: false };

    public required QuickMenuCardState State { get; init; }

    public required int UnlockLevel { get; init; }

    public ILocalizedString? Banner { get; init; }

    /// <summary>Counts that the card shows, such as the profit waiting to be collected.</summary>
    public IReadOnlyList<Currency> Amounts { get; init; } = [];

    /// <summary>A line about the feature, such as how many decorations need water.</summary>
    public ILocalizedString? Status { get; init; }

    /// <summary>Where a countdown runs to, in UTC, when the card waits for something.</summary>
    public DateTime? TimerEnd { get; init; }

    public ILocalizedString? ActionText { get; init; }

    public Action? Action { get; init; }

    /// <summary>False for a card whose button stays in view, greyed, while there is nothing to do.</summary>
    public bool HideIfNoAction { get; init; } = true;

    /// <summary>The button of a locked card: it explains the level, or leads to the shop that sells the building.</summary>
    public Action? LockedAction { get; init; }

    /// <summary>A card whose building is sold nowhere and stands nowhere is left out of the menu.</summary>
    public bool IsHidden { get; init; }

    public bool IsActionVisible => !HideIfNoAction || (Action != null && ActionText is not null);
}
