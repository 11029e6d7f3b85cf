/*
 * Checks how the aquarium's settings are read from property text into a catalogue of fish and
 * decorations, with their movement and currency settings. Each test parses the one shared text
 * afresh through Read, then asks the catalogue or a single kind. The expected values rest on what
 * the text leaves out as much as on what it sets, so a key added to it can change a default that a
 * test relies on.
 */
using Orlenby.App.Configuration;
using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;

namespace Orlenby.Tests.Aquarium;

public sealed class AquaWorldPropertiesTests
{
    /// <summary>
    /// The guppy sets nearly everything. The twin takes the guppy's identifier and leaves out
    /// availability, unlock levels and timed cost; the rock has no unlock levels; the school has no
    /// boids strength. Those gaps are what the tests on defaults read.
    /// </summary>
    private const string Group = """
        aquaWorldGiG.fishNames = [Finn, Coral]
        aquaWorldGiG.softCurrencyName = SeaStar
        aquaWorldGiG.guppy.type = aquaWorldFish
        aquaWorldGiG.guppy.stringReference = fish.guppy
        aquaWorldGiG.guppy.availabilityType = Shop
        aquaWorldGiG.guppy.unlockLevels = [2, 5, 9]
        aquaWorldGiG.guppy.purchaseInstantCost = Gold,5
        aquaWorldGiG.guppy.purchaseTimedCost = SeaStar,30
        aquaWorldGiG.guppy.costAtMax = SeaStar,500
        aquaWorldGiG.guppy.penaltyPerExtra = SeaStar,100
        aquaWorldGiG.guppy.unlockDurationSeconds = 60
        aquaWorldGiG.guppy.scaleFactorRange = 0.8~1.2
        aquaWorldGiG.guppy.movementType = School
        aquaWorldGiG.guppy.feedingDurationSeconds = 600
        aquaWorldGiG.guppy.feedingReward = Bubble,5
        aquaWorldGiG.guppy.addedSecondsPerFeed = 60
        aquaWorldGiG.guppy.remainingFeedSecondsBeforeHungry = 120
        aquaWorldGiG.guppy.previewScale = 1
        aquaWorldGiG.twin.type = aquaWorldFish
        aquaWorldGiG.twin.identifier = aquaWorldGiG.guppy
        aquaWorldGiG.twin.stringReference = fish.twin
        aquaWorldGiG.twin.purchaseInstantCost = Gold,5
        aquaWorldGiG.twin.costAtMax = SeaStar,500
        aquaWorldGiG.twin.penaltyPerExtra = SeaStar,100
        aquaWorldGiG.twin.unlockDurationSeconds = 60
        aquaWorldGiG.twin.scaleFactorRange = 1~1
        aquaWorldGiG.twin.movementType = Lazy
        aquaWorldGiG.twin.feedingDurationSeconds = 600
        aquaWorldGiG.twin.feedingReward = Bubble,5
        aquaWorldGiG.twin.addedSecondsPerFeed = 60
        aquaWorldGiG.twin.remainingFeedSecondsBeforeHungry = 120
        aquaWorldGiG.twin.previewScale = 1
        aquaWorldGiG.rock.type = aquaWorldDecoration
        aquaWorldGiG.rock.stringReference = decoration.rock
        aquaWorldGiG.rock.availabilityType = Shop
        aquaWorldGiG.rock.purchaseInstantCost = Gold,5
        aquaWorldGiG.rock.costAtMax = SeaStar,50
        aquaWorldGiG.rock.penaltyPerExtra = Gold,1
        aquaWorldGiG.rock.unlockDurationSeconds = 60
        aquaWorldGiG.rock.scaleFactorRange = 0.8~1.4
        aquaWorldGiG.school.type = aquaWorldFishMovement
        aquaWorldGiG.school.movementType = School
        aquaWorldGiG.school.maxVelocity = 1
        aquaWorldGiG.school.acceleration = 1
        aquaWorldGiG.school.movementVariance = 1
        aquaWorldGiG.school.rangeToOthers = 1~2
        aquaWorldGiG.school.collisionRange = 1
        aquaWorldGiG.school.collisionStrength = 1
        aquaWorldGiG.school.feedingTurnSpeedRange = 1~2
        aquaWorldGiG.school.feedingTurnSwimSpeedRange = 1~2
        aquaWorldGiG.school.feedingSwimSpeedRange = 1~2
        aquaWorldGiG.school.feedingAngleApproximation = 1
        aquaWorldGiG.school.feedingTargetRangeDistance = 1
        aquaWorldGiG.school.feedingSwimSpeedSlowdownAfterFeedingRange = 1~2
        aquaWorldGiG.Bubble.type = regeneratableCurrency
        aquaWorldGiG.Bubble.regeneratedAmount = 1
        aquaWorldGiG.Bubble.regenerationLimit = 5
        aquaWorldGiG.Bubble.regenerationTimeInSeconds = 60
        aquaWorldGiG.Bubble.enabled = false
        aquaWorldGiG.fishTalkManager.normalLines = [a]
        aquaWorldGiG.fishTalkManager.hungryLines = [b]
        aquaWorldGiG.fishTalkManager.fedLines = [c]
        aquaWorldGiG.fishTalkManager.talkTime = 4
        aquaWorldGiG.fishTalkManager.cooldownRange = 20~45
        """;

