/*
 * Builds the three pages of a facility's details: production with its upgrade, missing employees
 * and missing power. The out parameters fill the fields that the other half of the class updates,
 * and ShowPage there keeps one page active. Compose adds the purchase buttons below the pages.
 */
using Orlenby.BuildingUi.Stats;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Details;

partial class FacilityDetailsContainer
{
    private Box _working = null!;
    private Box _noEmployees = null!;
    private Box _noPower = null!;
    private TRVText _subtitle = null!;
    /// <summary>
    /// Filled during Refresh because it names the facility's maximum level, whereas the text about
    /// missing employees is fixed when the page is built.
    /// </summary>
    private TRVText _endlessPowerHint = null!;
    private BuildingStat _employees = null!;
    private BuildingStat _profit = null!;
    private BuildingStat _profitTime = null!;
    private BuildingStat _maxStacks = null!;
    private BuildingStat _power = null!;
    /// <summary>
    /// Part of the profit time stat, as is the event badge; both are reset separately from the
    /// stat's own text.
    /// </summary>
    private TimingTimerView _profitTimer = null!;
    private EventBadge _eventBadge = null!;
    private PowerView _powerView = null!;
    private UpgradeStylesView _upgradeView = null!;

    public Box Build() => Compose(
        UpgradeStylesView.Build(out _upgradeView,
            Kit.Text(out _subtitle, TextLook.Strong),
            StatList(
                BuildingStat.Build(out _power, BuildingStatStyle.Power),
                BuildingStat.Build(out _profit, BuildingStatStyle.Profit),
                BuildingStat.Build(out _profitTime, BuildingStatStyle.ProfitTime, out _profitTimer)
                    .WithChildren(Kit.EventBadge(out _eventBadge, 32)),
                BuildingStat.Build(out _maxStacks, BuildingStatStyle.MaxStacks),
                BuildingStat.Build(out _employees, BuildingStatStyle.Employees))).As(out _working),
        Problem("icons/tiles/no-employees", "no_employees",
            Kit.Text(Localization.FormatKey("no_employees_description", Localization.Key("employee_lounge"))),
            Kit.Button("GoToShop", ButtonLook.Green, "gotoshop", OnGoToShopClicked)).As(out _noEmployees),
        Problem("icons/tiles/no-power", "no_power", Kit.Text(out _endlessPowerHint), PowerView.Build(out _powerView))
            .As(out _noPower));

    /// <summary>
    /// Gives both problem pages the same frame, with the control that solves the problem placed
    /// last under the explanation.
    /// </summary>
    private static Box Problem(string iconKey, string titleKey, Box explanation, Box remedy) =>
        Kit.Well(Kit.Icon(iconKey, 130), Kit.Text(titleKey, TextLook.Heading), explanation.AtMost(width: 500), remedy)
            .Spaced(Gap.Medium).FillHeight();
}
