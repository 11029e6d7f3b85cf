using Orlenby.Buildings.Catalog;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Rewards.Reveals;

namespace Orlenby.Hud.LevelUps;

/// <summary>The row of cards of the level-up popup.</summary>
public sealed class LevelUpPopupScrollRect : RewardsScrollRectBase<LevelUpPopupScrollRectItem>
{
    private const float LastItemFocusOffset = 75;
    private const float LeastPadding = 30;

    public void Initialize(int level, LevelUnlocks unlocks)
    {
        List<LevelUpPopupScrollRectItem> items = [];

        // A habitat that comes with its first animal is listed twice: once as the animal, and once as itself.
        HashSet<BuildingProperties> listed = [];
        unlocks.NewBuildings.ForEach(building =>
            NewItem().Initialize(level, building, listed.Add(building) ? LevelUnlocks.FamilyMemberOf(building, level) : null));
        unlocks.NewRoads.ForEach(road => NewItem().Initialize(road));
        unlocks.ExtraBuildings.ForEach(building => NewItem().Initialize(level, building));
        unlocks.PlazaBuildings.ForEach(plaza => NewItem().Initialize(plaza));
        Initialize(items);

        var spare = Box.PreferredSize.X - (items.Count * LevelUpPopupScrollRectItem.CellWidth);
        Content.Padded(Math.Max(spare / 2, LeastPadding), 0).Offset = default;

        LevelUpPopupScrollRectItem NewItem()
        {
            items.Add(LevelUpPopupScrollRectItem.Template.Instantiate(Content));
            return items[^1];
        }
    }

    /// <summary>Whether cards lie out of sight before the first one shown, or after the last.</summary>
    public (bool Before, bool After) HasHiddenCards =>
        HiddenSize.X < 1 ? (false, false) : (Content.Offset.X < -1, Content.Offset.X > 1 - HiddenSize.X);

    /// <summary>Slides the row by as many cards as fit in it, one way (1) or the other (-1).</summary>
    public void Page(int direction)
    {
        var cards = Math.Max(1, (int)(Box.Width / LevelUpPopupScrollRectItem.CellWidth) - 1);
        var target = Content.Offset.X - (direction * cards * LevelUpPopupScrollRectItem.CellWidth);
        SnapTo(new Vector2(Math.Clamp(target, -HiddenSize.X, 0), 0), Curve.EaseInOut);
    }

    public override void FinishAnimation()
    {
        SnapTo(Vector2.Zero, Curve.EaseInOut);
        base.FinishAnimation();
    }

    protected override IEnumerator AnimationRoutine()
    {
        yield return Wait.Seconds(StartDelay);
        for (var i = 0; i < Items.Count; i++)
        {
            // The row moves along once the cards reach its right edge, so that none appears out of sight.
            var towardsCard = GetDeltaPositionToCenter(i).X + (Box.Width / 2) - LastItemFocusOffset;
            SnapTo(new Vector2(Math.Clamp(towardsCard, -HiddenSize.X, 0), 0), Curve.EaseOut);
            Items[i].AnimateIn();
            yield return Wait.Seconds(SlideItemDelay);
        }

        yield return Wait.While(() => Items.Any(item => item.IsAnimating));
        FinishAnimation();
    }
}
