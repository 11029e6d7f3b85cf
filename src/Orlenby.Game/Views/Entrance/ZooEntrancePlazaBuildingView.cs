/*
 * Adds to a plaza building the balloon that names its unlock level, and checks it again on each
 * level-up. Subclasses extend UpdateBalloons with their own balloons.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Icons.Kinds;
using Orlenby.World.Grid;

namespace Orlenby.Views.Entrance;

/// <summary>A fixed building on the plaza before the gate, which tells the level that opens it.</summary>
public class ZooEntrancePlazaBuildingView : EntranceStyledView
{
    protected ZooEntrancePlazaBuilding Plaza => (ZooEntrancePlazaBuilding)GridObject;

    protected override bool ShowsHover => Plaza.IsClickable;

    protected override ZooEntranceSpriteType ZooEntranceSpriteType => GridTileArt.EntranceSpriteTypeOf(Plaza.Properties);

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        dependencies.GameState.LevelUpEvent += OnLevelChanged;
        // A virtual call: overrides run before the rest of a subclass's Initialize, so whatever
        // they read must be set before the base call or be checked for null.
        UpdateBalloons();
    }

    protected virtual void UpdateBalloons() => Icons.HandleIcon<UnlockAtLevelOverlay>(
        GridTileIconType.UnlockAtLevelBalloon,
        Plaza is { IsLevelLocked: true, IsClickable: true, IsVisiting: false },
        balloon => balloon.Initialize(Plaza.UnlockLevel, OnPressed));

    protected override void Release()
    {
        Dependencies.GameState.LevelUpEvent -= OnLevelChanged;
        base.Release();
    }

    private void OnLevelChanged(int oldLevel, int newLevel) => UpdateBalloons();
}
