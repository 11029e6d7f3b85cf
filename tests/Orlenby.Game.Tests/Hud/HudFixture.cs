/*
 * Runs one opened game scene for HUD tests: the properties look up state, popups and views on each
 * read, and the helpers earn currency with a flight, step time until a popup comes and close it.
 */
using Orlenby.Economy;
using Orlenby.Hud;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Hud;

/// <summary>A running game scene, with short ways to its HUD and popups.</summary>
internal sealed class HudFixture : IDisposable
{
    public TestGame Test { get; } = new TestGame().OpenScene();

    public GameState State => Test.Game.GameState;

    public PopupManager Popups => Test.Game.PopupManager;

    public HUDView Hud => Stage.FindAll<HUDView>()[0];

    public long Cash => State.GetBalance(CurrencyType.Cash);

    public void Earn(CurrencyType type, long amount) =>
        State.EarnCurrencies(new Currency(type, amount), CurrenciesEarnedReason.LevelUpCurrency, FlyingCurrenciesData.Default);

    public T WaitFor<T>()
        where T : PopupRequest
    {
        // Waits at most 100 steps of 0.1, so 10 in all; the type check below then fails if another
        // popup, or none, is on top.
        for (var waited = 0; waited < 100 && Popups.TopPopupRequest is not T; waited++)
        {
            Test.Run(0.1);
        }

        return Assert.IsType<T>(Popups.TopPopupRequest);
    }

    public void CloseTop() => Stage.FindAll<PopupManagerView>()[0].TopPopup!.OnCloseClicked();

    public void Dispose() => Test.Dispose();
}
