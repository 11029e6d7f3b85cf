/*
 * Connects the popup queue to the scene. Initialize subscribes to the queue and replays what it
 * already holds open; from then on an opened request first takes focus from the top window and is
 * then shown, and a closed one is hidden. GetPopup builds a window on first use and keeps it for
 * later requests. OnDestroyed ends the subscriptions and empties the queue.
 */
using Orlenby.App;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Popups;

/// <summary>Turns the popup queue's events into windows: makes each on first use, stacks them, and hides the HUD for them.</summary>
public sealed partial class PopupManagerView : Component
{
    private const float StartDepth = 100;
    private const float DepthFactor = 25;

    /// <summary>
    /// Keyed by window class, so requests with the same window class reuse one instance.
    /// </summary>
    private readonly Dictionary<Type, Popup> _windows = [];
    /// <summary>
    /// Oldest first; two entries may lead to the same window.
    /// </summary>
    private readonly List<PopupRequest> _shown = [];
    private ModalBackground _modalBackground = null!;
    private Model _model = null!;
    private PopupViewModel _viewModel = null!;

    /// <summary>A window was opened or refreshed.</summary>
    public event Action<Popup>? PopupShownEvent;

    public event Action<Popup>? PopupHiddenEvent;

    public static Template<PopupManagerView> Template { get; } = new(view =>
        new Node("Popups").WithChildren((view._modalBackground = ModalBackground.Template.Instantiate()).Node));

    public PopupManager PopupManager { get; private set; } = null!;

    public bool IsShowingPopup => _shown.Count > 0;

    public Popup? TopPopup => _shown.Count > 0 ? ExistingWindowOf(_shown[^1]) : null;

    public Popup? PreviousPopup => ExistingWindowOf(PopupManager.PreviousPopupRequest);

    public void Initialize(PopupManager popupManager, Model model, PopupViewModel popupViewModel)
    {
        (PopupManager, _model, _viewModel) = (popupManager, model, popupViewModel);
        popupManager.CurrentPopupChangedEvent += Show;
        popupManager.PopupOpenedEvent += TakeFocusFromTop;
        popupManager.PopupClosedEvent += Hide;
        // Runs over a copy, because showing a request that has no window closes it and changes the
        // queue's list.
        foreach (var request in new List<PopupRequest>(popupManager.OpenedPopupRequests))
        {
            // An earlier turn of the loop may have closed this request.
            if (popupManager.IsPopupRequested(request))
            {
                // Must come before Show, which adds the request and so makes its own window the
                // top one.
                TakeFocusFromTop(request);
                Show(request);
            }
        }
    }

    public T? GetPopup<T>()
        where T : Popup
    {
        var popup = GetPopup(typeof(T));
        if (popup is not T)
        {
            Log.Error($"Requested popup is not of type {typeof(T).Name} but is {popup?.GetType().Name ?? "null"}");
        }

        return popup as T;
    }

    public Popup? GetPopup(Type popupType)
    {
        if (_windows.TryGetValue(popupType, out var popup))
        {
            return popup;
        }

        if (PopupTemplates.Find(popupType) is not { } template)
        {
            Log.Error("Requested popup cannot be found: " + popupType.Name);
            return null;
        }

        // It joins the scene switched off, so that nothing in it is enabled before it has been initialized.
        popup = _windows[popupType] = template.Instantiate();
        popup.Node.Name = popupType.Name;
        popup.Node.SetActive(false);
        Node.AddChild(popup.Node).MoveToBack();
        popup.Attach(PopupManager);
        popup.Initialize(_model, _viewModel);
        return popup;
    }

    protected override void OnDestroyed()
    {
        if (PopupManager is { } manager)
        {
            manager.CurrentPopupChangedEvent -= Show;
            manager.PopupOpenedEvent -= TakeFocusFromTop;
            manager.PopupClosedEvent -= Hide;
            manager.ClearAllPopups();
        }
    }

    /// <summary>
    /// Only looks up: the result is null for no request, for a request class no window claims and
    /// for a window not built yet.
    /// </summary>
    private Popup? ExistingWindowOf(PopupRequest? request) =>
        request?.PopupType is { } type ? _windows.GetValueOrDefault(type) : null;

    private void TakeFocusFromTop(PopupRequest opened)
    {
        var below = TopPopup;
        var type = opened.PopupType ?? opened.GetType();

        // A request without a window is reported once, when it is shown.
        var window = PopupTemplates.Find(type) is null ? null : GetPopup(type);
        // A second request in the same window does not stand in for it, since hiding the window
        // below would hide the new content too.
        var standsIn = below != null && window is { StandsInForWindowBelow: true } && window != below;
        below?.Cover(hidden: standsIn);
        // Passed on when false as well, since a reused window may still carry the state of its
        // last opening.
        window?.SetStandsIn(standsIn);
    }
}
