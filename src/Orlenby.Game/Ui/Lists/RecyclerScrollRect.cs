/*
 * Binds a small set of views to whichever elements overlap the viewport. Initialize stores the
 * elements and UpdateLayout computes their rectangles, sizes the content and scrolls, which leads
 * to UpdateVisibleElements. That method, run again on every scroll, calls Recycle for what has
 * left and Show for what has arrived. Subclasses fill and clear views in InitializeElementView and
 * DeinitializeElementView, which are called in pairs. The layout and _views share their indices,
 * so they must be replaced together.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Ui.Lists;

/// <summary>A long list or grid that keeps views only for the elements in sight, and reuses those that scroll out.</summary>
public abstract partial class RecyclerScrollRect<TElement, TView> : ScrollView, IRecyclerScrollRect
    where TElement : IRecyclerElement
    where TView : Component
{
    private readonly ITemplate<TView> _viewTemplate;
    /// <summary>
    /// Kept apart from the settings, whose padding UpdateDynamicPadding overwrites; adding to that
    /// instead would pile up with each call.
    /// </summary>
    private readonly Insets _ownPadding;
    /// <summary>
    /// Inactive views that stay children of the content; they outlast Deinitialize and serve the
    /// next set of elements.
    /// </summary>
    private readonly Queue<TView> _pool = [];
    private RecyclerSettings _settings;
    private RecyclerLayoutData<TElement> _layout = RecyclerLayoutData<TElement>.Empty;
    /// <summary>
    /// One slot for each element of the layout, null while that element is out of sight.
    /// </summary>
    private TView?[] _views = [];

    protected RecyclerScrollRect(ITemplate<TView> viewTemplate, RecyclerSettings settings)
    {
        (_viewTemplate, _settings, _ownPadding) = (viewTemplate, settings, settings.Padding);
        ScrollsVertically = settings.ScrollDirection == ScrollDirection.Vertical;
        ScrollsHorizontally = !ScrollsVertically;
        Content = new Box("Content");
    }

    public IReadOnlyList<TElement>? Elements { get; private set; }

    [MemberNotNullWhen(true, nameof(Elements))]
    public bool IsInitialized => Elements is not null;

    private bool ContentFits => (ScrollsVertically ? HiddenSize.Y : HiddenSize.X) <= 0;

    /// <summary>The part of the content that is in sight, measured from the content's bottom left.</summary>
    private Rect VisibleArea => Box.Rect.Offset(-Content.LocalXY - Content.Rect.Min);

    public void Initialize(IReadOnlyList<TElement> elements)
    {
        // Runs overrides of Deinitialize too, even on the first call, when there are no elements
        // yet.
        Deinitialize();
        Elements = elements;
        UpdateLayout();
    }

    public virtual void Deinitialize()
    {
        _scrollRoutine?.Stop();
        RecycleAll();
        (Elements, _layout, _views) = (null, RecyclerLayoutData<TElement>.Empty, []);
    }

    public void SetColumns(int columns)
    {
        _settings = _settings with { Columns = columns };
        if (IsInitialized)
        {
            Initialize(Elements);
        }
    }

    public void UpdateDynamicPadding(Insets dynamicPadding)
    {
        var (own, extra) = (_ownPadding, dynamicPadding);
        var padding = new Insets(own.Left + extra.Left, own.Top + extra.Top, own.Right + extra.Right, own.Bottom + extra.Bottom);
        _settings = _settings with { Padding = padding };
        UpdateLayout();
    }

    /// <summary>Only an element in sight has a view.</summary>
    public bool TryGetElementView(TElement element, [NotNullWhen(true)] out TView? elementView)
    {
        elementView = IndexOf(element) is >= 0 and var index ? _views[index] : null;
        return elementView is not null;
    }

    protected abstract void InitializeElementView(TView elementView, TElement element);

    protected abstract void DeinitializeElementView(TView elementView);

    protected override void OnScrolled()
    {
        AnchorContent();
        UpdateVisibleElements();
        base.OnScrolled();
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>
    /// Gives the first equal element, or -1 when there is none, which callers must allow for.
    /// </summary>
    private int IndexOf(TElement element) => Array.FindIndex(_layout.LayoutElements, placed => placed.Element.Equals(element));

    /// <summary>
    /// The order matters: views are recycled while _views still matches the old layout, and the new
    /// size is flushed before AnchorContent asks whether the content fits. The last call scrolls to
    /// where the list already is, which stops any animation and shows the views.
    /// </summary>
    private void UpdateLayout()
    {
        if (!IsInitialized)
        {
            return;
        }

        RecycleAll();
        _layout = RecyclerLayoutData<TElement>.CalculateLayout(Elements, _settings);
        _views = new TView?[_layout.LayoutElements.Length];
        Content.Sized(_layout.Size.X, _layout.Size.Y);
        LayoutQueue.Flush();
        AnchorContent();
        ScrollToNormalizedPosition(NormalizedPosition);
    }

    /// <summary>Content that fits sits where its alignment says; longer content hangs from its start.</summary>
    private void AnchorContent()
    {
        var aligned = _settings.ContentAlignment.ToPoint();
        var anchor = ContentFits ? aligned : ScrollsVertically ? aligned with { Y = 1 } : aligned with { X = 0 };
        // Runs on every scroll, so it must act only when the anchor changes, as when content
        // outgrows the viewport; resetting the offset each time would undo the scrolling.
        if (anchor != Content.Pivot)
        {
            Content.Pivot = anchor;
            Content.SetAnchors(anchor, anchor);
            Content.Offset = Vector2.Zero;
        }
    }

    // Views leave before others arrive, so that a jump through the list reuses them instead of making more.
    private void UpdateVisibleElements()
    {
        var area = VisibleArea;
        var placed = _layout.LayoutElements;
        for (var i = 0; i < placed.Length; i++)
        {
            if (!placed[i].ElementRect.Overlaps(area))
            {
                Recycle(i);
            }
        }

        // Keeps the views' sibling order equal to the element order. If 3 to 5 are in sight and 2
        // arrives, then 2, 3, 4 and 5 move to the front in turn; if 6 arrives, only 6 moves.
        var isOutOfOrder = false;
        for (var i = 0; i < placed.Length; i++)
        {
            if (_views[i] is null && placed[i].ElementRect.Overlaps(area))
            {
                Show(i);
                isOutOfOrder = true;
            }

            if (isOutOfOrder)
            {
                _views[i]?.Node.MoveToFront();
            }
        }
    }

    private void Show(int index)
    {
        var (element, rect, _) = _layout.LayoutElements[index];
        var view = _views[index] = _pool.TryDequeue(out var pooled) ? pooled : _viewTemplate.Instantiate(Content);
        var box = ((Box)view.Node).Fitted(false, false);
        // Anchored at the bottom left because the layout's rectangles are measured from there.
        box.SetAnchors(Vector2.Zero, Vector2.Zero);
        box.Size = rect.Size;
        box.Offset = rect.PointAt(box.Pivot);
        box.SetActive(true);
        // Comes last, so that the subclass receives a view already sized, placed and active.
        InitializeElementView(view, element);
    }

    private void RecycleAll()
    {
        for (var i = 0; i < _views.Length; i++)
        {
            Recycle(i);
        }
    }

    private void Recycle(int index)
    {
        if (_views[index] is { } view)
        {
            // Emptying the slot lets an index be recycled again without queuing its view twice,
            // which would hand one view to two elements.
            _views[index] = null;
            DeinitializeElementView(view);
            view.Node.SetActive(false);
            _pool.Enqueue(view);
        }
    }
}