    /// <summary>
    /// Parses again on each call, so tests share no objects. A test that compares instances, as
    /// with Assert.Same, must take both from one call.
    /// </summary>
    private static AquaWorldGiGProperties Read() =>
        AquaWorldGiGProperties.Create(PropertiesFileParser.ParsePropertyFileFormat(Group));

    [Fact]
    public void KindsAreFoundByIdentifierTheFullKeyByDefaultAndTheFirstOfTwinsWins()
    {
        var properties = Read();
        var catalogue = properties.ObjectPropertiesList;

        // The guppy sets no identifier and so gets its full key, while BaseKey is just the last
        // part of it.
        Assert.Equal("aquaWorldGiG.guppy", catalogue.AllFishProperties[0].Identifier);
        Assert.Equal("guppy", catalogue.AllFishProperties[0].BaseKey);
        // The twin carries the same identifier, so the lookup has two matches and must return the
        // one that stands first in the list.
        Assert.Same(catalogue.AllFishProperties[0], catalogue.GetFishProperties("aquaWorldGiG.guppy"));
        // Lookups keep to their own sort of object: a fish's identifier finds no decoration and
        // gives null.
        Assert.Null(catalogue.GetDecorationProperties("aquaWorldGiG.guppy"));
        Assert.Equal(CurrencyType.SeaStar, properties.SoftCurrencyType);
        // The school has no key for this strength, so it reads as 0.
        Assert.Equal(0, properties.AllFishMovementProperties[0].BoidsBehaviourStrength);
        Assert.DoesNotContain(properties.AllRegeneratableCurrencies, currency => currency.Enabled);
        // No key names the currency; its type comes from the `Bubble` part of the key path.
        Assert.Equal(CurrencyType.Bubble, properties.AllRegeneratableCurrencies[0].CurrencyType);
    }

    [Fact]
    public void OnlyKindsOfferedInTheShopAreListedForItFishFirst()
    {
        var catalogue = Read().ObjectPropertiesList;

        // The order is part of the check: fish come before decorations. The twin is missing
        // because a kind without an availability type falls back to Nowhere, and a timed cost that
        // is left out reads as Currency.Invalid.
        Assert.Equal(["guppy", "rock"], catalogue.GetAquaWorldObjects(AquaWorldObjectAvailabilityType.Shop).Select(kind => kind.BaseKey));
        Assert.Equal(AquaWorldObjectAvailabilityType.Nowhere, catalogue.AllFishProperties[1].AvailabilityType);
        Assert.Equal(Currency.Invalid, catalogue.AllFishProperties[1].TimedPurchaseCost);
    }

    [Theory]
    [InlineData(1, false, 0, 2)]
    [InlineData(5, true, 2, 9)]
    [InlineData(9, true, 3, int.MaxValue)]
    public void EachUnlockLevelOpensOneMorePurchase(int level, bool unlocked, int limit, int next)
    {
        // The levels are 2, 5 and 9, and the limit is the number of them already reached. At level
        // 5 that is two (2 and 5) and the next is 9; at level 9 all three are reached, and
        // int.MaxValue says that no further one comes.
        var guppy = Read().ObjectPropertiesList.AllFishProperties[0];

        Assert.Equal((unlocked, limit, next), (guppy.IsUnlocked(level), guppy.GetUnlockLimit(level), guppy.GetNextUnlockLevel(level)));
        // True only on the exact levels of the list, unlike IsUnlocked, which stays true above the
        // first of them.
        Assert.Equal(level is 2 or 5 or 9, guppy.UnlocksAtLevel(level));
    }

    [Fact]
    public void AKindWithoutUnlockLevelsIsOpenFromTheStartForOnePurchase()
    {
        // The rock has no list to count, so its limit is 1 rather than 0 and no later level raises
        // it.
        var rock = Read().ObjectPropertiesList.AllDecorationProperties[0];

        Assert.Equal((true, 1), (rock.IsUnlocked(1), rock.GetUnlockLimit(1)));
        Assert.Equal(int.MaxValue, rock.GetNextUnlockLevel(1));
    }
}
