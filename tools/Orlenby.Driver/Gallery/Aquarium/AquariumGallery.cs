using Orlenby.App;
using Orlenby.Aquarium;
using Orlenby.Aquarium.Objects;
using Orlenby.Economy;

namespace Orlenby.Driver.Gallery.Aquarium;

/// <summary>The aquarium's heads-up display and popups, over a tank stocked with a few fish and decorations.</summary>
internal sealed partial class AquariumGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("aquarium-hud", run => EnterAquarium(run)),
        new("aquarium-hud-decoration", run =>
        {
            var gig = EnterAquarium(run).AquaWorldGiG;
            gig.CurrentAquarium!.Decorations.SelectedObject = gig.CurrentAquarium.Decorations.CastedObjects[0];
            run.Wait(0.5);
        }),
        new("aquarium-building", run => OnIsland(run, seaStars: 0)),
        new("aquarium-building-something-to-do", run => OnIsland(run, seaStars: 260)),
        .. PopupScenes,
    ];

    /// <summary>The aquarium's building on the island, with the balloon that says whether the player can afford a kind.</summary>
    private static void OnIsland(GameRun run, long seaStars)
    {
        var game = run.EnterGame(game =>
        {
            game.GameState.EarnLevels(12 - game.GameState.Level);
            game.GameState.EarnCurrencies(new Currency(CurrencyType.SeaStar, seaStars), CurrenciesEarnedReason.TutorialGift);
        });
        run.Zoo.UnlockAllLand();
        run.Zoo.Pave(80, 104, 80, 113);
        run.Zoo.TryBuild("aquaWorld", 79, 110);
        run.Look(79, 109, 420);
        run.Wait(1);

        // The levels given bring the zoo's own offers; the building is what is shown here.
        game.PopupManager.CloseAllPopups();
        run.Wait(1);
    }

    /// <summary>The aquarium's HUD over a tank with something in it, and sea stars to spend.</summary>
    private static Game EnterAquarium(GameRun run, Action<Game>? prepare = null)
    {
        var game = run.EnterGame(game =>
        {
            Stock(game.AquaWorldGiG);
            game.GameState.EarnCurrencies(new Currency(CurrencyType.SeaStar, 260), CurrenciesEarnedReason.TutorialGift);
            prepare?.Invoke(game);
        });
        // The tank's scene comes in over the zoo, and with it the aquarium's display.
        game.AquaWorldGiG.SceneManager.Load();
        run.Wait(1);
        return game;
    }

    private static void Stock(AquaWorldGiG gig)
    {
        var tank = gig.CurrentAquarium!;
        var kinds = gig.AquaWorldGiGProperties.ObjectPropertiesList;
        var placement = new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Console);
        foreach (var fish in kinds.AllFishProperties.Take(3))
        {
            tank.Fishes.AddFish(fish, AquaWorldObjectObtainSource.Shop, instant: true, placement);
        }

        foreach (var decoration in kinds.AllDecorationProperties.Take(2))
        {
            tank.Decorations.AddDecoration(decoration, AquaWorldObjectObtainSource.Shop, instant: true, placement);
        }
    }
}
