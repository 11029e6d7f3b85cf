using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;
using Orlenby.Ui.Images;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>
/// The games side by side, in the order of the balance file. Each opening loads every kind's card picture once, and its end lets
/// go of them all.
/// </summary>
public class AquaWorldMiniGameSelectionRecyclerScrollRect()
    : RecyclerScrollRect<AquaWorldMiniGameSelectionItemElement, AquaWorldMiniGameSelectionItemView>(
        AquaWorldMiniGameSelectionItemView.Template, RecyclerSettings.Horizontal with { Spacing = new(24) })
{
    private readonly Dictionary<AquaWorldMiniGameType, SpriteLoad> _loads = [];
    private IReadOnlyList<IAquaWorldMiniGame> _miniGames = [];
    private GameState _gameState = null!;
    private PopupManager _popupManager = null!;

    /// <summary>The loads of this opening, by kind of game.</summary>
    public IReadOnlyDictionary<AquaWorldMiniGameType, SpriteLoad> Loads => _loads;

    public void Initialize(IReadOnlyList<IAquaWorldMiniGame> miniGames, GameState gameState, PopupManager popupManager) =>
        (_miniGames, _gameState, _popupManager) = (miniGames, gameState, popupManager);

    public void Show()
    {
        LoadSprites();
        Initialize([.. _miniGames.Select(game => new AquaWorldMiniGameSelectionItemElement(game))]);
    }

    public void Hide()
    {
        Deinitialize();
        UnloadSprites();
    }

    protected override void InitializeElementView(AquaWorldMiniGameSelectionItemView view, AquaWorldMiniGameSelectionItemElement element) =>
        view.Initialize(element, _gameState, _popupManager, _loads[element.MiniGame.Properties.MiniGameType]);

    protected override void DeinitializeElementView(AquaWorldMiniGameSelectionItemView view) => view.Deinitialize();

    private void LoadSprites()
    {
        foreach (var game in _miniGames)
        {
            var type = game.Properties.MiniGameType;
            if (!_loads.ContainsKey(type))
            {
                _loads[type] = SpriteLoad.Start(this, AquaWorldMiniGamesAssetCollection.GetAsset(type).MiniGameSelectionBackground);
            }
        }
    }

    private void UnloadSprites()
    {
        foreach (var load in _loads.Values)
        {
            load.Release();
        }

        _loads.Clear();
    }
}

/// <summary>The list of games where it runs to the edge of the screen, clear of a notch.</summary>
public sealed class AquaWorldMiniGameSelectionSafeAreaRecyclerScrollRect : AquaWorldMiniGameSelectionRecyclerScrollRect;
