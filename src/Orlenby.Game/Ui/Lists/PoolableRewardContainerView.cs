/*
 * Each CreateReward adds a pooled view as the box's last child; Deinitialize returns them all, to
 * wait there inactive for the next fill.
 */
namespace Orlenby.Ui.Lists;

/// <summary>Fills its own box with pooled reward views.</summary>
public class PoolableRewardContainerView<TView>(ITemplate<TView> template) : BoxComponent, IObjectPoolElement
    where TView : Component, IObjectPoolElement
{
    private readonly ObjectPool<TView> _pool = new(template);

    public void CreateReward(Action<TView> initialize) => initialize(_pool.Pop(Box));

    public void Deinitialize() => _pool.PushAll();
}
