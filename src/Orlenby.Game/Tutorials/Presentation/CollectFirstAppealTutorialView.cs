/*
 * Runs two steps: the profit icon over the habitat, then the appeal display in the HUD. CanShow
 * lets the first through only while the icon has a transform to point at, so the view listens to
 * the icon's visibility and has its own worked out again at each change. The base finds the
 * building view and calls the two hooks that add and remove that listener.
 */
using Orlenby.Buildings.Habitats;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Views.Habitats;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.FirstHabitat.CollectFirstAppealTutorial.TutorialState;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Points at the balloon over the habitat, then lights up the zoo level.</summary>
public sealed class CollectFirstAppealTutorialView
    : BuildingTutorialView<HabitatBuilding, HabitatBuildingView, CollectFirstAppealTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    /// <summary>
    /// No popup may be open in either step. With no building view the null-conditional yields null,
    /// so the icon step stays hidden, while the appeal step needs no building.
    /// </summary>
    protected override bool CanShow => base.CanShow && !Popups.IsShowingPopup && Tutorial.State switch
    {
        HighlightProfitPin => BuildingView?.ProfitIconMaskTransform != null,
        HighlightAppeal => true,
        _ => false,
    };

    private static ILocalizedString Appeal => Localization.Key("appeal.in_text");

    protected override void Show()
    {
        if (Tutorial.State == HighlightAppeal)
        {
            PointAt(Hud.AppealView.MaskTransform, new() { HideArrow = true });
            var text = Localization.FormatKey("dialog_appeal_level", Appeal, Localization.Key("appeal_level.in_text"));
            // Continuing this text finishes the tutorial; the remark of the icon step has no
            // callback.
            Remark(text, AdvisorPositionType.BottomRight, Tutorial.Finish);
        }
        else if (TryFocusObject(BuildingView))
        {
            // Reached only if the camera could be focused, so without an island view neither the
            // pointer nor the text appears.
            PointAt(BuildingView.ProfitIconMaskTransform);
            var text = Localization.FormatKey(
                "tutorial_x_is_done_eating_collect_y_from_z", Localization.Key("character_quillo"), Appeal, Localization.Key("habitat.in_text"));
            Remark(text, AdvisorPositionType.BottomRight);
        }
    }

    /// <summary>
    /// Paired with OnReleaseBuilding, which the base calls on the old view before it sets another,
    /// so that a replaced view no longer reports here.
    /// </summary>
    protected override void OnBuildingSet(HabitatBuildingView view) =>
        view.ProfitBuildingModuleView.ProfitIconVisibilityChangedEvent += OnProfitIconVisibilityChanged;

    protected override void OnReleaseBuilding(HabitatBuildingView view) =>
        view.ProfitBuildingModuleView.ProfitIconVisibilityChangedEvent -= OnProfitIconVisibilityChanged;

    /// <summary>
    /// The flag is ignored, as CanShow checks the icon's transform itself.
    /// </summary>
    private void OnProfitIconVisibilityChanged(bool isVisible) => UpdateTutorialVisibility();
}
