using Orlenby.App.SubScenes;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Tutorials.AquaWorld;

// What the tutorial follows while it runs: the aquarium's scene, the tank on show and its fish.
partial class HighlightAquaWorldTutorial
{
    /// <summary>
    /// The step once every window is closed, from the furthest one reached. A step that needs a window open falls back to the
    /// one that points at its button, so that a window closed by the back key does not leave the player with nothing to do.
    /// </summary>
    private TutorialState StepAfterPopups() => HighestReachedState switch
    {
        _ when !IsSceneLoaded => TutorialState.HighlightBuilding,
        <= TutorialState.ExplainAquarium => TutorialState.ExplainAquarium,
        <= TutorialState.PurchaseFirstFish => TutorialState.OpenShop,
        TutorialState.HighlightEarningSoftCurrency => TutorialState.OpenMiniGames,
        TutorialState.Outro => TutorialState.ExplainSeaStars,
        var furthest => furthest,
    };

    private void OnSceneStateChanged()
    {
        switch (SceneManager.State)
        {
            // The island it was entered from may have lost its aquarium meanwhile.
            case LoadingState.None when Building == null:
                Stop();
                break;
            case LoadingState.None:
                State = TutorialState.HighlightBuilding;
                break;
            case LoadingState.Loaded when !PopupManager.IsShowingPopup:
                State = StepAfterPopups();
                break;
        }
    }

    private void OnAquariumChanged(AquaWorldAquarium? aquarium) => FollowFish(aquarium);

    private void FollowFish(AquaWorldAquarium? aquarium)
    {
        if (_currentAquarium != null)
        {
            _currentAquarium.Fishes.ObjectAddedEvent -= OnFishAdded;
            _currentAquarium.Fishes.ObjectRemovedEvent -= OnFishRemoved;
        }

        _currentAquarium = aquarium;
        if (aquarium != null)
        {
            aquarium.Fishes.ObjectAddedEvent += OnFishAdded;
            aquarium.Fishes.ObjectRemovedEvent += OnFishRemoved;
        }
    }

    private void OnFishAdded(AquaWorldFish fish, AquaWorldObjectPlacementParams placement)
    {
        if (HighestReachedState <= TutorialState.PurchaseFirstFish && HighlightedFish == null)
        {
            HighlightedFish = fish;
            MoveOn(TutorialState.HighlightNewFish);
        }
    }

    /// <summary>Another fish takes the place of the one shown; with none left, the player buys again or the tutorial ends.</summary>
    private void OnFishRemoved(AquaWorldFish fish)
    {
        if (fish != HighlightedFish)
        {
            return;
        }

        // The fish is still listed while its removal is announced.
        var left = (_currentAquarium?.Fishes.CastedObjects ?? []).Where(other => other != fish).ToList();
        HighlightedFish = left.Count > 0 ? left[EngineRandomProvider.Instance.Range(0, left.Count)] : null;
        if (HighlightedFish != null)
        {
            return;
        }

        if (Dependencies.GameState.CanAfford(FirstShopFishCost))
        {
            MoveOn(TutorialState.PurchaseFirstFish);
        }
        else
        {
            Finish();
        }
    }
}
