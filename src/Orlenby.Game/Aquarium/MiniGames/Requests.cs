using Orlenby.Economy;
using Orlenby.Hud.Hiding;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.MiniGames;

/// <summary>Asks for the list of the aquarium's games.</summary>
public sealed class AquaWorldMiniGameSelectionPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All);

/// <summary>Asks for the screen where a game's power-ups are chosen before it starts.</summary>
public sealed class AquaWorldMiniGamePreparePopupRequest(IAquaWorldMiniGame miniGame)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public IAquaWorldMiniGame AquaWorldMiniGame { get; } = miniGame;
}

/// <summary>Asks for the screen on which a dive is played.</summary>
public sealed class AquaWorldSunkenTreasurePopupRequest(AquaWorldSunkenTreasureMiniGame miniGame)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: false, hiddenRegions: HUDRegionFlags.All)
{
    /// <summary>The scene that the screen loads to show the dive.</summary>
    public const string SceneName = "SunkenTreasureMiniGame";

    public AquaWorldSunkenTreasureMiniGame SunkenTreasureMiniGame { get; } = miniGame;
}

/// <summary>Asks whether a stopped dive goes on; the callback hears true for on, false for giving up.</summary>
public sealed class AquaWorldSunkenTreasureGameOverPopupRequest(AquaWorldSunkenTreasureMiniGame miniGame, Action<bool> callback)
    : PopupRequest(enqueue: false, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public AquaWorldSunkenTreasureMiniGame Minigame { get; } = miniGame;

    public Action<bool> Callback { get; } = callback;
}

/// <summary>Asks for the dive's rules.</summary>
public sealed class AquaWorldSunkenTreasuresInformationPopupRequest()
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true);

/// <summary>Asks for the list of a game's power-ups, each with what it does and a way to buy it.</summary>
public sealed class AquaWorldPowerUpsInformationPopupRequest(ILocalizedString subtitleLocalization, IReadOnlyList<PowerUpInformation> powerUps)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public ILocalizedString SubtitleLocalization { get; } = subtitleLocalization;

    public IReadOnlyList<PowerUpInformation> PowerUps { get; } = powerUps;
}

/// <summary>One power-up as its information row shows it.</summary>
public sealed record PowerUpInformation(CurrencyType CurrencyType, ILocalizedString PowerUpDescriptionLocalization, Action? PurchaseAction);
