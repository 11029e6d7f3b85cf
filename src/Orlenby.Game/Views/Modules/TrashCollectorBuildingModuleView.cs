/*
 * Shows the range of a trash can together with one of two icons: its fill count, or a collect icon
 * once it is full. The base class handles the range; this class supplies the area and repeats
 * UpdateIcons after each collection of trash or reward and each change of the hidden tiles.
 * UpdateIcons reads the module's current state instead of the event arguments, so it can be called
 * at any time after Initialize has set the module and the icon manager.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Trash;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.World.Grid;

namespace Orlenby.Views.Modules;

/// <summary>The range of a trash can, and how full it is.</summary>
public sealed class TrashCollectorBuildingModuleView : RangeBuildingModuleView
{
    private TrashCollectorBuildingModule _module = null!;

    public void Initialize(
        TrashCollectorBuildingModule module, BuildingBuilder builder, IsometricGridView gridView, GridTileIconManager gridTileIconManager,
        PlingManager plingManager, Node plingParent, Color areaOfEffectColor)
    {
        void OnTrashCollected(int count)
        {
            plingManager.ShowPling(PlingType.TrashCollected, plingParent, Localization.Literal("+1"), TextStyleType.None);
            UpdateIcons();
        }

        void OnRewardCollected(Currencies reward)
        {
            plingManager.ShowCurrencyPlings(plingParent, reward);
            UpdateIcons();
        }

        (_module, Icons) = (module, gridTileIconManager);
        // Comes after _module is set, because the range handlers registered here read its area
        // through GetAreaOfEffect.
        InitializeRange(builder, gridView, areaOfEffectColor);
        CurrencyAnimationSource.AddTo(Node, module);
        module.TrashCollectedEvent += OnTrashCollected;
        module.RewardCollectedEvent += OnRewardCollected;
        OnRelease(() => module.TrashCollectedEvent -= OnTrashCollected);
        OnRelease(() => module.RewardCollectedEvent -= OnRewardCollected);
        UpdateIcons();
    }

    /// <summary>
    /// The range matters only while another trash can is placed or moved; other buildings leave it
    /// dark unless tiles are hidden.
    /// </summary>
    protected override bool ShouldShowUnderlay(BuildingProperties placed) => placed is TrashCanBuildingProperties;

    protected override GridArea GetAreaOfEffect() => _module.AreaOfEffect;

    protected override void OnTilesHiddenChanged(bool hidden)
    {
        base.OnTilesHiddenChanged(hidden);
        // The count icon depends on the hidden tiles too, so refreshing the underlay alone would
        // leave it stale.
        UpdateIcons();
    }

    private void UpdateIcons()
    {
        // The two conditions exclude each other. A can that is not full shows its count, and only
        // over hidden tiles; a full one shows the collect icon whether tiles are hidden or not.
        Icons.HandleIcon<XYAmountButtonGridTileIcon>(GridTileIconType.XYAmount, IsometricGridView.TilesHidden && !_module.IsFull, icon =>
            icon.Initialize(_module.TrashCollectedCount, _module.Capacity, UISpriteAssetCollection.GetAsset(UISpriteType.TrashIcon), true, null));
        Icons.HandleIcon<MultiTapCollectGridTileIcon>(GridTileIconType.MultiTapCollect, _module.IsFull, icon => icon.Initialize(CurrencyType.Appeal, 1, _module));

        // The count may show over hidden tiles, which the manager could not know before the icon was initialised.
        Icons.ShowIcon();
    }
}
