namespace Orlenby.Buildings.Profit;

/// <summary>Something that can limit how many more stacks are produced.</summary>
public interface IStackEffector
{
    bool CanEffectStacks { get; }
    int StacksRemaining { get; }
}

/// <summary>Something that learns of every stack produced.</summary>
public interface IStackListener
{
    void OnStacksAdded(long amount);
}
