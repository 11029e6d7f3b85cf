using Orlenby.App.SubScenes;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Tanks;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Economy.Rewards;
using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Levels;

/// <summary>
/// The bubble level. It rises only while the aquarium is on screen, so bubbles collected elsewhere count at the next visit,
/// and each new level is shown over a tank whose contents are hidden and cannot be touched meanwhile.
/// </summary>
public sealed class AquaWorldLevelProgressor : LevelProgressor<AquaWorldLevelProperties>
{
    /// <summary>Shared by every level-up: a request is held by identity, so it is registered once however often it is asked.</summary>
    public static readonly AquaWorldObjectHideRequest HideRequest = new(AquaWorldObjectVisibilityType.Hidden_In_Popups, blockInteraction: true);

    private readonly PopupManager _popupManager;
    private readonly BaseSceneManager _sceneManager;
    private readonly Func<AquaWorldAquarium?> _currentAquarium;
    private AquaWorldLevelUpPopupRequest? _levelUpWithoutReward;
    private Action? _finaliseWithoutReward;

    public AquaWorldLevelProgressor(
        StorageDictionary storage, IReadOnlyList<AquaWorldLevelProperties> levels, GameState gameState, PopupManager popupManager,
        BaseSceneManager sceneManager, Func<AquaWorldAquarium?> currentAquarium)
        : base(storage, levels, nameof(CurrencyType.Bubble), gameState, popupManager)
    {
        _popupManager = popupManager;
        _sceneManager = sceneManager;
        _currentAquarium = currentAquarium;
        sceneManager.StateChangedEvent += OnSceneStateChanged;
        popupManager.PopupClosedEvent += OnPopupClosed;
    }

    public override bool LevelUpConditionsMet => _sceneManager.State == LoadingState.Loaded;

    protected override CurrenciesEarnedReason LevelUpRewardEarnedReason => CurrenciesEarnedReason.BubbleLevelUp;

    public override void Release()
    {
        _sceneManager.StateChangedEvent -= OnSceneStateChanged;
        _popupManager.PopupClosedEvent -= OnPopupClosed;
        base.Release();
    }

    protected override PopupRequest CreateLevelUpRewardPopupRequest(AquaWorldLevelProperties levelProperties, Action onRewardCollected) =>
        new ReceiveRewardPopupRequest(
            new Reward(levelProperties.Rewards, null),
            CurrenciesEarnedReason.BubbleLevelUp,
            WarehouseSource.BubbleLevelUp,
            enqueue: true,
            onCollect: _ => onRewardCollected(),
            distributeRewards: true,
            hideBackground: true,
            hiddenRegions: HUDRegionFlags.All,
            colorProfileType: ColorProfileType.Blue);

    protected override void HandleLevelUpSequence(int targetLevel, Action finaliseLevelUpSequence)
    {
        _currentAquarium()?.RegisterAquaWorldObjectHideRequest(HideRequest);
        var levelUp = new AquaWorldLevelUpPopupRequest(targetLevel);
        var reward = GetLevelProperties(targetLevel) is { } row ? TryCreateLevelUpRewardPopupRequest(row, finaliseLevelUpSequence) : null;

        // A level without a reward has no reward popup to end it, so the level-up popup's closing ends it instead.
        (_levelUpWithoutReward, _finaliseWithoutReward) = reward == null ? (levelUp, finaliseLevelUpSequence) : (null, null);
        TryCreatePopupSequence(levelUp, reward);
    }

    protected override void TryFinaliseLevelUpSequence()
    {
        _currentAquarium()?.UnregisterAquaWorldObjectHideRequest(HideRequest);
        base.TryFinaliseLevelUpSequence();
    }

    private void OnSceneStateChanged()
    {
        if (_sceneManager.State == LoadingState.Loaded)
        {
            TryLevelUpPresented();
        }
    }

    private void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (request == _levelUpWithoutReward && _finaliseWithoutReward is { } finalise)
        {
            (_levelUpWithoutReward, _finaliseWithoutReward) = (null, null);
            finalise();
        }
    }
}
