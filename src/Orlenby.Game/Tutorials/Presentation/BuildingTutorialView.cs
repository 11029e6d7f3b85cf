using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Keeps hold of the view of a tutorial's building, and of the camera while it points at it.</summary>
public abstract class BuildingTutorialView<TBuilding, TBuildingView, TTutorial> : TutorialView<TTutorial>
    where TBuilding : GridTile
    where TBuildingView : GridObjectView
    where TTutorial : BuildingTutorial<TBuilding>
{
    private const float FocusSeconds = 0.6f;

    private InputDisableRequest? _inputDisableRequest;

    protected TBuildingView? BuildingView { get; private set; }

    protected override void Initialize()
    {
        _inputDisableRequest = GetInputDisableRequest();
        base.Initialize();
        Tutorial.BuildingChangedEvent += FindBuildingView;
    }

    protected override void Deinitialize()
    {
        Tutorial.BuildingChangedEvent -= FindBuildingView;
        base.Deinitialize();
        _inputDisableRequest = null;
    }

    protected override void Hide()
    {
        if (_inputDisableRequest is { } held)
        {
            Dependencies.InputDisableRequestHandler.RequestEnableInput(held);
        }

        base.Hide();
    }

    protected override void SubscribeIsland(BaseIslandView island)
    {
        island.IsometricGridView.GridObjectViewAddedEvent += OnGridObjectViewAdded;
        island.IsometricGridView.GridObjectViewRemovedEvent += OnGridObjectViewRemoved;
        FindBuildingView();
    }

    protected override void UnsubscribeIsland(BaseIslandView island)
    {
        island.IsometricGridView.GridObjectViewAddedEvent -= OnGridObjectViewAdded;
        island.IsometricGridView.GridObjectViewRemovedEvent -= OnGridObjectViewRemoved;
        SetBuildingView(null);
    }

    /// <summary>What the view locks while it points the camera at the building; asked once each time the view is set up.</summary>
    protected abstract InputDisableRequest GetInputDisableRequest();

    /// <summary>The place to subscribe to the building's view.</summary>
    protected virtual void OnBuildingSet(TBuildingView view)
    {
    }

    protected virtual void OnReleaseBuilding(TBuildingView view)
    {
    }

    /// <summary>Scrolls to the target and keeps the camera there until the step is hidden.</summary>
    protected bool TryFocusObject([NotNullWhen(true)] Component? target)
    {
        if (target == null || IslandView == null)
        {
            return false;
        }

        // Locking the camera stops whatever it was doing, so that comes first.
        IsometricGridView.TilesHidden = false;
        if (_inputDisableRequest is { } request)
        {
            Dependencies.InputDisableRequestHandler.RequestDisableInput(request);
        }

        IslandView.CameraOperatorView.ScrollTo((target as GridObjectBaseView)?.RendererGroup.Node ?? target.Node, 0, FocusSeconds);
        return true;
    }

    /// <summary>Focuses the building and puts the arrow and the spotlight on it.</summary>
    protected bool TryPointAtBuilding(PointerOptions? options = null)
    {
        if (!TryFocusObject(BuildingView))
        {
            return false;
        }

        Dependencies.ArrowPointer.ShowOnIsland(this, BuildingView, options);
        return true;
    }

    private void OnGridObjectViewAdded(GridObjectView view)
    {
        if (view.GridObject == Tutorial.Building)
        {
            SetBuildingView(view as TBuildingView);
        }
    }

    private void OnGridObjectViewRemoved(GridObjectView view)
    {
        if (view == BuildingView)
        {
            SetBuildingView(null);
        }
    }

    private void FindBuildingView() =>
        SetBuildingView(IslandView?.IsometricGridView.GetGridObjectView(Tutorial.Building) as TBuildingView);

    private void SetBuildingView(TBuildingView? view)
    {
        if (view == BuildingView)
        {
            return;
        }

        if (BuildingView != null)
        {
            OnReleaseBuilding(BuildingView);
        }

        BuildingView = view;
        if (view != null)
        {
            OnBuildingSet(view);
            UpdateTutorialVisibility();
        }
    }
}
