/*
 * Holds a new player's first cash and gold as two rewards and pays them out together, once. The
 * constructor loads them from storage or creates them from the settings. Where the country is not
 * listed for the video offer, it multiplies and collects them at once; elsewhere they wait for a
 * call to CollectAllCurrencies. Serialize keeps both rewards and the collected flag.
 */
using Orlenby.Ads;
using Orlenby.App.AbTests;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Services.Native;
using Orlenby.Services.Sequences;

namespace Orlenby.Shop.Starting;

/// <summary>Gives a new player their first cash and gold, once: doubled or, in some countries, doubled for a video.</summary>
public sealed class StartingCurrenciesManager
{
    private const decimal Multiplier = 2;
    private const string CashKey = "StartingCash";
    private const string GoldKey = "StartingGold";
    private const string CollectedKey = "HasCollectedAllCurrencies";

    private readonly StorageDictionary _storage;
    private readonly GameState _gameState;

    public StartingCurrenciesManager(
        StorageDictionary storage, GameState gameState, BaseVideoAdsManager videoAdsManager, GameEventSequenceManager eventLog,
        StartingCurrenciesProperties properties, LocalAbTestManager localAbTestManager)
    {
        (_storage, _gameState) = (storage, gameState);
        // The amounts are passed as functions, so the settings and the test value are read only
        // when a new reward is created and not for a loaded one.
        StartingCashReward = Load(CashKey, () => Currency.CashCurrency(properties.CashValue));
        StartingGoldReward = Load(
            GoldKey, () => Currency.GoldCurrency(localAbTestManager.GetValue(properties.StartingGoldAbTestProperties)));
        HasCollectedAllCurrencies = storage.Get(CollectedKey, false);

        var country = SystemInfo.Current.CountryCode;
        // The list names the countries that get the video offer, so a player from a country
        // missing there is paid right away. The flag keeps a later start from paying again.
        if (!HasCollectedAllCurrencies && !properties.DoubleWithVideoActiveInCountries.Any(listed => listed == country))
        {
            // Both have to be multiplied before collecting, which pays whatever the rewards hold
            // at that moment.
            StartingCashReward.MultiplyWithoutVideo(byUserInput: false);
            StartingGoldReward.MultiplyWithoutVideo(byUserInput: false);
            CollectAllCurrencies();
        }

        VideoMultipliedReward Load(string key, Func<Currency> doubled) => storage.GetModel(
            key,
            node => new VideoMultipliedReward(node, videoAdsManager, eventLog, VideoSource.DoubleStartingCurrencies),
            () => new(videoAdsManager, eventLog, doubled(), Multiplier, VideoSource.DoubleStartingCurrencies, isMultiplied: false));
    }

    public VideoMultipliedReward StartingCashReward { get; }

    public VideoMultipliedReward StartingGoldReward { get; }

    public bool HasCollectedAllCurrencies { get; private set; }

    public void CollectAllCurrencies()
    {
        if (HasCollectedAllCurrencies)
        {
            return;
        }

        // Set before paying, so that a call made in response to the earnings returns early and
        // does not pay twice.
        HasCollectedAllCurrencies = true;
        _gameState.EarnCurrencies(
            new Currencies(StartingCashReward.Currency, StartingGoldReward.Currency), CurrenciesEarnedReason.StartingCurrencies,
            FlyingCurrenciesData.Default);
    }

    /// <summary>
    /// Writes into the storage given to the constructor, under the keys it loads from.
    /// </summary>
    public void Serialize()
    {
        _storage.Set(CashKey, StartingCashReward);
        _storage.Set(GoldKey, StartingGoldReward);
        _storage.Set(CollectedKey, HasCollectedAllCurrencies);
    }
}
