using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// Keeps a view for every revealed object of a collection: those there at the start, those added later, and those that come out
/// of their water bag. An object whose kind has no template stays in the model and is not drawn.
/// </summary>
public abstract class AquaWorldObjectsView<TAquaWorldObjects, TAquaWorldObject, TAquaWorldObjectProperties, TAquaWorldObjectBounds, TAquaWorldObjectView>
    : Component, IHaveAquaWorldTogglableVisibilityObjects
    where TAquaWorldObjects : AquaWorldObjects<TAquaWorldObject, TAquaWorldObjectProperties, TAquaWorldObjectBounds>
    where TAquaWorldObject : AquaWorldObject<TAquaWorldObjectProperties, TAquaWorldObjectBounds>
    where TAquaWorldObjectProperties : AquaWorldObjectProperties
    where TAquaWorldObjectBounds : AquaWorldObjectBounds
    where TAquaWorldObjectView : AquaWorldObjectView<TAquaWorldObject, TAquaWorldObjectProperties, TAquaWorldObjectBounds>
{
    private readonly Dictionary<TAquaWorldObject, TAquaWorldObjectView> _views = [];
    private readonly List<TAquaWorldObjectView> _viewList = [];
    private readonly List<TAquaWorldObject> _waiting = [];
    private TAquaWorldObjects? _objects;
    private AquaWorldObjectViewDependencies _dependencies = null!;

    public AquaWorldObjectVisibilityType CurrentlyVisibleElements { get; set; } = AquaWorldObjectVisibilityType.All;

    /// <summary>The views in the order they were made.</summary>
    public IReadOnlyList<TAquaWorldObjectView> CastedViews => _viewList;

    public IReadOnlyList<IAquaWorldTogglableVisibilityObject> TogglableVisibilityObjects => [.. _viewList];

    /// <summary>The collection shown, from its set-up until it is cleared.</summary>
    protected TAquaWorldObjects? Objects => _objects;

    public bool TryGetView(TAquaWorldObject item, out TAquaWorldObjectView view) => _views.TryGetValue(item, out view!);

    public void Setup(TAquaWorldObjects objects, AquaWorldObjectViewDependencies dependencies)
    {
        (_objects, _dependencies) = (objects, dependencies);
        foreach (var item in objects.CastedObjects)
        {
            TryCreateObject(item, new(AquaWorldObjectPlacementSource.Storage));
        }

        OnSetup();
        objects.ObjectAddedEvent += TryCreateObject;
        objects.ObjectRemovedEvent += TryDeleteObject;
    }

    public void Clear()
    {
        OnClear();
        foreach (var view in _viewList.ToArray())
        {
            DeleteObject(view);
        }

        _views.Clear();
        _viewList.Clear();
        foreach (var item in _waiting)
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
        }

        _waiting.Clear();
        if (_objects != null)
        {
            _objects.ObjectAddedEvent -= TryCreateObject;
            _objects.ObjectRemovedEvent -= TryDeleteObject;
            _objects = null;
        }
    }

    public void TryCreateObject(TAquaWorldObject item, AquaWorldObjectPlacementParams placement)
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

        if (!TryGetTemplate(item, out var template))
        {
            return;
        }

        var view = template.Instantiate(Node);
        InitializeObject(view, item, _dependencies, placement);
        view.UpdateVisibility(CurrentlyVisibleElements);
        _views[item] = view;
        _viewList.Add(view);
        OnObjectCreated(view);
    }

    public void TryDeleteObject(TAquaWorldObject item)
    {
        if (_waiting.Remove(item))
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
        }

        if (_views.Remove(item, out var view))
        {
            _viewList.Remove(view);
            DeleteObject(view);
        }
    }

    protected virtual void OnSetup()
    {
    }

    protected virtual void OnClear()
    {
    }

    /// <summary>The view template of the object's kind, found by its base key; false when the kind has no art.</summary>
    protected abstract bool TryGetTemplate(TAquaWorldObject item, out ITemplate<TAquaWorldObjectView> template);

    protected virtual void InitializeObject(
        TAquaWorldObjectView view, TAquaWorldObject item, AquaWorldObjectViewDependencies dependencies, AquaWorldObjectPlacementParams placement) =>
        view.Initialize(item, dependencies, placement);

    /// <summary>Done at once rather than at the frame's end, so that a removed object neither takes a tap nor hears its model.</summary>
    protected virtual void DeleteObject(TAquaWorldObjectView view) => view.Node.DestroyNow();

    /// <summary>Called once a new view stands in the tank.</summary>
    protected virtual void OnObjectCreated(TAquaWorldObjectView view)
    {
    }

    protected override void OnDestroyed() => Clear();

    private void OnObjectStateChanged(IAquaWorldObject changed)
    {
        if (changed is TAquaWorldObject item && item.ObjectState == IAquaWorldObject.AquaWorldObjectState.Revealed && !_views.ContainsKey(item))
        {
            item.ObjectStateChangedEvent -= OnObjectStateChanged;
            _waiting.Remove(item);
            TryCreateObject(item, new(AquaWorldObjectPlacementSource.WaterBag));
        }
    }
}
