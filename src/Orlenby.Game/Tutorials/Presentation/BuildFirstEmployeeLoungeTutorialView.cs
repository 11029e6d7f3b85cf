/*
 * Replaces the confirm step's handling with a remark, given only once FacilityRequirementMet is
 * true; RangeChecked then picks the "closer to" wording over "towards", and in other cases nothing
 * is said.
 */
using Orlenby.Tutorials.FirstBuildings;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Adds the advice on where the lounge has to go.</summary>
public sealed class BuildFirstEmployeeLoungeTutorialView : SpecificBuildingShopTutorialView
{
    protected override void HandleConfirmBuild()
    {
        if (Tutorial is BuildFirstEmployeeLoungeTutorial { FacilityRequirementMet: true } tutorial)
        {
            var text = Localization.FormatKey(
                tutorial.RangeChecked ? "tutorial_move_x_closer_to_y" : "tutorial_move_x_towards_y",
                Localization.Key("employee_lounge"), Localization.Key("facility$1"), Localization.Key("employees"));
            Remark(text, AdvisorPositionType.TopRight);
        }
    }
}
