/*
 * Shows the two tanks filled and in motion, using run.EnterAquarium with a tank index and a
 * function that fills the tank. Stock is the common filling; scenes that need other numbers, or
 * fish that do not arrive instantly, call AquariumFill themselves. Some scenes then click, feed or
 * start a talk through the current aquarium or its view, and their settle time or last wait
 * decides which moment of the movement is seen.
 */
using Orlenby.App.SubScenes;
using Orlenby.Aquarium;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Driver.Gallery.Aquarium;

/// <summary>Both tanks, full and busy: fish that swim, feed and talk, decorations, water bags and the panels over them.</summary>
internal sealed class AquariumTankGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("aquarium-tank-01", run => run.EnterAquarium(0, Stock)) { SettleSeconds = 4 },
        new("aquarium-transition", run =>
        {
            var game = run.EnterGame();
            // Asks for the transition popup with a load operation instead of calling Load
            // directly, and the short settle time of 0.25 seconds catches it on its way.
            game.PopupManager.RequestSinglePopup(new SceneTransitionPopupRequest(game.AquaWorldGiG.SceneManager, SceneOperationType.Load));
        }) { SettleSeconds = 0.25 },
        new("aquarium-tank-02", run => run.EnterAquarium(1, (root, tank) =>
        {
            AquariumFill.Fish(root, tank, 14);
            AquariumFill.Decorations(root, tank, 8, firstKind: 3);
        })) { SettleSeconds = 4 },
        new("aquarium-water-bags", run => run.EnterAquarium(0, (root, tank) =>
        {
            AquariumFill.Fish(root, tank, 6);
            // These three fish are added with instant off, next to the six before them, so the
            // tank holds both sorts at once.
            AquariumFill.Fish(root, tank, 3, instant: false);
            AquariumFill.Decorations(root, tank, 4);
        })) { SettleSeconds = 2 },
        new("aquarium-fish-selected", run =>
        {
            run.EnterAquarium(0, Stock);
            run.Wait(2);
            var aquarium = run.Game.AquaWorldGiG.CurrentAquarium!;
            aquarium.Fishes.CastedObjects[0].OnClicked();
            run.Wait(4);
        }),
        new("aquarium-feeding", run =>
        {
            run.EnterAquarium(0, Stock);
            run.Wait(2);
            run.Game.AquaWorldGiG.CurrentAquarium!.TryFeedFish();
        }) { SettleSeconds = 1.2 },
        new("aquarium-fish-talk", run =>
        {
            run.EnterAquarium(0, Stock);
            run.Wait(2);
            var view = run.AquaWorld.AquariumView;
            // Index 3 needs at least four fish views, which the twelve fish asked for in Stock
            // provide.
            var fish = view.FishesView.CastedViews[3];
            view.OverlayManager.RequestShowFishTalk(fish, "fish_talk.normal2");
        }),
        new("aquarium-bag-ready", run =>
        {
            run.EnterAquarium(0, (root, tank) =>
            {
                AquariumFill.Fish(root, tank, 4);
                AquariumFill.Fish(root, tank, 2, instant: false);
            });
            // Fish behaviour is switched off just for the long engine step and back on after it,
            // so the fish do not act during that stretch but do when the scene is shown.
            run.Game.AquaWorldGiG.CurrentAquarium!.SetFishBehaviourEnabled(false);
            run.Engine.Step(400);
            run.Game.AquaWorldGiG.CurrentAquarium!.SetFishBehaviourEnabled(true);
        }),
        new("aquarium-decoration-selected", run =>
        {
            run.EnterAquarium(0, Stock);
            // Index 1 is the second decoration, so the tank needs at least two; Stock asks for
            // six.
            run.Game.AquaWorldGiG.CurrentAquarium!.Decorations.CastedObjects[1].OnClicked();
        }),
    ];

    private static void Stock(AquaWorldGiG root, AquaWorldAquarium tank)
    {
        AquariumFill.Fish(root, tank, 12);
        AquariumFill.Decorations(root, tank, 6);
    }
}
