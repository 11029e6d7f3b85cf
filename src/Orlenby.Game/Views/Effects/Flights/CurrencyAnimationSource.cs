namespace Orlenby.Views.Effects.Flights;

public enum CurrencyAnimPositionType
{
    /// <summary>A position in the interface.</summary>
    RawPosition = 0,
    ScreenPosition = 1,

    /// <summary>A position on the island.</summary>
    WorldPosition = 2,
}

/// <summary>Marks where a model is seen, so that the currencies it earns start their flight there.</summary>
public class CurrencyAnimationSource(CurrencyAnimPositionType positionType = CurrencyAnimPositionType.RawPosition) : Component
{
    public CurrencyAnimPositionType PositionType => positionType;

    public object? AnimationSource { get; private set; }

    public virtual Vector2 Position => Node is Box box ? box.WorldRect.Center : Node.XY;

    /// <summary>Lets what a model earns fly from the middle of a picture on the island.</summary>
    public static void AddTo(Node view, object earnSource)
    {
        var start = view.AddChild("Earnings");
        start.XY = view.FindInChildren<SpriteRenderer>()?.WorldBounds.PointAt(new(0.5f, 0.5f)) ?? view.XY;
        start.Add(new CurrencyAnimationSource(CurrencyAnimPositionType.WorldPosition)).Initialize(earnSource);
    }

    public void Initialize(object animationSource)
    {
        AnimationSource = animationSource;
        CurrencyAnimationSpawner.Instance?.RegisterCurrencySource(this);
    }

    public void Deinitialize()
    {
        AnimationSource = null;
        if (CurrencyAnimationSpawner.IsAvailable)
        {
            CurrencyAnimationSpawner.Instance!.UnregisterCurrencySource(this);
        }
    }

    protected sealed override void OnDestroyed() => Deinitialize();
}
