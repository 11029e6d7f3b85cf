using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Hud.Hiding;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Rewards;

/// <summary>The colour of the light behind a reward.</summary>
public enum ColorProfileType
{
    Orange,
    Blue,
}

/// <summary>Shows a reward, and hands it over when the player collects it.</summary>
public sealed class ReceiveRewardPopupRequest(
    Reward? reward,
    CurrenciesEarnedReason currenciesEarnedReason,
    WarehouseSource warehouseSource,
    bool enqueue = true,
    Action<Reward>? onCollect = null,
    bool distributeRewards = true,
    RewardHeaderTitleType rewardHeaderTitleType = RewardHeaderTitleType.Default,
    ILocalizedString? subTitleText = null,
    bool hideBackground = false,
    IHUDRegionFlags? hiddenRegions = null,
    ColorProfileType colorProfileType = ColorProfileType.Orange)
    : PopupRequest(enqueue, dismissable: false, showModalBackground: !hideBackground, hiddenRegions: hiddenRegions)
{
    private bool _isCollected;

    public Reward? Reward { get; } = reward;

    public Action<Reward>? OnCollect { get; } = onCollect;

    public CurrenciesEarnedReason CurrenciesEarnedReason { get; } = currenciesEarnedReason;

    public WarehouseSource WarehouseSource { get; } = warehouseSource;

    /// <summary>False when the requester grants the reward itself.</summary>
    public bool DistributeRewards { get; } = distributeRewards;

    public RewardHeaderTitleType RewardHeaderTitleType { get; } = rewardHeaderTitleType;

    public ILocalizedString? SubTitleText { get; } = subTitleText;

    public bool HideBackground { get; } = hideBackground;

    public ColorProfileType ColorProfileType { get; } = colorProfileType;

    /// <summary>
    /// Pays the rewards that only their popup knows of, for when the game ends before the player collects them.
    /// A requester with a collect callback keeps its own record and offers the reward again.
    /// </summary>
    public static void CollectOutstanding(PopupManager popups, RewardDistributor distributor)
    {
        foreach (var request in popups.GetAllRequests())
        {
            if (request is ReceiveRewardPopupRequest { OnCollect: null } outstanding)
            {
                outstanding.Collect(distributor);
            }
        }
    }

    /// <summary>Pays once, however often the request is shown.</summary>
    public void Collect(RewardDistributor distributor)
    {
        if (Reward is null || _isCollected)
        {
            return;
        }

        _isCollected = true;
        if (DistributeRewards)
        {
            distributor.AddPendingReward(Reward, WarehouseSource, CurrenciesEarnedReason, BuildingObtainSource.Reward);
        }

        OnCollect?.Invoke(Reward);
    }
}
