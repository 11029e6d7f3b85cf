using Orlenby.App;

namespace Orlenby.Ui.Popups;

/// <summary>Turns the popup queue's events into windows: makes each on first use, stacks them, and hides the HUD for them.</summary>
public sealed class PopupManagerView : Component
{
    private const float StartDepth = 100;
    private const float DepthFactor = 25;

    private readonly Dictionary<Type, Popup> _windows = [];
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
        foreach (var request in new List<PopupRequest>(popupManager.OpenedPopupRequests))
        {
            if (popupManager.IsPopupRequested(request))
            {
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

        if (PopupCatalog.FindTemplate(popupType) is not { } template)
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

    private Popup? ExistingWindowOf(PopupRequest? request) =>
        request?.PopupType is { } type ? _windows.GetValueOrDefault(type) : null;

    private void TakeFocusFromTop(PopupRequest opened) => TopPopup?.IsInFocus = false;

    private void Show(PopupRequest request)
    {
        if (GetPopup(request.PopupType ?? request.GetType()) is not { } popup)
        {
            // Left open with no window to close it from, it would block the queue for good.
            PopupManager.ClosePopup(request, instant: true);
            return;
        }

        if (!_shown.Contains(request))
        {
            MakeRoomFor(request, popup);
        }

        BringToFront(popup);
        if (popup.Request != request || popup.IsClosing)
        {
            Open(popup, request);
        }

        UpdatePopupDepth();
    }

    private void MakeRoomFor(PopupRequest request, Popup popup)
    {
        if (request.ShowModalBackground)
        {
            _modalBackground.Show(popup);
        }

        foreach (var updater in _viewModel.HUDRegionUpdaters)
        {
            updater.RequestHide(request.HiddenHudRegion, request.FastDisappear);
        }

        _shown.Add(request);
    }

    private void BringToFront(Popup popup)
    {
        popup.SetAsLastSibling();
        if (PreviousPopup is { IsClosing: true } closing)
        {
            closing.SetAsLastSibling();
        }

        _modalBackground.UpdateSortingOrder();
        foreach (var window in _windows.Values)
        {
            window.UpdateSortingOrder();
        }
    }

    private void Open(Popup popup, PopupRequest request)
    {
        if (popup.IsOpen)
        {
            popup.Refresh(request);
        }
        else
        {
            ((IPopup)popup).OpenPopup(request);
        }

        // A window may close itself as it opens.
        if (popup is { IsOpen: true, IsClosing: false })
        {
            popup.PushScreenView();
            PopupShownEvent?.Invoke(popup);
        }
    }

    private void Hide(PopupRequest request, bool instant)
    {
        if (ExistingWindowOf(request) is not { } popup || !_shown.Remove(request))
        {
            return;
        }

        if (request.ShowModalBackground)
        {
            _modalBackground.Hide(popup);
        }

        foreach (var updater in _viewModel.HUDRegionUpdaters)
        {
            updater.RequestShow(request.HiddenHudRegion);
        }

        if (popup.Request == request)
        {
            ((IPopup)popup).ClosePopup(instant);
        }

        TopPopup?.IsInFocus = true;
        PopupHiddenEvent?.Invoke(popup);
    }

    private void UpdatePopupDepth()
    {
        var depth = StartDepth;
        _modalBackground.SetDepth(depth);
        foreach (var child in Node.Children)
        {
            if (child.Find<Popup>() is { IsOpen: true } popup)
            {
                popup.SetDepth(depth);
                depth -= popup.HasDepthOffset ? DepthFactor : 0;
                if (popup == _modalBackground.CurrentPopup)
                {
                    _modalBackground.SetDepth(depth);
                }
            }
        }

        if (depth < 0)
        {
            Log.Error("PopupManagerView: Depth is negative. This should not happen.");
        }
    }
}
