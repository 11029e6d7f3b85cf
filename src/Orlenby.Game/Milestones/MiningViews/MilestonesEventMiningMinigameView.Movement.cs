/*
 * Lays out the mine's rows and moves them. A row the model adds shifts the content down by one row
 * and queues the tool action behind it; one routine takes the queue in order, waits for each
 * action to play out, then scrolls the content back up to rest, one row size below zero. Rows
 * marked for sanitization are retired on the way, and finishing settles the model. Removed rows
 * pass through a second queue and routine, which returns each view to the pool once its own
 * animation is over.
 */
using Orlenby.Foundation.Numbers;
using Orlenby.Milestones.Mining;
using Orlenby.Milestones.MiningViews.Tiles;

namespace Orlenby.Milestones.MiningViews;

partial class MilestonesEventMiningMinigameView
{
    /// <summary>Fits <c>Rows</c> rows into the height, keeping in view the rows that were in view.</summary>
    private void UpdateMinigameResolution()
    {
        var height = Box.Rect.Height;
        if (_miningMinigame == null || height <= 0)
        {
            return;
        }

        _laidOutHeight = height;
        Box.Wide(height * _miningMinigame.Columns / _miningMinigame.Rows);
        // Makes the box twice a whole number of pictures: height 900 with a picture of 400 gives
        // 400 * 3 * 2 = 2400. SetContentPosition wraps at half of that, 1200, which is a whole
        // number of pictures and at least the view's height. Without a picture the view's height
        // stands in.
        var picture = _background.Sprite?.Size.Y is > 0 and var tile ? tile : height;
        _backgroundBox.Sized(height * _miningMinigame.Columns / _miningMinigame.Rows, picture * MathF.Ceiling(height / picture) * BackgroundHeightFactor);
        var oldRowSize = _calculatedRowSize;
        _calculatedRowSize = height / _miningMinigame.Rows;
        // Reaches from 10 below the view to half a row above it: with height 900 and rows of 150
        // it spans -10 to 975, so a row is not retired the moment it leaves the view.
        _sanitizationArea.Pinned(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, MinigameRowSanitizationContainerBottomOffset))
            .Sized(height * _miningMinigame.Columns / _miningMinigame.Rows, height - MinigameRowSanitizationContainerBottomOffset + (_calculatedRowSize * MinigameRowSanitizationSizeFactor));
        // A mine set up before its popup was laid out has its rows at no size yet, and comes to rest now.
        SetContentPosition(oldRowSize == 0 ? null : _content.Offset * (_calculatedRowSize / oldRowSize));
        foreach (var rowView in _tileRowViews)
        {
            rowView.UpdateSize(_calculatedRowSize);
        }

