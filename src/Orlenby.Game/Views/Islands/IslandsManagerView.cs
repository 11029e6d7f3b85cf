using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Ui.Popups;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.Views.Visiting;
using Orlenby.World.Islands;
using Orlenby.World.Visiting;

namespace Orlenby.Views.Islands;

/// <summary>Keeps the view of the current island alive, and only that one.</summary>
public sealed class IslandsManagerView : Component
{
    /// <summary>The first frames of an island load its pictures, so the spinner stays for them.</summary>
    private const int SettlingFrames = 3;

    private Game? _game;
    private InputDisableRequestHandler _input = null!;
    private PopupManagerView _popupManagerView = null!;

    public event Action<IslandId>? IslandLoadingStartedEvent;

    public event Action<IslandId>? IslandLoadingFinishedEvent;

    /// <summary>Raised with null when a view has gone, and then with the next one.</summary>
    public event Action<IslandView?>? IslandChangedEvent;

    /// <summary>Like <see cref="IslandChangedEvent"/>, for both kinds of island: the own ones and those of a visited zoo.</summary>
    public event Action<BaseIslandView?>? ShownIslandChangedEvent;

    public bool IsLoading { get; private set; }

    public IslandsManager IslandsManager => _game!.IslandsManager;

    public IslandView? CurrentIslandView { get; private set; }

    /// <summary>The island of a visited zoo on screen; none while the player is at home.</summary>
    public VisitingIslandView? CurrentVisitingIslandView { get; private set; }

    /// <summary>The island view on screen, of either kind.</summary>
    public BaseIslandView? ShownIslandView => (BaseIslandView?)CurrentIslandView ?? CurrentVisitingIslandView;

    public void Initialize(Game game, InputDisableRequestHandler input, PopupManagerView popupManagerView)
    {
        (_game, _input, _popupManagerView) = (game, input, popupManagerView);
        IslandsManager.IslandChangedEvent += OnIslandChanged;
        IslandsManager.VisitingIslandChangedEvent += OnVisitingIslandChanged;
        IslandsManager.VisitingStartedEvent += OnVisitingStarted;
        IslandsManager.VisitingStoppedEvent += OnVisitingStopped;
        if (IslandsManager.CurrentVisitingIsland is { } visited)
        {
            StartRoutine(LoadVisitingIslandRoutine(visited));
        }
        else if (IslandsManager.CurrentIsland is { } island)
        {
            LoadIsland(island);
        }
    }

    protected override void OnDestroyed()
    {
        _game?.IslandsManager.IslandChangedEvent -= OnIslandChanged;
        _game?.IslandsManager.VisitingIslandChangedEvent -= OnVisitingIslandChanged;
        _game?.IslandsManager.VisitingStartedEvent -= OnVisitingStarted;
        _game?.IslandsManager.VisitingStoppedEvent -= OnVisitingStopped;
        SpinnerManager.PopSpinnerRequest(this);
    }

    private void OnIslandChanged(Island? island)
    {
        if (IsLoading)
        {
            Log.Error("Trying to open an island while loading.");
        }
        else if (island != null)
        {
            LoadIsland(island);
        }
        else
        {
            DestroyIsland();
        }
    }

    private void LoadIsland(Island island)
    {
        StartRoutine(LoadIslandRoutine(island));
        IslandLoadingStartedEvent?.Invoke(island.IslandId);
    }

    private IEnumerator LoadIslandRoutine(Island island)
    {
        IsLoading = true;
        SpinnerManager.PushSpinnerRequest(this);
        if (CurrentIslandView != null)
        {
            DestroyIsland();
            yield return null;
            Stage.ReleaseUnusedTextures();
        }

        DestroyVisitingIsland();
        var view = IslandView.Template.Instantiate(Node);
        view.Initialize(island, _game!, _input, _popupManagerView);
        CurrentIslandView = view;
        IslandChangedEvent?.Invoke(view);
        ShownIslandChangedEvent?.Invoke(view);
        for (var i = 0; i < SettlingFrames; i++)
        {
            yield return null;
        }

        // Building the view leaves garbage that play would carry for a long time, as it makes little of its own. A session's first
        // island is built under the loading screen, which collects when it has done.
        if (!Loader.IsLoading)
        {
            Stage.ReleaseUnusedAssets();
        }

        SpinnerManager.PopSpinnerRequest(this);
        IsLoading = false;
        IslandLoadingFinishedEvent?.Invoke(island.IslandId);
        _game!.ZooEntranceStylesManager.OnIslandViewLoaded();
        _game.BreedingManager.OnIslandViewFinishedLoading();

        // A change that was refused meanwhile must not leave the player looking at one island and playing another.
        if (!IsLoading && IslandsManager.CurrentIsland != island)
        {
            OnIslandChanged(IslandsManager.CurrentIsland);
        }
    }

    /// <summary>
    /// A visit shows the other zoo's buildings: the magnifying glass, which leaves only their footprints, has no switch on the
    /// visiting display, so it goes off as the visit begins. What was open at home closes as usual, and what waited to open there
    /// (an announcement, a reward) is dropped rather than shown over the friend's zoo.
    /// </summary>
    private void OnVisitingStarted()
    {
        _game!.PopupManager.CloseAllPopups(instant: false);
        IsometricGridView.TilesHidden = false;
    }

    /// <summary>Windows of the friend's zoo, and anything waiting to open over it, are no part of the way home.</summary>
    private void OnVisitingStopped() => _game!.PopupManager.CloseAllPopups(instant: false);

    private void OnVisitingIslandChanged(VisitingIsland? island)
    {
        if (island is null)
        {
            DestroyVisitingIsland();
        }
        else
        {
            StartRoutine(LoadVisitingIslandRoutine(island));
        }
    }

    /// <summary>
    /// A visited island comes up as an own one does, under the spinner. The start of the visit has closed the popups already; on
    /// the way from one visited island to another the world map closes at once, as the island under it goes.
    /// </summary>
    private IEnumerator LoadVisitingIslandRoutine(VisitingIsland island)
    {
        IsLoading = true;
        SpinnerManager.PushSpinnerRequest(this);
        _game!.PopupManager.CloseAllOpenPopups(instant: true);
        DestroyIsland();
        DestroyVisitingIsland();
        yield return null;
        Stage.ReleaseUnusedAssets();

        var view = VisitingIslandView.Template.Instantiate(Node);
        view.Initialize(island, _game, _input);
        CurrentVisitingIslandView = view;
        ShownIslandChangedEvent?.Invoke(view);
        for (var i = 0; i < SettlingFrames; i++)
        {
            yield return null;
        }

        SpinnerManager.PopSpinnerRequest(this);
        IsLoading = false;
        if (IslandsManager.CurrentVisitingIsland != island)
        {
            OnVisitingIslandChanged(IslandsManager.CurrentVisitingIsland);
        }
        else if (!IslandsManager.IsVisiting && IslandsManager.CurrentIsland is { } home)
        {
            OnIslandChanged(home);
        }
    }

    private void DestroyVisitingIsland()
    {
        if (CurrentVisitingIslandView != null)
        {
            CurrentVisitingIslandView.Node.Destroy();
            CurrentVisitingIslandView = null;
            ShownIslandChangedEvent?.Invoke(null);
        }
    }

    private void DestroyIsland()
    {
        if (CurrentIslandView != null)
        {
            CurrentIslandView.Node.Destroy();
            CurrentIslandView = null;
            IslandChangedEvent?.Invoke(null);
            ShownIslandChangedEvent?.Invoke(null);
        }
    }
}
