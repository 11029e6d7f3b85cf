using Orlenby.App.SubScenes;
using Orlenby.Aquarium;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Levels;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Tests.Aquarium;

/// <summary>What the tests do to a session's aquarium, as a player would, without its scene's views.</summary>
internal static class AquariumPlay
{
    public static AquaWorldGiG Aquarium(this TestGame game) => game.Game.AquaWorldGiG;

    public static void Earn(this TestGame game, CurrencyType type, long amount) =>
        game.Game.GameState.EarnCurrencies(new Currency(type, amount), CurrenciesEarnedReason.UnitTest);

    public static long Balance(this TestGame game, CurrencyType type) => game.Game.GameState.GetBalance(type);

    /// <summary>Loads a bare stand-in for the aquarium's scene, which is all that its rules look at.</summary>
    public static void EnterAquarium(this TestGame game)
    {
        Stage.Register(AquaWorldSceneManager.SceneName, () => new Node(AquaWorldSceneManager.SceneName));
        game.Aquarium().SceneManager.Load();
        Assert.True(game.Engine.RunUntil(() => game.Aquarium().SceneManager.State == LoadingState.Loaded));
    }

    public static void LeaveAquarium(this TestGame game)
    {
        game.Aquarium().SceneManager.Unload();
        Assert.True(game.Engine.RunUntil(() => game.Aquarium().SceneManager.State == LoadingState.None));
    }

    /// <summary>Collects every level-up reward that is waiting, and closes the level-ups that have none.</summary>
    public static void CollectLevelUps(this TestGame game)
    {
        var popups = game.Game.PopupManager;
        for (var guard = 0; guard < 50 && popups.GetAllRequests().Count > 0; guard++)
        {
            foreach (var request in popups.GetAllRequests())
            {
                if (request is ReceiveRewardPopupRequest reward)
                {
                    reward.Collect(game.Game.RewardDistributor);
                }
                else if (request is AquaWorldLevelUpPopupRequest && popups.OpenedPopupRequests.Contains(request))
                {
                    popups.ClosePopup(request);
                }
            }

            game.Run(0.1);
        }
    }

    /// <summary>Buys a fish of the first kind at once for gold, into the tank on show.</summary>
    public static AquaWorldFish BuyFish(this TestGame game, bool instant = true, string kind = "clownfish")
    {
        var aquarium = game.Aquarium();
        var properties = aquarium.AquaWorldGiGProperties.ObjectPropertiesList.GetFishProperties("aquaWorldGiG." + kind)!;
        game.Earn(CurrencyType.Gold, 100);
        game.Earn(CurrencyType.SeaStar, 1000);
        var fishes = aquarium.CurrentAquarium!.Fishes;
        var count = fishes.CastedObjects.Count;
        aquarium.ObjectsManager.TryPurchaseObject(
            properties, instant ? properties.InstantPurchaseCost : properties.TimedPurchaseCost,
            Orlenby.Aquarium.Objects.AquaWorldObjectObtainSource.Shop, instant, null);
        Assert.Equal(count + 1, fishes.CastedObjects.Count);
        return fishes.CastedObjects[^1];
    }
}
