/*
 * Runs the gate in two modes. In the player's own zoo it attaches the takings view and closes the
 * buttons when the island is clicked; on a visit it has only a balloon to the owner's profile. The
 * building decides whether the buttons are visible and ShowButtons follows its event. Style
 * changes also swap the animated flags and fountain, and Release undoes just the subscriptions
 * that the mode made.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Entrance;
using Orlenby.Engine.Input;
using Orlenby.Social.Friends;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Modules;
using Orlenby.Views.Overlays;
using Orlenby.Views.Overlays.Kinds;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Views.Entrance;

/// <summary>The zoo's gate, with its takings and the buttons that a press brings up.</summary>
public sealed class ZooEntranceBuildingView : EntranceStyledView
{
    private BuildingParticles _openingParticles = null!;

    /// <summary>
    /// Raised after ButtonsOverlay has been updated, so a listener can read that property.
    /// </summary>
    public event Action<bool>? ZooEntranceButtonsOverlayVisibilityChangedEvent;

    public ZooEntranceBuilding Entrance => (ZooEntranceBuilding)GridObject;

    /// <summary>
    /// Exists in both modes, but is attached and initialized only when the gate is not a visited
    /// one.
    /// </summary>
    public ZooEntranceProfitBuildingModuleView ProfitModuleView { get; } = new();

    public ZooEntranceButtonsOverlay? ButtonsOverlay { get; private set; }

    protected override ZooEntranceSpriteType ZooEntranceSpriteType => ZooEntranceSpriteType.ZooEntrance;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        // Created before the base Initialize because OnSortingOrderChanged uses the particles
        // without a null check, and so they must exist before the base class can set an order.
        _openingParticles = Node.Add(new BuildingParticles(BuildingEffects.Sparkles, BuildingEffects.Confetti));
        _openingParticles.Initialize(gridObject.Area.Size);
        base.Initialize(gridObject, dependencies);
        Entrance.ZooEntranceButtonsOverlayVisibilityChangedEvent += ShowButtons;
        if (Entrance.IsVisiting)
        {
            // A visited gate has no takings and no buttons: it leads to its owner's profile, which the mascot has not.
            var data = Dependencies.Game.IslandsManager.IslandsVisitingData;
            Icons.HandleButton(
                GridTileIconType.ZooEntranceVisitingBalloon, data is not null && !Friend.IsDummyFriend(data.UserId), Entrance.ShowPlayerProfile);
            // Leaves before the click subscription below, which is why Release checks IsVisiting
            // as well.
            return;
        }

        Node.Add(ProfitModuleView).Initialize(Entrance.ProfitModule, Overlays, Icons, Plings, powerModule: null, IsFlipped);
        IsometricGridView.IslandInput.PointerClickEvent += OnIslandClicked;
    }

    public void PlayOpeningParticles() => _openingParticles.Play();

    protected override void ShowStyle(ZooEntranceStyleType style)
    {
        base.ShowStyle(style);
        // Matches exactly two child renderers, with the flags first and the fountain second. With
        // any other number only the main picture changes, so adding or reordering layers means
        // changing this pattern.
        if (RendererGroup.ChildRenderers is [var flags, var fountain])
        {
            Play(flags, ZooEntranceSpriteAssetCollection.GetAnimatedSprites(style));
            Play(fountain, ZooEntranceSpriteAssetCollection.GetFountainAnimatedSprites(style));
        }
    }

    protected override void OnSortingOrderChanged(int sortingOrder)
    {
        base.OnSortingOrderChanged(sortingOrder);
        // One step above the building, so the particles are drawn over it: order 12 gives them 13.
        _openingParticles.SetSortingOrder(sortingOrder + 1);
    }

    protected override void Release()
    {
        Entrance.ZooEntranceButtonsOverlayVisibilityChangedEvent -= ShowButtons;
        if (!Entrance.IsVisiting)
        {
            IsometricGridView.IslandInput.PointerClickEvent -= OnIslandClicked;
        }

        base.Release();
    }

    private static void Play(GridObjectRenderer layer, EntranceAnimation animation)
    {
        // A style without frames for a layer hides it, and a later style that has some brings it
        // back.
        layer.Node.SetActive(animation.Sprites.Length > 0);
        layer.AnimatedSprite!.ReplaceSprites(animation.Sprites, animation.FramesPerSecond, animation.Mode);
    }

    private void ShowButtons(bool isActive)
    {
        ButtonsOverlay = SetOverlayActive<ZooEntranceButtonsOverlay>(
            OverlayType.EntranceButtons, isActive, buttons => buttons.Initialize(Dependencies.PopupManager, Entrance));
        ZooEntranceButtonsOverlayVisibilityChangedEvent?.Invoke(isActive);
    }

    /// <summary>
    /// Asks the building instead of touching the overlay, which changes only in ShowButtons when
    /// the building raises its event.
    /// </summary>
    private void OnIslandClicked(PointerEvent pointer) => Entrance.UpdateZooEntranceButtonOverlay(false);
}
