namespace Orlenby.Views.Effects.Flights;

/// <summary>A source whose place on the interface is worked out when a flight starts, for a model seen through a camera of its own.</summary>
public sealed class CustomPositionCurrencyAnimationSource : CurrencyAnimationSource
{
    private Func<Vector2>? _getPosition;

    public override Vector2 Position => _getPosition?.Invoke() ?? base.Position;

    /// <param name="getPosition">A point of the interface.</param>
    public void Initialize(object sourceObject, Func<Vector2> getPosition)
    {
        _getPosition = getPosition;
        Initialize(sourceObject);
    }
}
