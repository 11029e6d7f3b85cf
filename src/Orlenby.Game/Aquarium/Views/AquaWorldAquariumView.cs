/*
 * Ties the model of the current tank to the views that draw it. Initialize fills ViewDependencies
 * and the visibility handlers, then shows the session's current tank. From then on SetAquarium
 * does each switch: it clears the views and event handlers of the old tank, then sets up the new
 * one. The tank's events drive the rest, passing selection, visibility, feeding and fish behaviour
 * on to the views, and OnDestroyed takes the shown tank down through SetAquarium(null).
 */
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Decorations;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Aquarium.Views.Overlays;
using Orlenby.Foundation.Scheduling;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Views;

/// <summary>Shows one tank of the aquarium at a time: its background, fish, decorations, scenery, water bags and overlays.</summary>
public sealed class AquaWorldAquariumView : Component
{
    /// <summary>
    /// Filled in Initialize before the first tank is shown, since ApplyVisibleTypes reaches just
    /// the views listed here.
    /// </summary>
    private readonly List<IHaveAquaWorldTogglableVisibilityObjects> _visibilityHandlers = [];
    private AquaWorldGiG? _root;
    private AquariumCameraOperatorView? _cameraOperator;

    public SpriteRenderer BackgroundRenderer { get; set; } = null!;

    public Node ObjectsContainer { get; set; } = null!;

    public AquaWorldWaterBagsView WaterBagsView { get; set; } = null!;

    public AquaWorldFishesView FishesView { get; set; } = null!;

    public AquaWorldDecorationsView DecorationsView { get; set; } = null!;

    public AquaWorldSceneriesView SceneriesView { get; set; } = null!;

    public AquariumOverlayManager OverlayManager { get; set; } = null!;

    public AquaWorldAquariumFeedingHandler FeedingHandler { get; set; } = null!;

    public FishTalkManager FishTalkManager { get; set; } = null!;

    /// <summary>A tank's background was shown or taken away.</summary>
    public event Action? BackgroundChanged;

    public AquaWorldAquarium? CurrentAquarium { get; private set; }

    public AquaWorldObjectViewDependencies ViewDependencies { get; private set; } = null!;

    public void Initialize(
        AquaWorldGiG aquaWorldGiG, AquaWorldInput input, PopupManager popupManager, AquariumCameraOperatorView cameraOperator, Camera mainUICamera,
        RoutineRunner routineRunner)
    {
        _root = aquaWorldGiG;
        OverlayManager.Initialize(mainUICamera, cameraOperator, popupManager, aquaWorldGiG.WarehouseManager);
        _cameraOperator = cameraOperator;
        // Has to exist before SetAquarium, which reads the camera from it even when there is no
        // tank.
        ViewDependencies = new(input, cameraOperator.Camera, mainUICamera, OverlayManager);
        FishTalkManager.Initialize(aquaWorldGiG.AquaWorldGiGProperties.FishTalkManagerProperties, ViewDependencies);
        _visibilityHandlers.Clear();
        _visibilityHandlers.AddRange([FishesView, DecorationsView, SceneriesView, OverlayManager, WaterBagsView]);
        SetAquarium(aquaWorldGiG.CurrentAquarium);
        aquaWorldGiG.AquariumChangedEvent += OnAquariumChanged;
        cameraOperator.BackgroundInteractedEvent += OnBackgroundInteracted;
    }

