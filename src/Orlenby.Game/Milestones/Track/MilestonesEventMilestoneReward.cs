/*
 * Holds what a milestone hands out on one of its two passes and whether it was taken. The owner
 * supplies the content and a check through ResolveDependencies; until then the check answers false
 * and nothing can be collected. TryCollect requests a popup with the reward, and the popup's
 * callback, OnCollected, sets the flag and raises RewardCollectedEvent, on which the owner tries
 * to complete. The other methods prepare the same reward for display or for a payout without the
 * event's currencies.
 */
using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Track;

/// <summary>The free or the gold-pass reward of a milestone. Only whether it was collected is saved; what it is comes from the balance.</summary>
public sealed class MilestonesEventMilestoneReward : IStorable
{
    private const string IsCollectedKey = "IsCollected";

    private readonly StorageDictionary _storage;
    private IReadOnlyList<CurrencyType> _eventCurrencies = [];
    private CurrenciesEarnedReason _earnedReason;
    private WarehouseSource _warehouseSource;
    private PopupManager? _popupManager;
    private Properties? _properties;
    private Func<bool> _canCollectRewardCheck = () => false;

    public MilestonesEventMilestoneReward() => _storage = new StorageDictionary();

    public MilestonesEventMilestoneReward(StorageDictionary storage)
    {
        _storage = storage;
        IsCollected = storage.Get(IsCollectedKey, false);
    }

    public delegate void RewardCollectedEventHandler();

    public event RewardCollectedEventHandler? RewardCollectedEvent;

    public bool IsCollected { get; private set; }

    public Reward Reward { get; private set; } = new();

    /// <summary>Common for the free reward, rare for the gold pass's; it picks the frame of its view.</summary>
    public VisualRarity VisualRarity { get; private set; }

    public bool IsValid => !Reward.IsEmpty;

    public bool IsValidAndCollected => IsValid && IsCollected;

    public bool CanCollectReward => !IsCollected && _canCollectRewardCheck();

    /// <summary>An empty reward counts as collected, so that it never holds a milestone back.</summary>
    public void ResolveDependencies(
        Reward reward, VisualRarity visualRarity, CurrenciesEarnedReason earnedReason, WarehouseSource warehouseSource,
        PopupManager popupManager, Properties properties, Func<bool> canCollectRewardCheck, IReadOnlyList<CurrencyType> eventCurrencies)
    {
        (Reward, VisualRarity, _earnedReason, _warehouseSource) = (reward, visualRarity, earnedReason, warehouseSource);
        (_popupManager, _properties, _canCollectRewardCheck, _eventCurrencies) = (popupManager, properties, canCollectRewardCheck, eventCurrencies);
        // Sets the flag without raising RewardCollectedEvent, so the owner has to look at
        // IsCollected itself. A reward with content keeps the flag it was loaded with.
        if (reward.IsEmpty)
        {
            IsCollected = true;
        }
    }

    /// <summary>Shows the reward, event currencies included; it is the popup that grants it.</summary>
    public void TryCollect()
    {
        if (!CanCollectReward || _popupManager is not { } popups)
        {
            return;
        }

        // Asking for the popup does not collect yet: IsCollected stays false until the popup calls
        // back, so the milestone still counts this reward as unclaimed while the popup is open.
        popups.RequestInActiveSequence(
            new ReceiveRewardPopupRequest(
                Reward, _earnedReason, _warehouseSource, enqueue: false, onCollect: _ => OnCollected(),
                distributeRewards: true, RewardHeaderTitleType.Default, subTitleText: null, hideBackground: false,
                hiddenRegions: null, ColorProfileType.Orange),
            PopupManager.DefaultPopupPriority);
    }

    /// <summary>
    /// Sets the flag alone: no popup, no grant and no event.
    /// </summary>
    public void SetCollected(bool isCollected) => IsCollected = isCollected;

    /// <summary>The reward without the event's own currencies, which are worth nothing once the event is over.</summary>
    public Reward GetSanitizedReward()
    {
        var names = new string[_eventCurrencies.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = _eventCurrencies[i].ToCurrencyString();
        }

        // Works on a new Reward, because TryCollect still has to show and grant the event
        // currencies that the Reward property holds.
        var sanitized = new Reward(Reward);
        sanitized.Currencies = Reward.Currencies.Filter(names);
        return sanitized;
    }

    public bool TryGetSanitizedReward(out Reward reward)
    {
        // A reward made up only of event currencies gives false here, although IsValid is true for
        // it; the out value is then an empty Reward, not null.
        reward = GetSanitizedReward();
        return !reward.IsEmpty;
    }

    /// <summary>The texts of the reward's tooltip, from its first building or else its first currency.</summary>
    public (ILocalizedString Name, ILocalizedString Description) GetNameAndDescription()
    {
        if (Reward.Buildings.Count > 0)
        {
            var building = Reward.Buildings[0];
            var type = building.BuildingRarity.ToLocalizedString(building.BuildingType.ToLocalizedString(plural: false));
            return (building.LocalizedName,
                building.Availability == BuildingAvailability.Nowhere ? Localization.FormatKey("exclusive_x", type) : type);
        }

        if (Reward.Currencies.KeyCount == 0)
        {
            return (Localization.EmptyLocalizedString, Localization.EmptyLocalizedString);
        }

        var currency = Reward.Currencies[0];
        var currencyType = currency.ToCurrencyType();
        // A card is looked up by its name among all cards to get its own title, and its animal
        // then gives the rarity. Without properties or a matching card, the general texts of the
        // currency type are used; without a matching animal, the rarity is the default value.
        if (currencyType == CurrencyType.Card && _properties is { } properties
            && properties.AllCardProperties.Find(card => card.BaseKey == currency.Name) is { } cardProperties)
        {
            var rarity = properties.AllAnimalProperties.Find(animal => animal.AnimalType == cardProperties.AnimalType)?.AnimalRarity ?? default;
            return (Localization.Key(cardProperties.StringReference),
                rarity.ToLocalizedString(Localization.PluralKey("card", currency.Value)));
        }

        // An amount of 1 takes the singular; 5, and also 0, take the plural.
        return (currencyType.ToLocalization(currency.Value != 1), currencyType.ToLocalizedTooltipString());
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(IsCollectedKey, IsCollected);
        return _storage;
    }

    private void OnCollected()
    {
        // The flag has to be set before the event, since the milestone's TryComplete reads
        // IsCollected when it hears it.
        IsCollected = true;
        RewardCollectedEvent?.Invoke();
    }
}
