/*
 * Pins down the arithmetic, comparison and text forms of Currencies, the ordered set of named
 * amounts used for balances and prices, and the ordering of game versions. Most cases compare
 * ToString output, because it shows zero entries and their order, which equality ignores.
 */
using Orlenby.Economy;

namespace Orlenby.Tests.Economy;

public sealed class CurrenciesTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Multiplying 5 by 0.5 gives 2.5, which goes to the even 2, and 3.5 goes to 4. Dividing goes
    /// towards the lower number, so -5 / 2 is -3 and not -2.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(7, 4, 3)]
    [InlineData(-5, -2, -3)]
    public void HalvingRoundsToEvenWhenMultiplyingAndDownWhenDividing(long amount, long product, long quotient)
    {
        var cash = new Currencies("Cash", amount);

        Assert.Equal((product, quotient), ((cash * 0.5m).GetValue("Cash"), (cash / 2).GetValue("Cash")));
    }

    [Fact]
    public void ProductsSaturate() => Assert.Equal(long.MaxValue, (Currency.CashCurrency(long.MaxValue) * 2).Value);

    [Fact]
    public void ZeroEntriesAreKeptInOrderButNeverCompared()
    {
        var before = Currencies.Parse("[Cash,5,Gold,2]");
        // Cash falls to 0 but keeps its place in front of Gold, even through a save.
        var after = before - Currency.CashCurrency(5);

        Assert.Equal("{[Cash, 0],[Gold, 2]}", new Currencies(EconomyFixture.Reload(after)).ToString());
        Assert.True(after == new Currencies("Gold", 2) && after != before);
        // Equal values need equal hash codes, so the hash must leave out zero entries as well.
        Assert.Equal(new Currencies("Gold", 2).GetHashCode(), after.GetHashCode());
        // Subtraction returns a new value and leaves its left operand as it was.
        Assert.Equal(5, before.GetValue("Cash"));
    }

    [Fact]
    public void ShortagesAndCaps()
    {
        var held = Currencies.Parse("[Cash,100,Gold,3]");
        var caps = Currencies.Parse("[Cash,10,Gold,-1]");
        var input = Currencies.Parse("[Cash,25,Gold,7,XP,3]");

        // Cash lacks 150 - 100 = 50, Gold is covered and left out, and Shovel is not held at all,
        // so its full amount is missing.
        Assert.Equal("{[Cash, 50],[Shovel, 1]}", held.MissingCurrencies(Currencies.Parse("[Cash,150,Gold,2,Shovel,1]")).ToString());
        // A cap of -1 counts as unknown and lets Gold through here, or turns it to 0 when the flag
        // is set. XP has no cap entry and becomes 0 even without the flag.
        Assert.Equal("{[Cash, 10],[Gold, 7],[XP, 0]}", caps.Cap(input, capUnknownWithZero: false).ToString());
        Assert.Equal(0, caps.Cap(input, capUnknownWithZero: true).GetValue("Gold"));
    }

    /// <summary>
    /// A repeated currency keeps its first position and takes the last amount. A fraction is
    /// accepted only if it is zero, so 5.00 reads as 5 and 1.5 throws.
    /// </summary>
    [Theory]
    [InlineData("[ Cash , 1 ]", "{[Cash, 1]}")]
    [InlineData("[Cash,1,Gold,5.00,Cash,2]", "{[Cash, 2],[Gold, 5]}")]
    [InlineData("empty", "{}")]
    [InlineData("[Cash,1,Gold]", null)]
    [InlineData("[Cash,1.5]", null)]
    public void ReadsTheBalanceForm(string text, string? expected)
    {
        if (expected == null)
        {
            Assert.Throws<FormatException>(() => Currencies.Parse(text));
        }
        else
        {
            Assert.Equal(expected, Currencies.Parse(text).ToString());
        }
    }

    [Theory]
    [InlineData("Cash=100&Gold=5", "{[Cash, 100],[Gold, 5]}")]
    [InlineData("Cash=100&Gold", null)]
    [InlineData("=5", null)]
    [InlineData("", null)]
    public void ReadsTheStoreFormWithoutThrowing(string text, string? expected)
    {
        Assert.Equal(expected != null, Currencies.TryParseStoreProductString(text, out var currencies));
        // On failure the out value is null, which matches the null in the row.
        Assert.Equal(expected, currencies?.ToString());
    }

    [Fact]
    public void VersionsCompareByNumber()
    {
        // Compared as text, 4.10.0 would sort before 4.9.9.
        Assert.True(TRVGameVersion.TryParse("4.10.0", out var version) && version > new TRVGameVersion(4, 9, 9));
        Assert.False(TRVGameVersion.TryParse("4.3.1.0", out _));
    }
}
