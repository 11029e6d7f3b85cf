/*
 * Shows one goal with its building, progress, checkmark and exclamation mark, and opens the
 * building's information when pressed. Show binds a goal and follows its events; Deinitialize lets
 * go of it, so that the pooled view can take another.
 */
using Orlenby.Animals.Albums;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>One goal of an album. Showing it counts as having seen that it was met.</summary>
public sealed class ZooAlbumsPopupZooAlbumRequirementView : BoxComponent, IObjectPoolElement
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private BuildingImage _building = null!;
    private ZooAlbumsPopupProgressBar _progress = null!;
    private Box _checkmark = null!;
    private BadgeView _exclamation = null!;
    /// <summary>
    /// Kept so that Deinitialize can unsubscribe from the same goal, and so that a press knows
    /// which building to explain.
    /// </summary>
    private ZooAlbumRequirement? _requirement;

    public static Template<ZooAlbumsPopupZooAlbumRequirementView> Template { get; } = new(goal => Kit.Pressable(
        "Goal",
        () => goal._requirement?.ShowBuildingInformation(),
        Kit.Card(
            Kit.Text(out goal._title, TextLook.Strong).Sized(164, 28),
            Kit.Text(out goal._subtitle, TextLook.Hint).Sized(196, 22),
            BuildingImage.Build(out goal._building, 190, 118),
            ZooAlbumsPopupProgressBar.Build(out goal._progress),
            Kit.Icon("icons/misc/check", 54).Pinned(TextAnchor.LowerRight, -36, 74).As(out goal._checkmark),
            Kit.Badge(out goal._exclamation).Pinned(TextAnchor.UpperRight, -16, -18)).Spaced(2)));

    public void Show(ZooAlbumRequirement requirement)
    {
        _requirement = requirement;
        _title.LocalizedString = requirement.TargetBuilding.LocalizedName;
        // Goals of type Built fall to the last case and get an empty subtitle.
        _subtitle.LocalizedString = requirement.RequirementType switch
        {
            ZooAlbumRequirementType.CompleteFamily => Localization.Key("complete_family$1"),
            ZooAlbumRequirementType.MaxLevelFacility => Localization.Key("maximum_level"),
            _ => Localization.EmptyLocalizedString,
        };
        _building.Initialize(requirement.TargetBuilding);
        _exclamation.ShowExclamation = true;
        UpdateVisuals(requirement);
        // Both events are needed. The goal reports progress before it changes state, so going from
        // 2 to 3 of 3 first fills the bar, and the state event then adds the checkmark.
        requirement.ProgressChangedEvent += UpdateVisuals;
        requirement.StateChangedEvent += UpdateVisuals;
        // Comes after the drawing on purpose: the exclamation mark is drawn from the old value and
        // stays for this visit, because confirming raises neither of the two events above.
        requirement.ConfirmHighlight();
    }

    public void Deinitialize()
    {
        // Clearing the field afterwards makes a second call harmless, as when OnDestroyed follows
        // a return to the pool.
        _requirement?.ProgressChangedEvent -= UpdateVisuals;
        _requirement?.StateChangedEvent -= UpdateVisuals;
        _requirement = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    private void UpdateVisuals(ZooAlbumRequirement requirement)
    {
        _progress.UpdateProgress(requirement.CurrentAmount, requirement.TargetAmount);
        // Shown for achieved as well as completed goals.
        _checkmark.SetActive(!requirement.InProgress);
        _exclamation.SetAmount(requirement.HighlightNewState ? 1 : 0);
    }
}
