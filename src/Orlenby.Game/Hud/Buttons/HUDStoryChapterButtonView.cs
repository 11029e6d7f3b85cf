/*
 * Shows who gave the story's active task over a progress bar, and draws attention once the task's
 * quests are completed. Build makes the face and the looping tweener; Initialize hands the region
 * updater to the base, subscribes and runs the first UpdateVisuals, which each chapter state
 * change repeats. UpdateVisuals offers or hides the button, passes the completed state to
 * SetAttention and fills in bar and portrait.
 */
using Orlenby.Engine.Animation;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Quests.Story;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.Buttons;

/// <summary>Whoever gave the story's current task, over its progress; the portrait waves once the task is done.</summary>
public sealed class HUDStoryChapterButtonView()
    : HUDOptionalButton(HUDRegionHideRequestSource.StoryChapterButton, HUDRegionType.Game_StoryChapterButton)
{
    private Image _character = null!;
    private FillBar _progress = null!;
    private Box _rays = null!;
    private Box _tick = null!;
    private Tweener _attention = null!;
    private StoryChaptersManager? _story;

    public static Box Build(out HUDStoryChapterButtonView view)
    {
        view = new HUDStoryChapterButtonView();
        var face = Kit.Column(
            Kit.Layers(
                Kit.Rays(170).As(out view._rays),
                Kit.Icon(out view._character, 92).As(out var portrait),
                Kit.Icon("icons/misc/check", 40).Pinned(TextAnchor.UpperRight, -8, -12).As(out view._tick)),
            Kit.Bar(out view._progress, Accent.Green, 26).Wide(88)).Spaced(-16);
        view._attention = portrait.AddTweener(
            Tween.Rotation(portrait, 0, 10).Over(0.6f, Tween.Wobble), Tween.Scale(portrait, 1, 1.1f)
                .Over(0.6f, Curve.Hump), Tween.Delay(2));
        view._attention.Loop = true;
        return Kit.Pressable("StoryButton", view.OnButtonClicked, face).With(view);
    }

    public void Initialize(HUDRegionUpdater regionUpdater, StoryChaptersManager story)
    {
        // Must come before UpdateVisuals, whose SetOffered works through this updater.
        Initialize(regionUpdater);
        _story = story;
        story.ChapterStateChangedEvent += UpdateVisuals;
        UpdateVisuals();
    }

    public void OnButtonClicked() => _story!.OpenStoryChapterPopup();

    protected override void OnDestroyed()
    {
        _story?.ChapterStateChangedEvent -= UpdateVisuals;
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        // No active chapter and a chapter without an active task both give null here, and both
        // hide the button.
        var task = _story!.ActiveChapter?.ActiveTask;
        SetOffered(task != null);
        // The pattern is false for null as well, so a task that goes away also ends the waving.
        SetAttention(task is { QuestsCompleted: true });
        // Without a task, label, bar and portrait keep their last content; the next task
        // overwrites all three.
        if (task != null)
        {
            _progress.Label.LocalizedString = task.CompletionProgress;
            _progress.Fraction = task.CompletionPercentage;
            // If no asset is found the sprite becomes null, so the face of an earlier giver
            // doesn't stay over a new task.
            _character.Sprite = DialogCharacterAssetCollection.GetAsset(task.TaskGiver)?.HUDButtonSprite;
        }
    }

    /// <summary>
    /// Switches rays, tick and waving together. It may be called with the same value again: a
    /// waving portrait then goes on undisturbed.
    /// </summary>
    private void SetAttention(bool isOn)
    {
        _rays.SetActive(isOn);
        _tick.SetActive(isOn);
        if (isOn)
        {
            _attention.PlayIfStopped();
        }
        else
        {
            _attention.StopAndReset();
        }
    }
}
