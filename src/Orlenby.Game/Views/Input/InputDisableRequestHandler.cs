/*
 * Collects requests to switch input off and tells the registered handlers which state applies to
 * them. Each change to the set of requests rebuilds the combined flags and informs every handler
 * again, so handlers must cope with hearing the same state twice.
 */
namespace Orlenby.Views.Input;

/// <summary>Keeps each kind of input switched off for as long as any held request names it.</summary>
public sealed class InputDisableRequestHandler : Component
{
    private readonly List<IInputHandler> _inputHandlers = [];
    private readonly HashSet<InputDisableRequest> _requests = [];
    private InputHandlerFlags _currentFlags;

    public void RegisterInputHandler(IInputHandler handler)
    {
        _inputHandlers.Add(handler);
        // A late handler has missed earlier updates, so it is brought in line at once.
        if (IsDisabled(handler.Flags))
        {
            handler.DisableInput();
        }
    }

    public void UnregisterInputHandler(IInputHandler handler)
    {
        _inputHandlers.Remove(handler);
        // A handler leaves switched on, whatever requests are still held.
        handler.EnableInput();
    }

    public void RequestDisableInput(InputDisableRequest request)
    {
        if (_requests.Add(request))
        {
            UpdateHandlers();
        }
    }

    public void RequestEnableInput(InputDisableRequest request)
    {
        if (_requests.Remove(request))
        {
            UpdateHandlers();
        }
    }

    /// <summary>
    /// A combined value needs all its bits: with only IslandCamera off, Island does not count as
    /// disabled.
    /// </summary>
    public bool IsDisabled(InputHandlerFlags flags) =>
        flags == InputHandlerFlags.None ? _currentFlags == flags : _currentFlags.HasFlag(flags);

    private void UpdateHandlers()
    {
        // Built anew from all requests, since a flag dropped by one may still be held by another.
        _currentFlags = InputHandlerFlags.None;
        foreach (var request in _requests)
        {
            _currentFlags |= request.Flags;
        }

        // The copy lets a handler register or unregister while it is being told.
        foreach (var handler in _inputHandlers.ToArray())
        {
            if (IsDisabled(handler.Flags))
            {
                handler.DisableInput();
            }
            else
            {
                handler.EnableInput();
            }
        }
    }
}
