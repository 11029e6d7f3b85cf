/*
 * Draws litter on a road tile and plays its removal. The template builds the trash sprite, its
 * collider, the broom, the flies and one tweener for the whole sweep; Initialize then sorts them
 * into the world and subscribes to the module. Show puts the view into its littered state, and
 * OnCollected moves it to the swept state, with the reward pling following a little later.
 * Initialize does not call Show, so the owner has to do it, and may do so again on the same view.
 */
using Orlenby.Buildings.Trash;
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Engine.Picking;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Grid;
using Orlenby.Views.Overlays;
using Orlenby.Views.Structures;
using Orlenby.World.Grid;

namespace Orlenby.Views.Modules;

/// <summary>The litter on a road tile, with the flies that it draws and the broom that sweeps it up.</summary>
public sealed class TrashSpawnerBuildingModuleView : ModuleView
{
    /// <summary>
    /// The flies come in short bursts, with a pause of between these two bounds.
    /// </summary>
    private const float MinSecondsBetweenFlies = 5;
    private const float MaxSecondsBetweenFlies = 10;
    private const float SweepSeconds = 0.7f;
    /// <summary>
    /// Shorter than SweepSeconds, so the pling rises 0.2 seconds before the sweep ends.
    /// </summary>
    private const float PlingDelaySeconds = 0.5f;

    private SpriteRenderer _trash = null!;
    private SpriteRenderer _broom = null!;
    private BoxCollider _collider = null!;
    private BuildingParticles _flies = null!;
    private Tweener _sweep = null!;
    private PlingManager _plings = null!;
    private Node _plingParent = null!;

    public static Template<TrashSpawnerBuildingModuleView> Template { get; } = new(view =>
    {
        var middle = IsometricGridView.CenterOffset(GridSize.One);
        var trash = new Node("Trash") { LocalXY = middle, Layer = Layers.GridObjects }
            .With(new SpriteRenderer { Sprite = Sprites.Get("props/trash/0") }, out view._trash)
            .With(new BoxCollider { Size = new(60, 44), Offset = new(0, 6) }, out view._collider);
        var broom = new Node("Broom").With(new SpriteRenderer { Sprite = Sprites.Get("props/broom") }, out view._broom);
        var root = new Node("Litter").WithChildren(trash, broom)
            .With(new BuildingParticles(null, Flies), out view._flies)
            .With(new SpriteRendererPlingManager(view._trash), out var plings);
        view._plings = plings;
        // The broom travels 52 units, from 26 right of the middle to 26 left of it. Its alpha
        // curve is spread over the 0.7 seconds: it is fully visible from 0.07 to 0.56 seconds and
        // gone at the end, while the litter fades to nothing alongside.
        view._sweep = root.AddTweener(
            Tween.LocalPosition(broom, middle + new Vector2(26, 0), middle - new Vector2(26, 0)).Over(SweepSeconds),
            Tween.Rotation(broom, 0, -30).Over(SweepSeconds, Tween.Wobble),
            Tween.Alpha(view._broom, 0, 1).Over(SweepSeconds, Curve.Through((0, 0), (0.1f, 1), (0.8f, 1), (1, 0))),
            Tween.Alpha(view._trash, 1, 0).Over(SweepSeconds, Curve.EaseIn));
        return root;
    });

    private static ParticleEffect Flies => new()
    {
        Sprites = [Sprites.Get("particles/mote")],
        Colors = [Color.Hex(0x33301F)],
        Duration = 1.5f,
        Burst = 2,
        PerSecond = 3,
        Area = new(26, 12),
        Lifetime = (0.9f, 1.5f),
        Direction = (40, 140),
        Speed = (20, 40),
        Size = (4, 6),
    };

    public void Initialize(TrashSpawnerBuildingModule module, Timing timing, OverlayManager overlayManager)
    {
        // Among the things that stand, so that visitors pass in front of it and behind it.
        var order = GridObjectBaseView.GetSortingOrder(new GridPoint(module.Area.Index), GridSize.One);
        (_trash.SortingOrder, _broom.SortingOrder, _plingParent) = (order, order + 1, overlayManager.Node);
        // The flies share the order of the litter, and the broom lies one above so that it passes
        // over it.
        _flies.SetSortingOrder(order);
        _plings.Initialize(timing);
        CurrencyAnimationSource.AddTo(Node, module);
        module.TrashCollectedEvent += OnCollected;
        OnRelease(() => module.TrashCollectedEvent -= OnCollected);
    }

    /// <summary>
    /// Undoes what a collection left behind: the faded litter gets a new random sprite and full
    /// alpha, the broom goes and the collider returns.
    /// </summary>
    public void Show()
    {
        // A sweep still under way would go on fading the litter and overwrite the white set below.
        _sweep.StopIfPlaying();
        (_trash.Sprite, _trash.Color) = (Sprites.Frames("props/trash").PickRandom(ViewRandom.Instance), Color.White);
        (_broom.Enabled, _collider.Enabled) = (false, true);
        _flies.Play(MinSecondsBetweenFlies, MaxSecondsBetweenFlies);
    }

    /// <summary>
    /// The collider goes off at once, so that litter being swept away can no longer be hit,
    /// although its sprite is still fading.
    /// </summary>
    private void OnCollected(ITrashSpawner spawner, Currency reward)
    {
        (_broom.Enabled, _collider.Enabled) = (true, false);
        _flies.Stop();
        _sweep.PlayFromStart();
        this.Invoke(() => _plings.ShowCurrencyPlings(_plingParent, reward), PlingDelaySeconds);
    }
}
