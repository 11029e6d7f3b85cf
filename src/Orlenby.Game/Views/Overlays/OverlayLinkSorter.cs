namespace Orlenby.Views.Overlays;

/// <summary>Draws the overlays of nearer objects over those of the objects behind them.</summary>
public sealed class OverlayLinkSorter : Component
{
    private readonly List<OverlayLink> _links = [];
    private bool _isOrderDirty;

    public void AddOverlayLink(OverlayLink link)
    {
        _links.Add(link);
        SetOrderDirty();
    }

    public void RemoveOverlayLink(OverlayLink link) => _links.Remove(link);

    public void SetOrderDirty() => _isOrderDirty = true;

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < _links.Count; i++)
        {
            if (_links[i].IsRunning)
            {
                _links[i].StepBackFromObstacles();
            }
        }

        if (!_isOrderDirty)
        {
            return;
        }

        // Nearly all links are in place already, since only a few walkers move, so each is just let sink to where it belongs.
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
}
