/*
 * Checks how server reward codes are parsed and how queued rewards are handed out after a load.
 * RewardDistributor keeps the pending rewards, and SpecialRewardDistributor passes them to the
 * wallet or to an IRewardReceiver. The test class is that receiver itself and notes each call in a
 * list, so the order of delivery can be compared too.
 */
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Saves;
using Orlenby.World.Walkers;

namespace Orlenby.Tests.Economy;

public sealed class RewardTests : IRewardReceiver, IDisposable
{
    private const string BuildingKey = "someBuilding";

    private readonly EconomyFixture _game = new();
    /// <summary>
    /// The shipped balance with one decoration added, so the tests do not depend on a shipped
    /// building key.
    /// </summary>
    private readonly BuildingPropertiesList _buildings = Properties.Read(PropertiesFileParser.ParsePropertyFileFormat($"""
        {PropertiesFileParser.LoadFromAsset()}
        {BuildingKey}.type = decoration
        {BuildingKey}.availability = Nowhere
        {BuildingKey}.blocksX = 1
        {BuildingKey}.blocksY = 1
        {BuildingKey}.buildingInfoStringReference = decoration
        {BuildingKey}.buildingRarity = Common
        {BuildingKey}.constructionDurationSeconds = 0
        {BuildingKey}.demolishDurationSeconds = 0
        {BuildingKey}.stringReference = decoration
        {BuildingKey}.surface = Grass
        """)).BuildingPropertiesList;

    private readonly List<string> _received = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASavedRewardIsGrantedOnceAndItsSpecialCurrenciesAreConverted()
    {
        var queue = new RewardDistributor(new StorageDictionary(), _buildings);
        var reward = Reward.ParseFromServer($"XP10,C7,CR2,B{BuildingKey}", _buildings);
        queue.AddPendingReward(reward, WarehouseSource.Gift, CurrenciesEarnedReason.Quest, BuildingObtainSource.Reward, 1.25m);

        // The first pass grants the reward. The second loads the queue as saved after that and
        // must find nothing left to grant.
        for (var start = 0; start < 2; start++)
        {
            queue = new RewardDistributor(EconomyFixture.Reload(queue), _buildings);
            // Creating the distributor is enough to pay out the queue, so the object itself is not
            // kept.
            _ = new SpecialRewardDistributor(_game.State, queue, this);
        }

        // The building arrives before the cranes, although the code names it last.
        Assert.Equal([BuildingKey, "2 cranes"], _received);
        // The factor of 1.25 applies to XP only: 12.5 becomes 12, and Cash stays at 7.
        Assert.Equal(Currencies.Parse("[XP,12,Cash,7]"), _game.State.Balance);
    }

    [Fact]
    public void BadTokensOfAServerCodeAreSkipped()
    {
        // G100, BT3 and G5 are good, and the two Gold amounts add up to 105. The other four tokens
        // add nothing, and three errors are logged in all.
        var reward = Reward.ParseFromServer("G100,BT3,B,Xmas,Q5,Gabc,G5", _buildings);

        Assert.Equal("{[Gold, 105],[BasicToken, 3]}", reward.Currencies.ToString());
        Assert.Equal(3, _game.Engine.Errors.Count());
    }

    void IRewardReceiver.AddBuilding(BuildingProperties building, WarehouseSource source, BuildingObtainSource obtainSource) =>
        _received.Add(building.BaseKey);

    void IRewardReceiver.UnlockWalkerType(WalkerUnlockType unlockType) => _received.Add($"{unlockType}");

    void IRewardReceiver.AddCranes(int count) => _received.Add($"{count} cranes");

    void IRewardReceiver.AddHelicopters(int count) => _received.Add($"{count} helicopters");
}
