namespace Orlenby.Views.Effects.Flights;

/// <summary>A place where flights end, its own node unless another is given, and the elements that hear of them.</summary>
public sealed class CurrencyAnimationTarget(Node? destination = null) : Component
{
    private readonly List<ICurrencyAnimationTarget> _targets = [];

    public Node Destination => destination ?? Node;

    public IReadOnlyList<ICurrencyAnimationTarget> Targets => _targets;

    public void AddTarget(ICurrencyAnimationTarget target) => _targets.Add(target);

    protected override void OnDestroyed() => _targets.Clear();
}
