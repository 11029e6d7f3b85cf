/*
 * Puts two requirement rows on a stage, one for a price in sea stars and one for a bubble level,
 * and checks when each is met and when its button is offered. Initialize ties a row to the game
 * state, UpdateVisuals sets what it asks for, and Deinitialize ends the listening.
 */
using Orlenby.Aquarium.Popups;
using Orlenby.Economy;
using Orlenby.Ui.Buttons;

namespace Orlenby.Tests.Aquarium;

/// <summary>A row of a tank's unlock: a price in sea stars follows the balance, a bubble level only what it was given.</summary>
public sealed class AquariumUnlockRowTests
{
    [Fact]
    public void ThePriceRowFollowsEveryBalanceChangeAndTheLevelRowNone()
    {
        using var game = new TestGame();
        var tank = game.Aquarium().Aquaria[1];
        var price = new Currency(CurrencyType.SeaStar, 30);
        Stage.Add(Kit.Screen(
            "Unlock",
            CanvasOrder.Popups,
            Kit.Column(AquariumUnlockRequirementView.Build(out var stars, "SeaStars"), AquariumUnlockRequirementView.Build(out var bubbles, "Bubbles"))));
        stars.Initialize(game.Game.GameState, tank);
        bubbles.Initialize(game.Game.GameState, tank);
        var changes = 0;
        stars.RequirementsMetChangedEvent += () => changes++;
        // The level row adds 100 where the price row adds 1, so a single event from it would show
        // in the totals of 1 and 2 below.
        bubbles.RequirementsMetChangedEvent += () => changes += 100;

        stars.UpdateVisuals(price, 10);
        bubbles.UpdateVisuals(requiredBubbleLevel: 3, currentBubbleLevel: 2);
        Assert.Equal((false, false, true, true), (stars.MeetsRequirement, bubbles.MeetsRequirement, Offered("SeaStars"), Offered("Bubbles")));

        // Cash has no part in the price, yet the row reports the change; its requirement simply
        // stays unmet.
        game.Earn(CurrencyType.Cash, 5);
        Assert.Equal(1, changes);
        Assert.True(Offered("SeaStars"));

        // Tops the balance up to exactly 30, showing that a balance equal to the price is enough.
        game.Earn(CurrencyType.SeaStar, 30 - game.Balance(CurrencyType.SeaStar));
        Assert.Equal(2, changes);
        Assert.True(stars.MeetsRequirement);
        Assert.False(Offered("SeaStars"));
        Assert.True(Offered("Bubbles"));

        bubbles.UpdateVisuals(requiredBubbleLevel: 3, currentBubbleLevel: 3);
        Assert.False(Offered("Bubbles"));

        stars.Deinitialize();
        game.Earn(CurrencyType.SeaStar, 1);
        Assert.Equal(2, changes);
    }

    private static bool Offered(string row) =>
        Stage.FindAll<TRVButton>().Exists(button => button.Node.Name == row && button.Node.ActiveInHierarchy);
}
