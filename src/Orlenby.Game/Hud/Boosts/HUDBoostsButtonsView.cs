/*
 * Keeps a column of buttons for the boosts that are running. Initialize adds one for each boost
 * already active and then listens for starts and ends, which both arrive at
 * TryAddOrRemoveBoostButton. That method adds or removes buttons and passes the list to
 * SortBoostButtons, which orders it, hides the surplus and updates the column's visibility. The
 * list of BoostButton records decides which view each boost type gets.
 */
using System.Globalization;
using Orlenby.Economy.Boosts;
using Orlenby.Hud.Regions;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Boosts;

/// <summary>Which button a type of boost gets.</summary>
public sealed record BoostButton(BoostType BoostType, Func<BoostButtonView> Create);

/// <summary>
/// A button for every running boost, those with the least time left first and at most three at a time. A boost that has run out
/// keeps its button until the next boost starts or ends.
/// </summary>
public sealed class HUDBoostsButtonsView : HUDRegionElement
{
    /// <summary>
    /// Buttons beyond this number stay in the list with their nodes switched off, and can appear
    /// after a later sort.
    /// </summary>
    public const int MaxButtonsVisible = 3;

    /// <summary>
    /// Holds hidden buttons as well as shown ones; SortBoostButtons reorders it in place.
    /// </summary>
    private readonly List<BoostButtonView> _boostButtonViews = [];
    private readonly Box _buttonParent;
    private readonly IReadOnlyList<BoostButton> _boostButtons;
    private BoostsManager? _boostsManager;
    private PopupManager? _popupManager;

    private HUDBoostsButtonsView(Box buttonParent, IReadOnlyList<BoostButton> boostButtons) =>
        (_buttonParent, _boostButtons) = (buttonParent, boostButtons);

    /// <summary>The profit boost collects the zoo's cash; the event boosts wear their event's icon.</summary>
    public static IReadOnlyList<BoostButton> AllBoostButtons { get; } =
    [
        new(BoostType.CollectProfit, () => Create(view => BoostButtonView.Build(view, "icons/currency/cash"), new BoostButtonView())),
        new(BoostType.MilestonesEventMultipliedEventCurrency, CreateEventButton),
        new(BoostType.MilestonesEventWalkersEventCurrency, CreateEventButton),
    ];

    public IReadOnlyList<BoostButtonView> BoostButtonViews => _boostButtonViews;

    public static Box Build(out HUDBoostsButtonsView view) => Build(out view, AllBoostButtons);

    public static Box Build(out HUDBoostsButtonsView view, IReadOnlyList<BoostButton> boostButtons)
    {
        var column = Kit.Column().Spaced(Gap.Small).Aligned(TextAnchor.UpperLeft).Named("BoostButtons");
        view = new HUDBoostsButtonsView(column, boostButtons);
        return column.With(view);
    }

    public void Initialize(PopupManager popupManager, BoostsManager boostsManager)
    {
        (_popupManager, _boostsManager) = (popupManager, boostsManager);
        foreach (var boost in boostsManager.ActiveBoosts)
        {
            AddBoostButton(boost);
        }

        boostsManager.BoostStartedEvent += TryAddOrRemoveBoostButton;
        boostsManager.BoostEndedEvent += TryAddOrRemoveBoostButton;
        UpdateVisibility(fastDisappear: true);
    }

    /// <summary>
    /// Serves both events and goes by the boost's own process, not by which event was raised.
    /// </summary>
    public void TryAddOrRemoveBoostButton(IBoost boost)
    {
        if (boost.Process?.IsRunning == true)
        {
            // A boost that is reported again while it runs keeps its one button.
            if (_boostButtonViews.Exists(button => button.Boost == boost))
            {
                return;
            }

            AddBoostButton(boost);
        }
        else
        {
            // Clears every button whose boost no longer runs, not just that of the given boost.
            // FindAll returns a separate list, so removing from the original inside the loop is
            // fine.
            foreach (var button in _boostButtonViews.FindAll(button => button.Boost?.Process?.IsRunning != true))
            {
                _boostButtonViews.Remove(button);
                button.Node.Destroy();
            }
        }

        SortBoostButtons();
    }

    public void AddBoostButton(IBoost boost)
    {
        var record = _boostButtons.First(candidate => candidate.BoostType == boost.BoostType);
        if (record == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Missing {0} for {1} '{2}'", nameof(BoostButton), nameof(BoostButton), boost.BoostType));
            return;
        }

        var button = record.Create();
        // The node joins the column before Initialize, because the button starts its ring only
        // when it is active in the hierarchy.
        _buttonParent.AddChild(button.Node);
        button.Initialize(_popupManager!, boost);
        _boostButtonViews.Add(button);
    }

    public void SortBoostButtons()
    {
        // Running boosts come first, then the shortest time left: 90, 20 and 45 seconds become 20,
        // 45, 90. An ended boost counts as 0 seconds, so without the first key it would lead the
        // list.
        _boostButtonViews.OrderByNonAlloc(
            button => button.Boost?.Process?.IsRunning == true, primaryAscending: false,
            button => button.Boost?.Process?.RemainingTimeSeconds ?? 0, secondaryAscending: true);
        for (var i = 0; i < _boostButtonViews.Count; i++)
        {
            var button = _boostButtonViews[i];
            // Indexes 0 to 2 are shown; a fourth button is switched off, which also stops its ring
            // until it is enabled again.
            button.Node.SetActive(i < MaxButtonsVisible);
            // Each node is moved in turn, so that the order in the column follows the sorted list.
            button.Node.MoveToFront();
        }

        // Comes after the loop, since the column's visibility depends on which nodes are switched
        // on.
        UpdateVisibility(fastDisappear: true);
    }

    /// <summary>Without buttons the column takes no room.</summary>
    public override void UpdateVisibility(bool fastDisappear) =>
        SetVisibility(RegionShowing && _boostButtonViews.Exists(button => button.Node.ActiveSelf), fastDisappear);

    protected override void OnDestroyed()
    {
        _boostsManager?.BoostStartedEvent -= TryAddOrRemoveBoostButton;
        _boostsManager?.BoostEndedEvent -= TryAddOrRemoveBoostButton;
        (_boostsManager, _popupManager) = (null, null);
        base.OnDestroyed();
    }

    private static BoostButtonView CreateEventButton()
    {
        // The returned box can be dropped here, as the view is attached to it and reaches it
        // through its node.
        EventBoostButtonView.Build(out var view);
        return view;
    }

    /// <summary>
    /// Turns a build method that returns a box into one that returns the view, as
    /// BoostButton.Create requires.
    /// </summary>
    private static BoostButtonView Create(Func<BoostButtonView, Box> build, BoostButtonView view)
    {
        build(view);
        return view;
    }
}
