using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// Keeps a view for every revealed object of a collection: those there at the start, those added later, and those that come out
/// of their water bag.
/// </summary>
public abstract class AquaWorldObjectsView<TObjects, TObject, TProperties, TBounds, TView> : Component, IHaveAquaWorldTogglableVisibilityObjects
    where TObjects : AquaWorldObjects<TObject, TProperties, TBounds>
    where TObject : AquaWorldObject<TProperties, TBounds>
    where TProperties : AquaWorldObjectProperties
    where TBounds : AquaWorldObjectBounds
    where TView : AquaWorldObjectView<TObject, TProperties, TBounds>
{
    private readonly Dictionary<TObject, TView> _views = [];
    private readonly List<TView> _viewList = [];
    private readonly List<TObject> _waiting = [];
    private TObjects? _objects;
    private AquaWorldObjectViewDependencies _dependencies = null!;

    public AquaWorldObjectVisibilityType CurrentlyVisibleElements { get; set; } = AquaWorldObjectVisibilityType.All;

    /// <summary>The views in the order they were made.</summary>
    public IReadOnlyList<TView> CastedViews => _viewList;

    /// <summary>The collection shown, from its set-up until it is cleared.</summary>
    protected TObjects? Objects => _objects;

    public IReadOnlyList<IAquaWorldTogglableVisibilityObject> TogglableVisibilityObjects => [.. _viewList];

    public bool TryGetView(TObject item, out TView view) => _views.TryGetValue(item, out view!);

    public void Setup(TObjects objects, AquaWorldObjectViewDependencies dependencies)
    {
        (_objects, _dependencies) = (objects, dependencies);
        foreach (var item in objects.CastedObjects)
        {
            TryCreateView(item, new(AquaWorldObjectPlacementSource.Storage));
        }

        objects.ObjectAddedEvent += TryCreateView;
        objects.ObjectRemovedEvent += DeleteView;
    }

    public void Clear()
    {
        while (_viewList.Count > 0)
        {
            DeleteView(_viewList[^1].AquaWorldObject!);
        }

        foreach (var item in _waiting)
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
        }

        _waiting.Clear();
        if (_objects != null)
        {
            _objects.ObjectAddedEvent -= TryCreateView;
            _objects.ObjectRemovedEvent -= DeleteView;
            _objects = null;
        }
    }

    /// <summary>The view of a kind, or null when it has no art.</summary>
    protected abstract TView? CreateView(TProperties properties);

    protected virtual void OnViewCreated(TView view)
    {
    }

    protected virtual void OnViewDeleting(TView view)
    {
    }

    protected override void OnDestroyed() => Clear();

    private void TryCreateView(TObject item, AquaWorldObjectPlacementParams placement)
    {
        if (_views.ContainsKey(item))
        {
            return;
        }

        if (item.ObjectState != IAquaWorldObject.AquaWorldObjectState.Revealed)
        {
            if (!_waiting.Contains(item))
            {
                _waiting.Add(item);
                item.ObjectStateChangedEvent += OnObjectStateChanged;
            }

            return;
        }

        if (CreateView(item.CastedProperties) is not { } view)
        {
            return;
        }

        Node.AddChild(view.Node);
        view.Initialize(item, _dependencies, placement);
        view.UpdateVisibility(CurrentlyVisibleElements);
        _views[item] = view;
        _viewList.Add(view);
        OnViewCreated(view);
    }

    private void OnObjectStateChanged(IAquaWorldObject changed)
    {
        if (changed is TObject item && item.ObjectState == IAquaWorldObject.AquaWorldObjectState.Revealed)
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
            _waiting.Remove(item);
            TryCreateView(item, new(AquaWorldObjectPlacementSource.WaterBag));
        }
    }

    private void DeleteView(TObject item)
    {
        if (_waiting.Remove(item))
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
        }

        if (_views.Remove(item, out var view))
        {
            _viewList.Remove(view);
            OnViewDeleting(view);
            view.Teardown();
            view.Node.Destroy();
        }
    }
}
