using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.DiveViews;

/// <summary>Anything placed on a dive's course. It says when it has left every view, so that it can go back to its pool.</summary>
public abstract class AquaWorldSunkenTreasureSceneObject : Component, IObjectPoolElement
{
    private Action<AquaWorldSunkenTreasureSceneObject>? _invisibilityCallback;
    private VisibilityNotifier? _notifier;

    public virtual void Initialize(Action<AquaWorldSunkenTreasureSceneObject> callback) => _invisibilityCallback = callback;

    public virtual void Deinitialize()
    {
    }

    protected override void OnCreated()
    {
        _notifier = Node.Find<VisibilityNotifier>();
        _notifier?.BecameInvisible += OnBecameInvisible;
    }

    protected override void OnDestroyed()
    {
        _notifier?.BecameInvisible -= OnBecameInvisible;
        Deinitialize();
    }

    private void OnBecameInvisible(VisibilityNotifier notifier) => _invisibilityCallback?.Invoke(this);
}

/// <summary>Half of an obstacle pair: a rock that hangs from above or rises from below, its tip at the gap.</summary>
public sealed class AquaWorldSunkenTreasureObstacle : AquaWorldSunkenTreasureSceneObject
{
    /// <summary>Half the rock's height, in rows.</summary>
    public int VerticalSize { get; set; } = 3;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public AquaWorldSunkenTreasureObstacle? PairedObstacle { get; private set; }

    public void Initialize(bool isFlipped, Action<AquaWorldSunkenTreasureSceneObject> callback)
    {
        Initialize(callback);
        SpriteRenderer.FlipY = isFlipped;
    }

    public void PairObstacle(AquaWorldSunkenTreasureObstacle other) => PairedObstacle ??= other;

    public override void Deinitialize() => PairedObstacle = null;
}

/// <summary>Something to pick up: it pops when collected, and the magnet can pull it to the diver.</summary>
public abstract class AquaWorldSunkenTreasureCollectable : AquaWorldSunkenTreasureSceneObject
{
    public const float MagnetMoveSpeed = 7f;

    private IEnumerator? _moveRoutine;

    /// <summary>Plays once on a child of its own, which it hides when done.</summary>
    public FrameAnimation PopAnimation { get; set; } = null!;

    /// <summary>The bubble around it, which bursts when it is collected and is whole again when it is used anew.</summary>
    public Node? Bubble { get; set; }

    public bool IsCollected { get; private set; }

    public override void Initialize(Action<AquaWorldSunkenTreasureSceneObject> callback)
    {
        base.Initialize(callback);
        IsCollected = false;
        Bubble?.SetActive(true);
        PopAnimation.Node.SetActive(false);
    }

    /// <summary>True only the first time.</summary>
    public bool TryCollect()
    {
        if (IsCollected)
        {
            return false;
        }

        OnCollect();
        IsCollected = true;
        return true;
    }

    /// <summary>Starts pulling it to the diver until it is collected or switched off.</summary>
    public void MoveTowards(AquaWorldSunkenTreasurePlayerView player)
    {
        StopMoving();
        _moveRoutine = Move(player);
        StartRoutine(_moveRoutine);
    }

    public override void Deinitialize()
    {
        PopAnimation.Completed -= OnPopCompleted;
        PopAnimation.Stop();
        StopMoving();
    }

    protected virtual void OnCollect()
    {
        PopAnimation.Completed -= OnPopCompleted;
        PopAnimation.Completed += OnPopCompleted;
        Bubble?.SetActive(false);
        PopAnimation.Node.SetActive(true);
        PopAnimation.Play();
    }

    private void OnPopCompleted()
    {
        Deinitialize();
        PopAnimation.Node.SetActive(false);
    }

    private IEnumerator Move(AquaWorldSunkenTreasurePlayerView player)
    {
        yield return null;
        // In the units of the course, which the diver and the objects' container share.
        while (!IsCollected && Node.ActiveInHierarchy && Node.Parent is { } container)
        {
            var target = container.ToLocal(player.Node.XY);
            var position = Node.LocalXY;
            var step = MagnetMoveSpeed * FrameTime.Delta;
            var offset = target - position;
            Node.LocalXY = offset.Length() <= step ? target : position + Vector2.Normalize(offset) * step;
            yield return null;
        }

        _moveRoutine = null;
    }

    private void StopMoving()
    {
        if (_moveRoutine != null)
        {
            StopRoutine(_moveRoutine);
            _moveRoutine = null;
        }
    }
}