        _targetAnimationPosition = new(0, -_calculatedRowSize);
    }

    /// <summary>Puts the content at a place, at rest without one, and lets the background follow the depth.</summary>
    private void SetContentPosition(Vector2? target)
    {
        _content.Offset = target ?? new Vector2(0, -_calculatedRowSize);
        var lastActive = LastActiveRow();
        var period = _backgroundBox.Rect.Height * 0.5f;
        // At rest the phase is the row size times the last active row: 150 * 9 = 1350, wrapped at
        // 1200 to 150. A new row 10 adds 150 while the content drops by 150, so the background
        // does not jump when a row arrives.
        var phase = period > 0 ? Scalar.Repeat(_calculatedRowSize + _content.Offset.Y + (_calculatedRowSize * lastActive), period) : 0;
        _backgroundBox.Offset = new(_content.Offset.X, -phase);
    }

    private int LastActiveRow()
    {
        var rows = _miningMinigame?.TileRows ?? [];
        for (var index = rows.Count - 1; index >= 0; index--)
        {
            if (rows[index].IsActive)
            {
                return rows[index].Row;
            }
        }

        return 0;
    }

    private void AddTileRow(MilestonesEventMiningMinigameTileRow row)
    {
        var dependencies = _viewDependencies!;
        _tileRowViews.Add(_rowPool.Pop(
            _rowContainer,
            view => view.Initialize(dependencies),
            view => view.Setup(row, _milestonesEvent, _visualsData!, _calculatedRowSize, dependencies)));
        LayoutQueue.Flush();
    }

    private void OnTileRowAdded(MilestonesEventMiningMinigameTileRow row, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        AddTileRow(row);
        SetContentPosition(_content.Offset - new Vector2(0, _calculatedRowSize));
        // Each added row queues one entry, null included, and a running routine picks it up; a
        // second routine would scroll the same content twice as fast.
        _clearActionQueue.Enqueue(clearAction);
        if (_movement is not { IsRunning: true } && Node.ActiveInHierarchy)
        {
            _movement = StartRoutine(HandleMovementAnimation());
        }
    }

    private IEnumerator HandleMovementAnimation()
    {
        var target = _tileRowViews.Find(view => view.MarkedForSanitization);
        _shakeFrame = 0;
        while (_clearActionQueue.TryDequeue(out var clearAction))
        {
            while (clearAction?.HasTimeLeft == true)
            {
                yield return null;
            }

            // Worked out again after the wait, as a resize may have changed the row size
            // meanwhile. One scroll covers the rows added so far, at 150 / 0.8 = 187.5 units a
            // second for rows of 150.
            _targetAnimationPosition = new(0, -_calculatedRowSize);
            while (_content.Offset.Y < _targetAnimationPosition.Y)
            {
                var x = _shakeFrame % HorizontalShakeModulo == 0
                    ? HorizontalShakeRange.PickRandom()
                    : _content.Offset.X;
                _shakeFrame++;
                SetContentPosition(new(x, _content.Offset.Y + (_calculatedRowSize / MoveTimePerRow * FrameTime.Delta)));
                target = TrySanitizeTargetTileRowView(target);
                yield return null;
            }
        }

        FinishMovementAnimation();
    }

    /// <summary>Retires at most one row a frame, once none of its corners lies in the area that the view watches.</summary>
    private MilestonesEventMiningMinigameTileRowView? TrySanitizeTargetTileRowView(MilestonesEventMiningMinigameTileRowView? target)
    {
        target ??= _tileRowViews.Find(view => view.MarkedForSanitization);
        if (target == null || Overlaps(target.Box))
        {
            return target;
        }

        target.TrySanitize();
        return _tileRowViews.Find(view => view.MarkedForSanitization);
    }

    private bool Overlaps(Box rowBox)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rowBox.GetWorldCorners(corners);
        var area = _sanitizationArea.WorldRect;
        foreach (var corner in corners)
        {
            if (area.Contains(corner))
            {
                return true;
            }
        }

        return false;
    }

    private void FinishMovementAnimation()
    {
        _clearActionQueue.Clear();
        // Takes away the last step's overshoot and the sideways shake before the model retires its
        // rows.
        SetContentPosition(_targetAnimationPosition = new(0, -_calculatedRowSize));
        _miningMinigame?.SanitizeRows();
    }

    private void TryFinishMovementAnimation()
    {
        if (_movement is { IsRunning: true })
        {
            // Stopping the routine skips its own ending, so the ending is run here.
            _movement.Stop();
            _movement = null;
            FinishMovementAnimation();
        }
    }

    private void OnTileRowRemoved(MilestonesEventMiningMinigameTileRow row)
    {
        if (_tileRowViews.Find(view => view.IsTileRow(row)) is not { } rowView)
        {
            return;
        }

        _rowRemovalQueue.Enqueue(rowView);
        if (_rowRemoval is not { IsRunning: true } && Node.ActiveInHierarchy)
        {
            _rowRemoval = StartRoutine(RemoveRows());
        }
    }

    private IEnumerator RemoveRows()
    {
        // The row stays queued while its animation plays, so Hide can still find and remove it
        // after stopping this routine.
        while (_rowRemovalQueue.TryPeek(out var rowView))
        {
            while (rowView.IsAnimating)
            {
                yield return null;
            }

            _rowRemovalQueue.Dequeue();
            RemoveTileRow(rowView);
        }
    }

    private void RemoveTileRow(MilestonesEventMiningMinigameTileRowView rowView)
    {
        _tileRowViews.Remove(rowView);
        _rowPool.Push(rowView);
    }
}
