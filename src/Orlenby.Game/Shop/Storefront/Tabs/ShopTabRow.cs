/*
 * Pairs settings records with pooled tab views, so that selection and masks can be found by
 * record. Add returns a view that the caller still has to set up, and Release empties the row
 * before it is filled again.
 */
using Orlenby.Ui.Lists;

namespace Orlenby.Shop.Storefront.Tabs;

/// <summary>A row of pooled tabs, one for each of some settings records, of which one is selected.</summary>
public sealed class ShopTabRow<TSettings>(Template<ShopTabView> template) : BoxComponent
    where TSettings : class
{
    private readonly ObjectPool<ShopTabView> _pool = new(template);
    private readonly List<(TSettings Settings, ShopTabView View)> _tabs = [];

    public ShopTabView Add(TSettings settings)
    {
        var view = _pool.Pop(Node);
        _tabs.Add((settings, view));
        return view;
    }

    /// <summary>
    /// Compares by reference, so it needs the instance given to Add; null deselects all tabs.
    /// </summary>
    public void Select(TSettings? settings) => _tabs.ForEach(tab => tab.View.IsSelected = tab.Settings == settings);

    public void UpdateBadges() => _tabs.ForEach(tab => tab.View.UpdateBadge());

    /// <summary>
    /// Without a match Find returns a default tuple whose view is null, and the result is null.
    /// </summary>
    public Box? GetTutorialMask(Predicate<TSettings> predicate) => _tabs.Find(tab => predicate(tab.Settings)).View?.Box;

    public void Release()
    {
        _tabs.Clear();
        _pool.PushAll();
    }
}
