/*
 * Points at the story button on the HUD while the tutorial is in its highlight state and no popup
 * is showing; otherwise Show draws nothing.
 */
using Orlenby.Tutorials.Story;
using static Orlenby.Tutorials.Story.HighlightStoryChapterTaskCompletedTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The arrow on the story button.</summary>
public sealed class HighlightStoryChapterTaskCompletedTutorialView : TutorialView<HighlightStoryChapterTaskCompletedTutorial>
{
    protected override void Show()
    {
        if (Tutorial.State == TutorialState.HighlightStoryChapterButton && !Popups.IsShowingPopup)
        {
            PointAt(Hud.StoryChapterButtonView.MaskTransform);
        }
    }
}
