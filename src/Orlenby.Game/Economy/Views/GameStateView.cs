/*
 * Plays one clip when a spend includes a currency that counts as audible. Initialize subscribes to
 * the game state's CurrenciesSpentEvent, and OnDestroyed unsubscribes and drops the reference.
 */
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Economy.Views;

/// <summary>Plays the coins sound when the player pays for something.</summary>
public sealed class GameStateView : Component
{
    /// <summary>
    /// A spend made up only of types missing from this set stays silent, so a new currency needs an
    /// entry here to be heard.
    /// </summary>
    private static readonly HashSet<CurrencyType> AudibleCurrencies =
    [
        CurrencyType.Gold, CurrencyType.Cash, CurrencyType.BasicToken, CurrencyType.ExploreToken, CurrencyType.WildToken,
        CurrencyType.FoodVegetables, CurrencyType.FoodMeat, CurrencyType.FoodFish, CurrencyType.Card, CurrencyType.PurpleGem,
        CurrencyType.GreenGem, CurrencyType.OrangeGem, CurrencyType.Shovel, CurrencyType.Ticket,
    ];

    private GameState? _gameState;

    public void Initialize(GameState gameState)
    {
        _gameState = gameState;
        gameState.CurrenciesSpentEvent += OnCurrenciesSpent;
    }

    protected override void OnDestroyed()
    {
        _gameState?.CurrenciesSpentEvent -= OnCurrenciesSpent;
        _gameState = null;
    }

    private void OnCurrenciesSpent(Currencies spent)
    {
        // One match is enough: paying Gold and Card together still plays a single clip.
        if (spent.ContainsAny(currency => AudibleCurrencies.Contains(currency.ToCurrencyType())))
        {
            AudioManager.PlayClip(Clip.CoinsCashSpent);
        }
    }
}
