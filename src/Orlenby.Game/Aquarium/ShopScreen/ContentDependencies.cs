using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Purchases;
using Orlenby.Economy;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>What the contents of the aquarium's shop work with.</summary>
public sealed record ContentDependencies(
    AquaWorldObjectsManager AquaWorldObjectsManager,
    AquaWorldLevelProgressor AquaWorldLevelProgressor,
    AquaWorldObjectPropertiesList AquaWorldObjectPropertiesList,
    AquaWorldObjectPurchaseCostViewObjectPool AquaWorldObjectPurchaseCostViewObjectPool,
    GameState GameState,
    PopupManager PopupManager,
    TutorialManager TutorialManager);
