/*
 * Keeps one bag for each unrevealed fish or decoration, keyed by the object. Setup makes bags for
 * what is already in the tank and then follows the added and removed events; a state change to
 * Revealed plays a burst and a sound and removes the bag. Clear undoes all of it and must run
 * before Setup is called again, or the handlers would be attached twice.
 */
using Orlenby.Aquarium.Decorations;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Aquarium.Views.Decorations;

/// <summary>The water bags of the shown tank: one for each bought object that waits to be revealed, bursting when it is.</summary>
public sealed class AquaWorldWaterBagsView : Component, IHaveAquaWorldTogglableVisibilityObjects
{
    private readonly Dictionary<IAquaWorldObject, AquaWorldWaterBagView> _views = [];
    /// <summary>
    /// Holds the objects whose state event is subscribed, in step with the keys of _views, so that
    /// Clear can detach from each.
    /// </summary>
    private readonly List<IAquaWorldObject> _waiting = [];
    private WaterBagBubbleParticlePool? _waterBagBubbleParticlePool;
    private AquaWorldFishes? _fishes;
    private AquaWorldDecorations? _decorations;
    private AquaWorldObjectViewDependencies _dependencies = null!;

    public AquaWorldObjectVisibilityType CurrentlyVisibleElements { get; set; } = AquaWorldObjectVisibilityType.All;

    public IReadOnlyList<IAquaWorldTogglableVisibilityObject> TogglableVisibilityObjects => [.. _views.Values];

    public IReadOnlyCollection<AquaWorldWaterBagView> Views => _views.Values;

    public void Setup(AquaWorldFishes fishes, AquaWorldDecorations decorations, AquaWorldObjectViewDependencies dependencies)
    {
        (_fishes, _decorations, _dependencies) = (fishes, decorations, dependencies);
        foreach (var item in fishes.Objects)
        {
            CreateWaterBag(item);
        }

        foreach (var item in decorations.Objects)
        {
            CreateWaterBag(item);
        }

        fishes.ObjectAddedEvent += OnFishAdded;
        fishes.ObjectRemovedEvent += RemoveWaterBag;
        decorations.ObjectAddedEvent += OnDecorationAdded;
        decorations.ObjectRemovedEvent += RemoveWaterBag;
    }

    public void Clear()
    {
        // Both collections are null before Setup and after a Clear, so Clear can run again, as it
        // does when the component is destroyed after one.
        if (_fishes != null)
        {
            _fishes.ObjectAddedEvent -= OnFishAdded;
            _fishes.ObjectRemovedEvent -= RemoveWaterBag;
        }

        if (_decorations != null)
        {
            _decorations.ObjectAddedEvent -= OnDecorationAdded;
            _decorations.ObjectRemovedEvent -= RemoveWaterBag;
        }

        (_fishes, _decorations) = (null, null);
        foreach (var item in _waiting)
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
        }

        _waiting.Clear();
        foreach (var view in _views.Values)
        {
            view.Dispose();
            view.Node.Destroy();
        }

        _views.Clear();
        // Routines stop before the pool takes its bursts back; a Burst still waiting would
        // otherwise push its own burst a second time.
        StopAllRoutines();
        _waterBagBubbleParticlePool?.PushAll();
    }

    protected override void OnDestroyed() => Clear();

    private void OnFishAdded(AquaWorldFish fish, AquaWorldObjectPlacementParams _) => CreateWaterBag(fish);

    private void OnDecorationAdded(AquaWorldDecoration decoration, AquaWorldObjectPlacementParams _) => CreateWaterBag(decoration);

    private void CreateWaterBag(IAquaWorldObject item)
    {
        // The key check also keeps the state handler from being attached twice to one object.
        if (item.ObjectState == IAquaWorldObject.AquaWorldObjectState.Revealed || _views.ContainsKey(item))
        {
            return;
        }

        var view = AquaWorldWaterBagView.Create();
        Node.AddChild(view.Node);
        view.Initialize(item, _dependencies);
        view.UpdateVisibility(CurrentlyVisibleElements);
        _views[item] = view;
        _waiting.Add(item);
        item.ObjectStateChangedEvent += OnObjectStateChanged;
    }

    private void OnObjectStateChanged(IAquaWorldObject item)
    {
        if (item.ObjectState != IAquaWorldObject.AquaWorldObjectState.Revealed)
        {
            return;
        }

        if (_views.TryGetValue(item, out var view))
        {
            // The position is taken here, before RemoveWaterBag destroys the node. The routine is
            // started on this component, so it does not end with the bag.
            StartRoutine(Burst(view.Node.Position));
            AudioManager.PlayClip(Clip.AquaWorldBagBurst);
        }

        RemoveWaterBag(item);
    }

    private void RemoveWaterBag(IAquaWorldObject item)
    {
        // Also called for removed objects that never had a bag or have already lost it; the steps
        // then change nothing.
        _waiting.Remove(item);
        item.ObjectStateChangedEvent -= OnObjectStateChanged;
        if (_views.Remove(item, out var view))
        {
            view.Dispose();
            view.Node.Destroy();
        }
    }

    private IEnumerator Burst(Vector3 position)
    {
        _waterBagBubbleParticlePool ??= Node.AddChild(new Node("Bubbles")).Add(new WaterBagBubbleParticlePool());
        var burst = _waterBagBubbleParticlePool.Pop(Node);
        burst.Play(position + new Vector3(0, 40, -1));
        // The burst goes back to the pool half a second after its last bubble is due to be gone,
        // so none is cut off.
        yield return Wait.Seconds(burst.Duration + 0.5f);
        _waterBagBubbleParticlePool.Push(burst);
    }
}
