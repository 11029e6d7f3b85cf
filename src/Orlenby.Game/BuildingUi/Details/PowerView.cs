using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Details;

/// <summary>The button that refills a facility's power for cash.</summary>
public sealed class PowerView : BoxComponent
{
    private CurrencyView _price = null!;
    private PowerModule _power = null!;
    private GameState _gameState = null!;

    private Currency Cost => new(CurrencyType.Cash, _power.PowerReplenishCashCost);

    public static Box Build(out PowerView view)
    {
        view = new PowerView();
        return Kit.Button(
                "Replenish", ButtonLook.Green, view.OnReplenishClicked, Kit.ButtonText(out _).Saying("refill"),
                Kit.Price(out view._price, 40))
            .With(view);
    }

    public void Initialize(PowerModule buildingPowerModule, GameState gameState)
    {
        (_power, _gameState) = (buildingPowerModule, gameState);
        _price.Initialize(Cost);
    }

    private void OnReplenishClicked()
    {
        // The payment may end after a visit to the store, when the view shows another facility.
        var power = _power;
        _gameState.SpendCurrencies(Cost, CurrenciesSpentReason.ReplenishPower, (paid, _, _) =>
        {
            if (paid)
            {
                power.Replenish();
            }
        });
    }
}
