/*
 * Keeps a collect icon over a building while its profit module holds profit stacks, and answers a
 * collection with currency plings and a sound. Initialize stores the collaborators, subscribes to
 * the module and calls OnProfitChanged once; that handler sets or removes the icon through two
 * virtual methods and tells listeners the outcome. A subclass that overrides those methods has to
 * keep ProfitIcon in step, because the reported visibility is read from it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Profit;
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.World.Modes;

namespace Orlenby.Views.Modules;

/// <summary>The icon of waiting profit, and the plings, sound and flights when it is collected.</summary>
public class ProfitBuildingModuleView : ModuleView
{
    private const double PowerPlingDelaySeconds = 0.5;

    private PowerModule? _powerModule;
    private PlingManager _plingManager = null!;
    private Node _plingParent = null!;

    public event Action<bool>? ProfitIconVisibilityChangedEvent;

    public Box? ProfitIconMaskTransform => ProfitIcon?.MaskTransform;

    protected ProfitBuildingModule ProfitModule { get; private set; } = null!;

    protected GridTileIcon? ProfitIcon { get; set; }

    public void Initialize(
        ProfitBuildingModule profitModule, OverlayManager overlayManager, GridTileIconManager gridTileIconManager, PlingManager plingManager, PowerModule? powerModule)
    {
        (ProfitModule, Icons, _plingManager, _powerModule, _plingParent) = (profitModule, gridTileIconManager, plingManager, powerModule, overlayManager.Node);
        CurrencyAnimationSource.AddTo(Node, profitModule);
        profitModule.AvailableProfitChangedEvent += OnProfitChanged;
        profitModule.ProfitCollectedEvent += OnProfitCollected;
        OnRelease(() => profitModule.AvailableProfitChangedEvent -= OnProfitChanged);
        OnRelease(() => profitModule.ProfitCollectedEvent -= OnProfitCollected);
        // Picks up profit that was waiting before the subscription. It has to follow the
        // assignments above, since SetProfitIcon reads Icons and ProfitModule.
        OnProfitChanged();
    }

    protected virtual void SetProfitIcon()
    {
        var currency = ProfitModule.MainProfitCurrencyType;
        // The switch binds tighter than the |, so Normal is kept in each case: Water gives Normal
        // | WaterMode, and a currency without a mode of its own adds None.
        var modes = GamePlayMode.Normal | currency switch
        {
            CurrencyType.FoodFish or CurrencyType.FoodMeat or CurrencyType.FoodVegetables or CurrencyType.Appeal => GamePlayMode.FeedMode,
            CurrencyType.Water => GamePlayMode.WaterMode,
            _ => GamePlayMode.None,
        };
        var icon = Icons.SetIcon<MultiTapCollectGridTileIcon>(GridTileIconType.MultiTapCollect, modes);
        // The cast throws for a profit module that does not also implement IBuildingInputModule.
        icon.Initialize(currency, ProfitModule.ProfitStackAmount, (IBuildingInputModule)ProfitModule);
        ProfitIcon = icon;
    }

    protected virtual void RemoveProfitIcon()
    {
        Icons.RemoveIcon(GridTileIconType.MultiTapCollect);
        ProfitIcon = null;
    }

    private void OnProfitChanged()
    {
        (ProfitModule.HasProfitStacks ? (Action)SetProfitIcon : RemoveProfitIcon)();
        // Raised after each profit change, even if the icon was already there, so a listener can
        // receive the same value twice running.
        ProfitIconVisibilityChangedEvent?.Invoke(ProfitIcon is not null);
    }

    private void OnProfitCollected(Currencies profit, bool isStackable)
    {
        _plingManager.ShowCurrencyPlings(_plingParent, profit);
        if (_powerModule?.PowerType == BuildingPowerType.Limited)
        {
            // The amount comes from the first entry of the profit: a value of 5 there reads "-5".
            var text = Localization.Format("-{0}", Localization.Integer(profit[0].Value));
            _plingManager.ShowPlingDelayed(PlingType.Power, _plingParent, text, TextStyleType.None, PowerPlingDelaySeconds);
        }

        AudioManager.PlayClip(Clip.CollectCoinsCash);
    }
}
