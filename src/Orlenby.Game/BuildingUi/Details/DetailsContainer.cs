/*
 * Base of the details panes, whose type arguments decide which buildings a pane accepts. A
 * subclass builds its tree with Compose and StatList, which create the purchase, stats and reward
 * views; this must happen before Initialize, which already hides them. After that the popup calls
 * ResolveDependencies, Show, Hide and Release in that order. Show takes one of two paths, for a
 * placed building or for a kind that can be bought, and the subclass registers its stats in the
 * matching hook.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Stats;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Details;

/// <summary>Shows a placed building of one kind, or else the kind itself with the buttons that buy it.</summary>
public abstract class DetailsContainer<TBuilding, TBuildingProperties> : BoxComponent, IDetailsContainer
    where TBuilding : Building
    where TBuildingProperties : BuildingProperties
{
    private const int StatsPerPage = 6;

    private PurchaseContainerView _purchase = null!;
    private BuildingStatsContainer _stats = null!;
    /// <summary>
    /// One view serves both rewards, so a pass may register the construction reward or the upgrade
    /// reward, not both.
    /// </summary>
    private BuildingStat _reward = null!;

    public Box PurchaseButtonMaskTransform => _purchase.PurchaseButtonMaskTransform;

    protected BuildingPopupContentDependencies Dependencies { get; private set; } = null!;
    protected TBuilding? Building { get; private set; }
    protected TBuildingProperties? BuildingProperties { get; private set; }
    protected PopupSequence? ParentSequence { get; private set; }
    protected BuildingStatsContainer Stats => _stats;

    public void Initialize(BuildingPopupContentDependencies dependencies)
    {
        Dependencies = dependencies;
        Hide();
    }

    public virtual bool CanShow(BuildingProperties properties) => properties is TBuildingProperties;

    public virtual void ResolveDependencies(BuildingPopupRequest popupRequest)
    {
        // The casts give null for a building or kind of another type, and Building is also null
        // when the request has no placed building.
        Building = popupRequest.Building as TBuilding;
        BuildingProperties = popupRequest.BuildingProperties as TBuildingProperties;
        ParentSequence = popupRequest.ParentPopupSequence;
    }

    public void Release() => (Building, BuildingProperties, ParentSequence) = (null, null, null);

    public void Show()
    {
        Node.SetActive(true);
        _stats.Reset();
        // A placed building takes precedence over its kind, so the purchase buttons stay hidden
        // for it. Its hook must call Stats.Show itself, because a facility that stands still keeps
        // its stats hidden; for a kind that is done here.
        if (Building != null)
        {
            OnShowBuilding(Building);
        }
        else if (BuildingProperties != null)
        {
            OnShowBuildingProperties(BuildingProperties);
            _stats.Show();
            _purchase.Show(BuildingProperties, Dependencies);
        }
    }

    public void Hide()
    {
        // During Initialize there is no building yet, so the hook is skipped and just the views
        // are hidden.
        if (Building != null)
        {
            OnHideBuilding(Building);
        }

        _stats.Hide();
        _purchase.Hide();
        Node.SetActive(false);
    }

    /// <summary>The container's column, with the purchase buttons at its foot.</summary>
    protected Box Compose(params ReadOnlySpan<Node?> children) => Kit.Column(children)
        .WithChildren(PurchaseContainerView.Build(out _purchase))
        .Aligned(TextAnchor.UpperCenter).Fill().Named(GetType().Name).With(this);

    /// <summary>The container's own stats, and the line for a reward that every kind has.</summary>
    protected Box StatList(params ReadOnlySpan<Node?> stats) =>
        BuildingStatsContainer.Build(out _stats, StatsPerPage, [.. stats, BuildingStat.Build(out _reward, BuildingStatStyle.Reward)]);

    protected void RegisterConstructionReward(BuildingProperties properties)
    {
        if (properties.ConstructionReward is { IsValid: true } reward)
        {
            _stats.RegisterStat(
                _reward.ShowCurrency(reward, Localization.FormatKey("0_after_purchase", reward.ToCurrencyType().ToLocalization())));
        }
    }

    protected void RegisterUpgradeReward(UpgradeBuildingModule upgrade)
    {
        // At the maximum level no reward is listed, even if the module still holds a valid one.
        if (upgrade is { UpgradeReward.IsValid: true, IsMaxLevel: false })
        {
            _stats.RegisterStat(_reward.ShowCurrency(upgrade.UpgradeReward));
        }
    }

    protected virtual void OnShowBuilding(TBuilding building)
    {
    }

    /// <summary>Registers the stats of a building that is not bought yet.</summary>
    protected abstract void OnShowBuildingProperties(TBuildingProperties properties);

    protected virtual void OnHideBuilding(TBuilding building)
    {
    }
}
