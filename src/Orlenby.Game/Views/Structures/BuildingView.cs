/*
 * Keeps a building's picture, construction yard, sounds and particles in step with its model.
 * Initialize subscribes to the building's events and then runs OnStateChanged once by hand;
 * Release takes the subscriptions back. The grey flag and the presence of a construction yard are
 * kept in fields, which ResetLook and OnHiddenChanged read to decide what is drawn. Derived views
 * extend Initialize, OnStateChanged and Release and call the base version first or last as each
 * needs.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Grid;
using Orlenby.Views.Modules;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>Follows a building through construction, opening, work and demolition.</summary>
public partial class BuildingView : GridTileView
{
    public const float PulseDuration = 0.5f;
    private const float MaxLevelParticleMinWaitTime = 30;
    private const float MaxLevelParticleMaxWaitTime = 60;

    private BuildingParticles? _upgradeCompletedParticles;
    private BuildingParticles? _maxLevelParticles;
    private ConstructionYardAnimationView? _constructionYard;
    private Tweener? _bounce;
    private bool _isGray;

    public static Color EmployeePulseColorTarget => new(0, 2, 2, 0);

    public Building Building => (Building)GridObject;

    /// <summary>How far the picture gives way to a click, as a share of its height.</summary>
    protected virtual float BounceDepth => 0.1f;

    /// <summary>
    /// Null when the module is missing or of another class. The max level particles do not depend
    /// on this, as they read BuildingUpgradeModule itself.
    /// </summary>
    private UpgradeBuildingModule? UpgradeModule => Building.BuildingUpgradeModule as UpgradeBuildingModule;

    /// <summary>Pulses the views in an area that are of exactly one of the types.</summary>
    public static void PulseBuildingsOfTypeInArea(
        IsometricGridView gridView, GridArea area, Color color, float duration, params Type[] types)
    {
        foreach (var gridObject in gridView.IsometricGrid.GetInArea(area))
        {
            // Compares the runtime type, so a FoodStorageBuildingView is passed over when only
            // FacilityBuildingView is listed, although it derives from it.
            if (gridView.GetGridObjectView(gridObject) is GridTileView view && Array.IndexOf(types, view.GetType()) >= 0)
            {
                view.PulseColor(color, duration);
            }
        }
    }

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        // Made ahead of base.Initialize, so that a sorting order given during it would reach them;
        // hence the parameter is read here and not Building. Without an upgrade module both fields
        // stay null, and later calls skip them.
        if (((Building)gridObject).BuildingUpgradeModule != null)
        {
            _upgradeCompletedParticles = Node.Add(new BuildingParticles(BuildingEffects.Sparkles, BuildingEffects.Confetti));
            _maxLevelParticles = Node.Add(new BuildingParticles(null, BuildingEffects.Sparkles));
            _upgradeCompletedParticles.Initialize(gridObject.Area.Size);
            _maxLevelParticles.Initialize(gridObject.Area.Size);
        }

        base.Initialize(gridObject, dependencies);
        CurrencyAnimationSource.AddTo(Node, Building);
        Node.Add<RoadBuildingModuleView>().Initialize(Building.RoadModule, Building, Icons);
        dependencies.GameplayModeManager.ActiveGamePlayModeChangedEvent += UpdateProgressBar;
        Building.ConstructionRewardEarnedEvent += OnConstructionRewardEarned;
        Building.StateChangedEvent += OnStateChanged;
        Building.ConstructionFinishedEvent += OnConstructionFinished;
        UpgradeModule?.UpgradeStateChangedEvent += OnUpgradeStateChanged;
        // The event tells only of changes, so the state the building already has is handled here.
        // The call is virtual: an override runs before the rest of its own class's Initialize.
        OnStateChanged(Building, Building.State);
    }

    public void SetBuildingGray(bool setGray)
    {
        // A repeated value leaves a running pulse alone. The grey itself is put on in ResetLook,
        // from the flag.
        if (_isGray != setGray)
        {
            _isGray = setGray;
            StopPulseRoutine();
        }
    }

    public override void OnPressed()
    {
        Bounce();
        base.OnPressed();
    }

    public override void OnGridObjectViewRemoved()
    {
        // A view that is not active in the scene goes without particles.
        if (Node.ActiveInHierarchy)
        {
            IsometricGridView.SpawnParticles(ParticleType.RoadPlacement, WorldCenter, Building.Area.Size.U);
        }

        base.OnGridObjectViewRemoved();
    }

    /// <summary>
    /// Runs at set-up and at each state change, so its steps must bear repetition: the yard and the
    /// banner are compared with what is there before anything is made or removed.
    /// </summary>
    protected virtual void OnStateChanged(Building building, BuildingState state)
    {
        ToggleConstructionYard(state == BuildingState.Constructing);
        UpdateProgressBar();
        UpdateStateIcons(state);
        UpdateMaxLevelParticles();
    }

    protected override void ResetLook()
    {
        base.ResetLook();
        // Comes after the base call, so that grey and plain white replace the look set there.
        if (_isGray)
        {
            RendererGroup.SetMaterial(Material.Grey);
            RendererGroup.SetColor(Color.White);
        }

        // The yard has a renderer group of its own, so it needs its material set in both cases.
        _constructionYard?.SetMaterial(_isGray ? Material.Grey : Material.Normal);
    }

    protected override void OnHiddenChanged(bool hidden)
    {
        base.OnHiddenChanged(hidden);
        // While a yard stands in, the building's own picture stays hidden even if the view is
        // shown.
        SetPictureHidden(hidden || _constructionYard != null);
        _constructionYard?.OnHiddenChanged(hidden);
    }

    protected override void OnSortingOrderChanged(int sortingOrder)
    {
        base.OnSortingOrderChanged(sortingOrder);
        _constructionYard?.SetSortingOrder(sortingOrder);
        // BuildingParticles sorts its emitters one below and one above the order it gets. For a
        // building at 10 it gets 11, which puts the background at 10 and the foreground at 12.
        _upgradeCompletedParticles?.SetSortingOrder(sortingOrder + 1);
        _maxLevelParticles?.SetSortingOrder(sortingOrder + 1);
    }

    protected override void Release()
    {
        // The mode manager comes from outside the view; a handler left on it would keep the view
        // reachable and go on being called.
        Dependencies.GameplayModeManager.ActiveGamePlayModeChangedEvent -= UpdateProgressBar;
        Building.ConstructionRewardEarnedEvent -= OnConstructionRewardEarned;
        Building.StateChangedEvent -= OnStateChanged;
        Building.ConstructionFinishedEvent -= OnConstructionFinished;
        UpgradeModule?.UpgradeStateChangedEvent -= OnUpgradeStateChanged;
        base.Release();
    }

    private void Bounce()
    {
        // Made at the first bounce and reused, so BounceDepth is read only once. A depth of 0.1
        // scales the height from 0.9 back to 1.
        _bounce ??= Node.AddTweener(Tween.Scale(RendererGroup.Node, Coordinate.Y, 1 - BounceDepth, 1).Over(0.3f, Curve.Overshoot));
        _bounce.PlayFromStart();
    }

    private void ToggleConstructionYard(bool isConstructing)
    {
        // Nothing to do when a yard is wanted and present, or neither.
        if (isConstructing == (_constructionYard != null))
        {
            return;
        }

        _constructionYard?.Node.Destroy();
        _constructionYard = isConstructing ? ConstructionYardAnimationView.Create(Node, Building.Area.Size) : null;
        // A new yard has missed the earlier calls for order, material and visibility, so all three
        // are given again. After a removal, OnHiddenChanged is also what brings the building's
        // picture back.
        _constructionYard?.SetSortingOrder(SpriteRenderer.SortingOrder);
        ResetLook();
        OnHiddenChanged(IsHidden);
    }

    private void OnConstructionFinished()
    {
        AudioManager.PlayClip(Clip.ConstructionFinished);
        Bounce();
    }

    private void OnUpgradeStateChanged(UpgradeState oldState, UpgradeState newState)
    {
        // Only the step from a waiting upgrade to idle is celebrated; other changes just check the
        // max level again.
        if (oldState == UpgradeState.WaitingForUpgradeFinish && newState == UpgradeState.Idle)
        {
            _upgradeCompletedParticles?.Play();
        }

        UpdateMaxLevelParticles();
    }

    private void UpdateMaxLevelParticles()
    {
        // The pattern also fails when there is no upgrade module. A building at max level that
        // leaves the Normal state, say for demolition, stops sparkling.
        if (Building is { State: BuildingState.Normal, BuildingUpgradeModule.IsMaxLevel: true })
        {
            _maxLevelParticles?.Play(MaxLevelParticleMinWaitTime, MaxLevelParticleMaxWaitTime);
        }
        else
        {
            _maxLevelParticles?.Stop();
        }
    }
}
