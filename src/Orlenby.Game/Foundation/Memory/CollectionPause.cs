using System.Runtime;

namespace Orlenby.Foundation.Memory;

/// <summary>
/// Holds the garbage collector off while a burst of long-lived objects is built, as reading a save and building a session from it
/// do. Nearly all of what they allocate stays alive, so a collection in the middle finds little to free and only copies the new
/// objects into an older generation; on a heap that still holds the last session's garbage it may even mark the whole heap.
/// </summary>
/// <remarks>
/// Allocating more than the budget lets the collector run as usual, and so does a pause that is already held. Nothing is freed
/// earlier for it: the last session's garbage goes with the first collection after the pause.
/// </remarks>
public readonly struct CollectionPause : IDisposable
{
    private readonly bool _isHeld;

    private CollectionPause(bool isHeld) => _isHeld = isHeld;

    /// <param name="budgetBytes">The most that the work may allocate before the collector runs after all.</param>
    public static CollectionPause Hold(long budgetBytes)
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            return default;
        }

        try
        {
            return new(GC.TryStartNoGCRegion(budgetBytes, disallowFullBlockingGC: true));
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // More than the collector can set aside at once, or another thread has just begun a pause of its own.
            return default;
        }
    }

    public void Dispose()
    {
        // A collection that the budget could not avoid has ended the pause already.
        if (_isHeld && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            try
            {
                GC.EndNoGCRegion();
            }
            catch (InvalidOperationException)
            {
                // The budget ran out after all, and the collector has run.
            }
        }
    }
}
