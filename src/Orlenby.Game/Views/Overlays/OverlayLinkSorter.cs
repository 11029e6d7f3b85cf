namespace Orlenby.Views.Overlays;

/// <summary>
/// Draws the overlays of nearer objects over those of the objects behind them, and raises the icons of an object behind
/// until they stand clear of the icons in front, so that no balloon hides another's timer. An open menu stands above
/// them all, whatever lies in front of its building.
/// </summary>
public sealed class OverlayLinkSorter : Component
{
    /// <summary>How much of an icon may lie under a nearer one before it is raised: a brush of its edge does not count.</summary>
    private const float CoveredShare = 0.15f;
    private const float LiftGap = 0.04f;
    private const int MostLifts = 3;

    private readonly List<OverlayLink> _links = [];
    private readonly List<Rect> _placed = [];
    private bool _isOrderDirty;
    private OverlayLink? _menu;

    public void AddOverlayLink(OverlayLink link)
    {
        _links.Add(link);
        SetOrderDirty();
    }

    public void RemoveOverlayLink(OverlayLink link)
    {
        _links.Remove(link);
        if (link == _menu)
        {
            _menu = null;
        }
    }

    public void SetOrderDirty() => _isOrderDirty = true;

    protected override void OnLateUpdate()
    {
        OverlayLink? menu = null;
        for (var i = 0; i < _links.Count; i++)
        {
            if (_links[i].IsRunning)
            {
                _links[i].StepBackFromObstacles();
                menu ??= _links[i].ShowsMenu() ? _links[i] : null;
            }
        }

        if (menu != _menu || (_menu != null && _isOrderDirty))
        {
            // The menu's object was lifted out of its place, so the whole order is laid again from the back.
            _menu = menu;
            SortLinks();
            for (var i = 0; i < _links.Count; i++)
            {
                _links[i].OverlayParent.MoveToFront();
            }

            _menu?.OverlayParent.MoveToFront();
        }
        else if (_isOrderDirty)
        {
            SortLinks();
        }

        KeepIconsApart();
    }

    // Nearly all links are in place already, since only a few walkers move, so each is just let sink to where it belongs.
    private void SortLinks()
    {
        _isOrderDirty = false;
        for (var i = 1; i < _links.Count; i++)
        {
            var (link, place) = (_links[i], i);
            for (; place > 0 && _links[place - 1].SortingValue < link.SortingValue; place--)
            {
                _links[place] = _links[place - 1];
            }

            if (place != i)
            {
                _links[place] = link;
                link.OverlayParent.SiblingIndex = _links[place + 1].OverlayParent.SiblingIndex;
            }
        }
    }

    // From the nearest object back, each one's icons rise above those already placed in front of them.
    private void KeepIconsApart()
    {
        _placed.Clear();
        for (var i = _links.Count - 1; i >= 0; i--)
        {
            var link = _links[i];
            if (!link.IsRunning || link.ShownOverlays() is not ({ } icons, var canRise))
            {
                continue;
            }

            // A balloon rises at most its own height, so that it still stands over its own object.
            var lift = 0f;
            for (var step = 0; canRise && step < MostLifts && Covering(icons.Offset(new Vector2(0, lift))) is { } front; step++)
            {
                lift = front.Top - icons.Bottom + (LiftGap * icons.Height);
            }

            link.Lift = lift = lift <= icons.Height ? lift : 0;
            _placed.Add(icons.Offset(new Vector2(0, lift)));
        }
    }

    private Rect? Covering(in Rect icons)
    {
        var area = icons.Width * icons.Height;
        for (var i = 0; i < _placed.Count; i++)
        {
            var placed = _placed[i];
            if (placed.Overlaps(icons) && placed.Intersect(icons) is var shared && shared.Width * shared.Height > CoveredShare * area)
            {
                return placed;
            }
        }

        return null;
    }
}
