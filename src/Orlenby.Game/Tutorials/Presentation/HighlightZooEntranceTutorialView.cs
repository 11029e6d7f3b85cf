/*
 * Points at the zoo entrance and then at its information button, as the tutorial's state asks.
 * Both steps need a screen without popups; with one on top no case matches and nothing is drawn.
 * Neither passes a callback, so the view only draws and doesn't report back.
 */
using Orlenby.Tutorials.Entrance;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.Entrance.HighlightZooEntranceTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the gate and then at its information button.</summary>
public sealed class HighlightZooEntranceTutorialView : ZooEntranceTutorialView<HighlightZooEntranceTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.HighlightZooEntrance, null):
                PointAtEntrance();
                break;
            case (TutorialState.HighlightInfoButton, null):
                PointAtButton(overlay => overlay.InfoButtonMaskTransform);
                break;
        }
    }
}
