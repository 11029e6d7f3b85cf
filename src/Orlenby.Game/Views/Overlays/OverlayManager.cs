/*
 * Creates overlays on a world-space canvas and keeps track of those that are switched by type.
 * CreateOverlay gives a linked node one OverlayLink with a parent box, and later overlays of that
 * node go into the same box, which the link keeps in place and the sorter orders. SetOverlayActive
 * also records its overlay by node and type; only recorded overlays are hidden and shown by
 * SetInteraction, while those made directly through CreateOverlay or CreateGridTileIcon are left
 * to their caller.
 */
using Orlenby.Views.Icons;
using Orlenby.Views.Input;

namespace Orlenby.Views.Overlays;

/// <summary>The canvas over an island, which makes overlays and hides them while the island takes no input.</summary>
public sealed class OverlayManager : BoxComponent, IInputHandler
{
    /// <summary>
    /// An entry goes when its overlay is switched off, or when SetInteraction finds that the
    /// overlay was destroyed by other means.
    /// </summary>
    private readonly Dictionary<(Node LinkedTo, OverlayType Type), Overlay> _overlays = [];
    private OverlayLinkSorter _sorter = null!;
    private ViewGroup _group = null!;
    private InputDisableRequestHandler? _inputDisableRequestHandler;

    public event Action<bool>? InteractionEnabledChangedEvent;

    public event Action<Node, OverlayType>? OverlayFinishedEvent;

    public static Template<OverlayManager> Template { get; } = new(manager => new Box("Overlays")
        .With(new Canvas(CanvasSpace.World) { SortingLayer = SortingLayer.Overlay })
        .With(new ViewGroup(), out manager._group)
        .With(new OverlayLinkSorter(), out manager._sorter));

    public static IReadOnlyList<OverlayType> UnhidableOverlays { get; } = [OverlayType.Helicopter, OverlayType.GoldHelicopter, OverlayType.AnimalDelivered];

    public InputHandlerFlags Flags { get; private set; }

    public bool InteractionDisabled { get; private set; }

    public void Initialize(InputDisableRequestHandler inputDisableRequestHandler, InputHandlerFlags flags)
    {
        (_inputDisableRequestHandler, Flags) = (inputDisableRequestHandler, flags);
        inputDisableRequestHandler.RegisterInputHandler(this);
    }

    public void EnableInput() => SetInteraction(enabled: true);

    public void DisableInput() => SetInteraction(enabled: false);

    public T CreateOverlay<T>(Node linkedTo, ITemplate<Overlay> template)
        where T : Overlay
    {
        var link = linkedTo.Find<OverlayLink>();
        if (link is null)
        {
            var parent = new Box($"Overlay({linkedTo.Name})");
            // The box starts in the state of the linked node, so that an inactive object shows no
            // overlays; from then on OverlayLink switches it as it is enabled and disabled itself.
            parent.SetActive(linkedTo.ActiveInHierarchy);
            Node.AddChild(parent);
            link = linkedTo.Add(new OverlayLink(parent, _sorter));
        }

        return (T)template.Instantiate(link.OverlayParent);
    }

    public T CreateGridTileIcon<T>(Node linkedTo, ITemplate<GridTileIcon> template)
        where T : GridTileIcon => CreateOverlay<T>(linkedTo, template);

    /// <summary>Switches an object's overlay of a type on or off, and returns it. One that exists is not initialised again.</summary>
    public T? SetOverlayActive<T>(Node linkedTo, OverlayType type, bool active, Action<T>? initializeAction = null)
        where T : Overlay
    {
        if (!active)
        {
            if (_overlays.Remove((linkedTo, type), out var removed) && !removed.IsDestroyed)
            {
                // The entry is already gone, so the key is free for a new overlay while this one
                // still plays its closing animation.
                removed.Remove();
            }

            return null;
        }

        if (_overlays.TryGetValue((linkedTo, type), out var existing))
        {
            // Gives null when the key is held by an overlay of a class other than T.
            return existing as T;
        }

        var overlay = CreateOverlay<T>(linkedTo, OverlayAssetCollection.GetAsset(type)!);
        _overlays[(linkedTo, type)] = overlay;
        (overlay as OverlayWithEnd)?.OverlayFinishedEvent += () => OnOverlayFinished(linkedTo, type, overlay);
        initializeAction?.Invoke(overlay);
        if (InteractionDisabled && !UnhidableOverlays.Contains(type))
        {
            // A new overlay counts as showing, so one made while interaction is off has to be
            // hidden here; SetInteraction shows it once input returns.
            overlay.Hide();
        }

        return overlay;
    }

    protected override void OnDestroyed() => _inputDisableRequestHandler?.UnregisterInputHandler(this);

    private void OnOverlayFinished(Node linkedTo, OverlayType type, Overlay overlay)
    {
        // A removed overlay may still finish while it animates away, even after another has taken
        // its key, so only the one recorded now is reported.
        if (_overlays.GetValueOrDefault((linkedTo, type)) == overlay)
        {
            OverlayFinishedEvent?.Invoke(linkedTo, type);
        }
    }

    private void SetInteraction(bool enabled)
    {
        (InteractionDisabled, _group.BlocksPointer) = (!enabled, enabled);
        // Raised before the loop, so overlays that a handler switches on or off do not disturb the
        // enumeration below.
        InteractionEnabledChangedEvent?.Invoke(enabled);
        foreach (var (key, overlay) in _overlays)
        {
            if (overlay.IsDestroyed)
            {
                // Dictionary allows Remove during its own enumeration in modern .NET, whereas
                // adding an entry here would make the loop throw.
                _overlays.Remove(key);
            }
            else if (!UnhidableOverlays.Contains(key.Type))
            {
                (enabled ? (Action)overlay.Show : overlay.Hide)();
            }
        }
    }
}
