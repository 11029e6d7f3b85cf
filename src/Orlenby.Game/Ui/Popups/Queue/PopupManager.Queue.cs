namespace Orlenby.Ui.Popups.Queue;

// The queue: which request opens next, and when a sequence is done.
partial class PopupManager
{
    private void TryOpenNextPopup()
    {
        if (_dialogs is { HasActiveDialog: true, IsPaused: false } || ContinueActiveSequence())
        {
            return;
        }

        if (_waiting.Count > 0 && !IsShowingPopup)
        {
            var sequence = TakeMostUrgentSequence();
            ActivePopupSequence = sequence;
            sequence.NextPopupRequestedEvent += TryOpenNextPopup;
            OpenPopupNow(sequence.Pop());
        }

        PopupSequenceUpdatedEvent?.Invoke();
    }

    /// <returns>Whether a sequence still holds the stage.</returns>
    private bool ContinueActiveSequence()
    {
        if (ActivePopupSequence != null && TopPopupRequest is { } top)
        {
            CurrentPopupChangedEvent?.Invoke(top);
        }

        // Read afresh: a listener may have ended the sequence.
        if (ActivePopupSequence is not { } sequence)
        {
            return false;
        }

        if (sequence.HasNextRequest)
        {
            if (sequence.CanProgress(IsShowingPopup))
            {
                OpenPopupNow(sequence.Pop());
            }

            return true;
        }

        if (!sequence.MayDisposeWhenEmpty || IsShowingPopup)
        {
            return true;
        }

        Dispose(sequence);
        return false;
    }

    private PopupSequence TakeMostUrgentSequence()
    {
        var best = _waiting[0];
        foreach (var sequence in _waiting)
        {
            if (sequence.Priority < best.Priority)
            {
                best = sequence;
            }
        }

        _waiting.Remove(best);
        return best;
    }

    private void OpenPopupNow(PopupRequest? request)
    {
        if (request is not { IsValid: true })
        {
            TryOpenNextPopup();
            return;
        }

        _opened.Add(request);
        PopupOpenedEvent?.Invoke(request);

        // A listener may have closed it already, and a window shown for it now could never be closed.
        if (_opened.Contains(request))
        {
            CurrentPopupChangedEvent?.Invoke(request);
        }
    }

    private void Dispose(PopupSequence sequence)
    {
        sequence.IsDisposed = true;
        if (sequence == ActivePopupSequence)
        {
            sequence.NextPopupRequestedEvent -= TryOpenNextPopup;
            ActivePopupSequence = null;
        }
    }
}
