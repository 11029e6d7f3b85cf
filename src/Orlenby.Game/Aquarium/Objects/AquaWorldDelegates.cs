namespace Orlenby.Aquarium.Objects;

/// <summary>The handlers of the aquarium objects' own events.</summary>
public static class AquaWorldDelegates
{
    /// <summary>An object's reveal state changed; it is passed itself, so that one handler can serve a whole collection.</summary>
    public delegate void ObjectStateChangedEventHandler(IAquaWorldObject aquaWorldObject);
}
