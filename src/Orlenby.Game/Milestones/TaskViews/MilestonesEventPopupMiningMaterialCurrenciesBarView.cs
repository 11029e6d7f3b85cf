/*
 * Builds one currency bar for each material of a fossil hunt event and stays empty for other
 * events. Setup creates and announces the bars, and Release withdraws and destroys them. Release
 * has to come between two Setups, since Setup only adds to the list.
 */
using Orlenby.Milestones.Kinds;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>In the fossil hunt, the player's materials beside the daily tasks that bring more, each with a way to get more.</summary>
public sealed class MilestonesEventPopupMiningMaterialCurrenciesBarView : BoxComponent
{
    /// <summary>Three of them fit above the daily tasks.</summary>
    private const float MaterialBarWidth = 134;

    private readonly List<EventPopupCurrencyBarsCurrencyBarView> _currencyBars = [];
    private Action<BasePopupCurrencyBarsCurrencyBarView>? _unsubscribeCurrencyBar;

    public IReadOnlyList<EventPopupCurrencyBarsCurrencyBarView> CurrencyBars => _currencyBars;

    public static Box Build(out MilestonesEventPopupMiningMaterialCurrenciesBarView view)
    {
        view = new MilestonesEventPopupMiningMaterialCurrenciesBarView();
        return Kit.Row().Spaced(Gap.Small).Named("Materials").With(view);
    }

    public void Setup(TaskListSetup setup)
    {
        // Stored because Release gets no setup of its own; it has to be the counterpart of the
        // subscriber called below.
        _unsubscribeCurrencyBar = setup.UnsubscribeCurrencyBar;
        if (setup.MilestonesEvent is not FossilHuntEvent fossilHunt)
        {
            return;
        }

        foreach (var material in fossilHunt.MaterialCurrencies)
        {
            Box.AddChild(EventPopupCurrencyBarsCurrencyBarView.Build(out var bar).Wide(MaterialBarWidth));
            bar.Initialize(setup.PopupManager, setup.GameState);
            bar.UpdateCurrency(material, fossilHunt.EventAsset, fossilHunt.HandleGetMoreMaterials());
            setup.SubscribeCurrencyBar?.Invoke(bar);
            _currencyBars.Add(bar);
        }
    }

    public void Release()
    {
        // Each bar is unsubscribed while its node still exists; the list is cleared last, so a
        // second Release finds nothing to destroy.
        foreach (var bar in _currencyBars)
        {
            _unsubscribeCurrencyBar?.Invoke(bar);
            bar.Node.Destroy();
        }

        _currencyBars.Clear();
    }
}