    /// <summary>
    /// Doesn't compare the tanks, so passing the one already shown rebuilds its views from scratch.
    /// </summary>
    public void SetAquarium(AquaWorldAquarium? aquarium)
    {
        if (CurrentAquarium is { } shown)
        {
            WaterBagsView.Clear();
            FishesView.Clear();
            DecorationsView.Clear();
            SceneriesView.Clear();
            OverlayManager.Release();
            // The old tank can outlive its views, so a handler left on it would go on driving this
            // view for a tank no longer shown.
            shown.SelectedObjectChangedEvent -= OnSelectedObjectChanged;
            shown.VisibleObjectTypesChangedEvent -= ApplyVisibleTypes;
            shown.RequestFeedFishEvent -= OnFeedRequested;
            shown.SetFishBehaviourEnabledChangedEvent -= OnFishBehaviourEnabledChanged;
            BackgroundRenderer.Sprite = null;
        }

        CurrentAquarium = aquarium;
        if (aquarium == null)
        {
            FeedingHandler.SetUp(null, null, ViewDependencies.AquariumCamera);
            FishTalkManager.SetUp(null, null);
            return;
        }

        var setup = aquarium.AquariumSetup;
        // Fish take one water colour, decorations and scenery share another, and all three are set
        // before the Setup calls below.
        var look = AquaWorldTankLook.Of(aquarium.Id);
        (FishesView.WaterColour, DecorationsView.WaterColour, SceneriesView.WaterColour) = (look.FishWater, look.FloorWater, look.FloorWater);
        ObjectsContainer.LocalPosition = setup.ObjectsContainerOffset;
        WaterBagsView.Setup(aquarium.Fishes, aquarium.Decorations, ViewDependencies);
        FishesView.Setup(aquarium.Fishes, ViewDependencies);
        DecorationsView.Setup(aquarium.Decorations, ViewDependencies);
        SceneriesView.Setup(setup.Scenery, setup);
        FeedingHandler.SetUp(aquarium, FishesView, ViewDependencies.AquariumCamera);
        FishTalkManager.SetUp(aquarium, FishesView);
        aquarium.SelectedObjectChangedEvent += OnSelectedObjectChanged;
        aquarium.VisibleObjectTypesChangedEvent += ApplyVisibleTypes;
        aquarium.RequestFeedFishEvent += OnFeedRequested;
        aquarium.SetFishBehaviourEnabledChangedEvent += OnFishBehaviourEnabledChanged;
        // The event tells of later changes, so flags set before this view subscribed are applied
        // by hand, once the views have been set up.
        ApplyVisibleTypes(aquarium.VisibleObjectTypes);
        LoadBackground(setup.BackgroundSprite);
    }

    protected override void OnDestroyed()
    {
        _root?.AquariumChangedEvent -= OnAquariumChanged;
        _cameraOperator?.BackgroundInteractedEvent -= OnBackgroundInteracted;
        // Without a game in the scene request the bootstrapper skips Initialize, and
        // SetAquarium(null) would then fail on the missing dependencies.
        if (ViewDependencies != null)
        {
            SetAquarium(null);
        }
    }

    /// <summary>A background that is missing leaves the renderer off; the tank still works.</summary>
    private void LoadBackground(string spriteKey)
    {
        BackgroundRenderer.Enabled = false;
        if (Sprites.Find(spriteKey) is { } sprite)
        {
            BackgroundRenderer.Sprite = sprite;
            BackgroundRenderer.Enabled = true;
            // Raised after the sprite is in place, because the bootstrapper answers by fitting the
            // background and recalculating the camera's bounds. It subscribes after Initialize, so
            // it does this itself for the first tank.
            BackgroundChanged?.Invoke();
        }
        else
        {
            Log.Error($"[AquaWorldAquariumView] There is no background '{spriteKey}'.");
        }
    }

    private void OnAquariumChanged(AquaWorldAquarium? _) => SetAquarium(_root?.CurrentAquarium);

    /// <summary>
    /// Flags present in the value are the kinds to show: All (63) without Hidden_In_Popups (62)
    /// leaves 1, Scenery_Background alone. Each handler keeps the value besides having its present
    /// items updated.
    /// </summary>
    private void ApplyVisibleTypes(AquaWorldObjectVisibilityType visible)
    {
        foreach (var handler in _visibilityHandlers)
        {
            handler.CurrentlyVisibleElements = visible;
            foreach (var item in handler.TogglableVisibilityObjects)
            {
                item.UpdateVisibility(visible);
            }
        }
    }

    /// <summary>
    /// Handles a switch in one call: going from one fish to another hides the first one's info,
    /// then shows the second's. Null, objects other than fish, and fish without a view are passed
    /// over.
    /// </summary>
    private void OnSelectedObjectChanged(IAquaWorldObject? current, IAquaWorldObject? previous)
    {
        if (previous is Orlenby.Aquarium.Fish.AquaWorldFish oldFish && FishesView.TryGetView(oldFish, out var oldView))
        {
            OverlayManager.RequestHideFishInfo(oldView, force: false);
        }

        if (current is Orlenby.Aquarium.Fish.AquaWorldFish newFish && FishesView.TryGetView(newFish, out var newView))
        {
            OverlayManager.RequestShowFishInfo(newView);
        }
    }

    private void OnFeedRequested()
    {
        FeedingHandler.FeedFish();
        OverlayManager.RequestShowFoodShaker();
    }

    private void OnFishBehaviourEnabledChanged(bool isEnabled)
    {
        foreach (var view in FishesView.CastedViews)
        {
            view.SetBehaviourEnabled(isEnabled);
        }
    }

    /// <summary>
    /// Acts on the model alone; fish info is hidden in OnSelectedObjectChanged, when the tank
    /// reports the change.
    /// </summary>
    private void OnBackgroundInteracted() => CurrentAquarium?.ForceDeselectObject();
}
