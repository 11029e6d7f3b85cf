using Orlenby.App.Devices;
using Orlenby.Aquarium.HudViews;
using Orlenby.Hud;
using Orlenby.Quests.Dialogs;
using Orlenby.Ui.Popups;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The pieces that all tutorial views share, and the parts of the scene that they point at.</summary>
public sealed record TutorialViewDependencies(
    TutorialDialog Dialog,
    TutorialArrowPointer ArrowPointer,
    TutorialTappingPointer TappingPointer,
    TutorialSwipingPointer SwipingPointer,
    TutorialArrowKeys ArrowKeys,
    PopupManagerView PopupManagerView,
    IslandsManagerView IslandsManagerView,
    HUDView HUDView,
    AquaWorldHUDView AquaWorldHUDView,
    InputDisableRequestHandler InputDisableRequestHandler,
    AboutYouData AboutYouData,
    DialogManager DialogManager);
