/*
 * Reacts to the queue's events by showing and hiding windows. Show claims the background and HUD
 * for a request, raises its window, opens or refreshes it and then assigns depths; Hide gives the
 * claims back. A request joins _shown when it makes its claims and leaves when it is hidden, which
 * keeps the two sides paired.
 */
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Popups;

// Showing and hiding the windows of the queue's requests, and keeping them stacked in order.
partial class PopupManagerView
{
    private void Show(PopupRequest request)
    {
        if (GetPopup(request.PopupType ?? request.GetType()) is not { } popup)
        {
            // Left open with no window to close it from, it would block the queue for good.
            PopupManager.ClosePopup(request, instant: true);
            return;
        }

        // The queue raises its event again for a request already on top, so the background and HUD
        // are claimed only the first time.
        if (!_shown.Contains(request))
        {
            MakeRoomFor(request, popup);
        }

        BringToFront(popup);
        // Requests may share a window: once B has closed over A, the window is closing or no
        // longer holds A, so it must open for A again.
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
        // The window closed last stays above the new one while it is still closing.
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
        // A request closed before it was shown has claimed nothing. The removal must precede the
        // focus step below, which reads TopPopup.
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

        // A shared window may already show a later request and must then stay open.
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

        // Tests the value left for a next window: five open windows with an offset get 100, 75,
        // 50, 25 and 0, and leave -25.
        if (depth < 0)
        {
            Log.Error("PopupManagerView: Depth is negative. This should not happen.");
        }
    }
}
