/*
 * Offers one paving tool as a button, with `RoadType.None` standing for the eraser. `Build`
 * creates the face and reports clicks with the type; the owner then calls `ShowLock` and
 * `SetSelected` to bring the look up to date, since the button watches nothing itself.
 */
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Templates;
using Orlenby.World.Roads;

namespace Orlenby.BuildingUi.Paving;

/// <summary>One tool of the road mode: a kind of road, or the eraser.</summary>
public sealed class RoadSelectionButton(RoadType roadType) : BoxComponent
{
    private Image _icon = null!;
    private Box _selector = null!;
    private Box _levelOverlay = null!;
    private TRVText _level = null!;

    public RoadType RoadType => roadType;

    public static Box Build(RoadType type, Action<RoadType> onClicked)
    {
        var button = new RoadSelectionButton(type);
        // The eraser has its own sprite, so the road assets are not asked for `None`.
        var picture = type == RoadType.None
            ? Sprites.Get("icons/tiles/demolish")
            : RoadSpritesAssetCollection.GetAsset(type)!.GUIIcon;
        var face = Kit.Layers(
                Kit.Icon(out button._icon, type == RoadType.None ? 64 : 82),
                Kit.LevelNumber(out button._level, 52).Docked(TextAnchor.LowerRight, 4, 0).As(out button._levelOverlay),
                Kit.Highlight().As(out button._selector))
            .On(Surface.Card with { Padding = new(6, 4, 6, 10) });
        button._icon.Sprite = picture;
        return Kit.Pressable(type == RoadType.None ? "Demolish" : $"{type}Road", () => onClicked(type), face).Sized(100).With(button);
    }

    public void ShowLock(RoadBuilder builder)
    {
        // The eraser is open from the start, and the builder is not consulted about it.
        var isUnlocked = roadType == RoadType.None || builder.HasUnlockedRoadType(roadType);
        Node.Get<TRVButton>().Interactable = isUnlocked;
        _icon.Material = isUnlocked ? Material.Normal : Material.Grey;
        _levelOverlay.SetActive(!isUnlocked);
        // Cleared when unlocked, as the overlay that holds the number is hidden then.
        _level.LocalizedString = isUnlocked ? null : Localization.Integer(builder.GetLevelForRoadType(roadType));
    }

    /// <summary>
    /// Changes this button alone; the owner must deselect the previous one.
    /// </summary>
    public void SetSelected(bool isSelected) => _selector.SetActive(isSelected);
}
