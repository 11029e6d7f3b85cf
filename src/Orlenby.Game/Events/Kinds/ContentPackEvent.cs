using Orlenby.Events.Conditions;
using Orlenby.Events.Specs;
using Orlenby.Shop.ContentPacks;
using Orlenby.Shop.PremiumShop;
using Orlenby.Shop.SpecialDeals;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds;

/// <summary>
/// Puts one content pack on offer while it runs. It offers the pack at every start of a session until it is bought, and does
/// not end while one of the pack's sale popups is open or waiting.
/// </summary>
public sealed class ContentPackEvent : EventBase<PropertiesEventSpecs>
{
    private const string IsPurchasedKey = "IsPurchased";

    private bool _isPurchased;

    public ContentPackEvent(double durationInSeconds, PropertiesEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public ContentPackEvent(StorageDictionary storage)
        : base(storage, node => new PropertiesEventSpecs(node)) => _isPurchased = storage.Get(IsPurchasedKey, false);

    public override EventType EventType => EventType.ContentPack;

    /// <summary>One more for a pack that is sold only through its event.</summary>
    public override int Priority => base.Priority + (EventProperties is { AvailableInPremiumShop: false } ? 1 : 0);

    /// <summary>The pack on offer; none when the specs name no pack of the balance.</summary>
    public ContentPackProperties? EventProperties { get; private set; }

    public SpecialDealsManager? SpecialDealsManager { get; private set; }

    public bool IsPurchased => _isPurchased;

    public void SetPurchased() => _isPurchased = true;

    public override void ResolveDependencies(EventDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        SpecialDealsManager = dependencies.SpecialDealsManager;
        FindEventProperties();
        var popups = dependencies.PopupManager;
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<ContentPackPopupRequest>(popups, changed));
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<PremiumShopPopupRequest>(popups, changed));
        TryEndConditions.AddCondition(changed => new PopupClosedConditionChecker<BudgetBazaarPopupRequest>(popups, changed));
    }

    public override void Initialize()
    {
        base.Initialize();
        if (State == EventState.Active && !_isPurchased && !IsPackPopupRequested())
        {
            RequestEventPopup(null);
        }
    }

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(IsPurchasedKey, _isPurchased);
        return storage;
    }

    protected override void OnSpecsUpdated(PropertiesEventSpecs oldSpecs) => FindEventProperties();

    private bool IsPackPopupRequested() => Dependencies?.PopupManager is { } popups && EventProperties is { } pack
        && (popups.IsPopupRequested<ContentPackPopupRequest>(request => request.ContentPackProperties == pack)
            || popups.IsPopupRequested<BudgetBazaarPopupRequest>(request => request.ContentPackProperties == pack));

    private void FindEventProperties() =>
        EventProperties = Dependencies?.Properties.ContentPacksProperties.GetProperties(Specs.PropertiesBaseKey);
}