/// <summary>A bubble with shells in it, worth its points; one picture for each value.</summary>
public sealed class AquaWorldSunkenTreasureCollectablePoint : AquaWorldSunkenTreasureCollectable
{
    public IReadOnlyList<Node> PointsActivationObjects { get; set; } = [];

    public IReadOnlyList<SpriteRenderer> SpriteRenderers { get; set; } = [];

    public int Points { get; private set; }

    public void Initialize(int points, CurrencyType currencyType, Action<AquaWorldSunkenTreasureSceneObject> callback)
    {
        Initialize(callback);
        Points = points;
        var shown = Math.Clamp(points - 1, 0, PointsActivationObjects.Count - 1);
        for (var i = 0; i < PointsActivationObjects.Count; i++)
        {
            PointsActivationObjects[i].SetActive(i == shown);
        }

        var sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currencyType, CurrencySpriteSize.Medium);
        foreach (var renderer in SpriteRenderers)
        {
            renderer.Sprite = sprite;
        }
    }

    protected override void OnCollect()
    {
        base.OnCollect();
        foreach (var node in PointsActivationObjects)
        {
            node.SetActive(false);
        }

        foreach (var renderer in SpriteRenderers)
        {
            renderer.Sprite = null;
        }
    }
}

/// <summary>A bubble holding some other currency, which is earned at once.</summary>
public sealed class AquaWorldSunkenTreasureCollectableCurrency : AquaWorldSunkenTreasureCollectable
{
    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public Currency CurrencyReward { get; private set; } = Currency.Invalid;

    public CurrencyType CurrencyType { get; private set; }

    public int Points { get; private set; }

    public void Initialize(int points, CurrencyType currencyType, Action<AquaWorldSunkenTreasureSceneObject> callback)
    {
        Initialize(callback);
        SpriteRenderer.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currencyType, CurrencySpriteSize.Medium);
        SpriteRenderer.Node.SetActive(true);
        (CurrencyType, Points) = (currencyType, points);
        CurrencyReward = new Currency(currencyType, points);
    }

    public override void Deinitialize()
    {
        SpriteRenderer.Sprite = null;
        CurrencyReward = Currency.Invalid;
        base.Deinitialize();
    }

    protected override void OnCollect()
    {
        base.OnCollect();
        SpriteRenderer.Node.SetActive(false);
    }
}

/// <summary>A power-up to pick up, known by its currency type.</summary>
public sealed class AquaWorldSunkenTreasureCollectablePowerUp : AquaWorldSunkenTreasureCollectable
{
    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public IReadOnlyList<(CurrencyType CurrencyType, Sprite Sprite)> VisualSettings { get; set; } = [];

    public CurrencyType CurrencyType { get; private set; }

    public void Initialize(CurrencyType currencyType, Action<AquaWorldSunkenTreasureSceneObject> callback)
    {
        Initialize(callback);
        CurrencyType = currencyType;
        foreach (var (type, sprite) in VisualSettings)
        {
            if (type == currencyType)
            {
                SpriteRenderer.Sprite = sprite;
                SpriteRenderer.Node.SetActive(true);
                break;
            }
        }
    }

    protected override void OnCollect()
    {
        base.OnCollect();
        SpriteRenderer.Node.SetActive(false);
    }
}

/// <summary>The rope across the whole view that ends the course.</summary>
public sealed class AquaWorldSunkenTreasureFinishLine : Component
{
    public Camera Camera { get; set; } = null!;

    public Node TopAnchor { get; set; } = null!;

    public SpriteRenderer RopeSpriteRenderer { get; set; } = null!;

    /// <summary>Stretches the rope over the view's height and hangs it from the view's top at a world x.</summary>
    public void SetPosition(float x)
    {
        // The course may be drawn at a scale of its own, so the view's height is measured in the rope's units.
        var course = TopAnchor.Parent!;
        var top = course.ToLocal(Camera.ViewportToWorld(new Vector2(0.5f, 1)));
        var bottom = course.ToLocal(Camera.ViewportToWorld(new Vector2(0.5f, 0)));
        if (RopeSpriteRenderer.Sprite is { Size.Y: > 0 } rope)
        {
            var ropeScale = RopeSpriteRenderer.Node.LocalScale;
            RopeSpriteRenderer.Node.LocalScale = ropeScale with { Y = (top.Y - bottom.Y) / rope.Size.Y };
        }

        TopAnchor.LocalPosition = new(x, top.Y, 0);
    }
}
