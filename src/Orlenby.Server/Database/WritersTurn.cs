namespace Orlenby.Server.Database;

/// <summary>
/// SQLite's one writer's turn, handed out in the order asked, except that a turn asked for first comes before every writer
/// still waiting. The checkpoints ask for it so: behind a queue of a hundred writers of megabyte saves they waited most of a
/// second, while the log they were to start over grew by hundreds of megabytes.
/// </summary>
internal sealed class WritersTurn
{
    private readonly Lock _gate = new();
    private readonly LinkedList<TaskCompletionSource<IDisposable>> _waiting = new();
    private bool _held;

    /// <summary>Waits for the turn, which is the caller's until it disposes what this gives.</summary>
    /// <param name="first">Comes before the writers already waiting.</param>
    public Task<IDisposable> TakeAsync(bool first, CancellationToken cancellation)
    {
        TaskCompletionSource<IDisposable> granted;
        LinkedListNode<TaskCompletionSource<IDisposable>> node;
        lock (_gate)
        {
            if (!_held)
            {
                _held = true;
                return Task.FromResult<IDisposable>(new Held(this));
            }

            cancellation.ThrowIfCancellationRequested();
            granted = new TaskCompletionSource<IDisposable>(TaskCreationOptions.RunContinuationsAsynchronously);
            node = first ? _waiting.AddFirst(granted) : _waiting.AddLast(granted);
        }

        if (cancellation.CanBeCanceled)
        {
            var registration = cancellation.Register(() =>
            {
                lock (_gate)
                {
                    // A turn already handed over is the waiter's to give back; one not yet handed over is taken off the queue.
                    if (node.List is null)
                    {
                        return;
                    }

                    _waiting.Remove(node);
                }

                granted.TrySetCanceled(cancellation);
            });
            _ = granted.Task.ContinueWith(_ => registration.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return granted.Task;
    }

    private void Release()
    {
        TaskCompletionSource<IDisposable> next;
        lock (_gate)
        {
            if (_waiting.First is not { } first)
            {
                _held = false;
                return;
            }

            _waiting.RemoveFirst();
            next = first.Value;
        }

        next.SetResult(new Held(this));
    }

    private sealed class Held(WritersTurn turn) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
            {
                turn.Release();
            }
        }
    }
}
