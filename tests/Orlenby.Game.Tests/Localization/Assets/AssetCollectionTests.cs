/*
 * Checks keyed asset lookup in two ways: the rules of the generic collection base on a small
 * in-memory collection, and the completeness of the game's own collections. The lookups are static
 * while loading and unloading act on state shared behind them, so a test can unload through a new
 * instance and see the effect in the static calls. Each test gets its own headless engine, whose
 * error list shows what loading reported.
 */
using Orlenby.Animals;
using Orlenby.Economy;
using Orlenby.Quests;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Audio;
using Orlenby.Ui.Effects;
using Orlenby.Views.Icons;

namespace Orlenby.Tests.Texts.Assets;

public sealed class AssetCollectionTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Returns readable names such as "ParticleType.X" instead of a bool, so a failing assertion
    /// lists each missing key. Values like Unknown or None, which stand for no asset, are passed as
    /// exempt.
    /// </summary>
    private static IEnumerable<string> Lacking<T>(Func<T, bool> contains, params T[] exempt)
        where T : struct, Enum =>
            Enum.GetValues<T>().Where(key => !contains(key) && !exempt.Contains(key)).Select(key => $"{typeof(T).Name}.{key}");

    [Fact]
    public void TheFirstDuplicateWinsAndAnUnloadedCollectionStaysUnloaded()
    {
        Assert.Equal("first", Sample.GetAsset("a"));
        // A key listed with a null value still counts as contained, whereas "A" is absent because
        // keys are case-sensitive.
        Assert.True(Sample.ContainsAsset("blank"));
        Assert.Null(Sample.GetAsset("A"));
        Assert.Contains("Duplicate asset 'a' in 'Sample'", Assert.Single(_engine.Errors));

        // After unloading, Contains answers false but Get throws; neither loads the entries again.
        new Sample().Deinitialize();
        Assert.False(Sample.ContainsAsset("a"));
        Assert.Throws<InvalidOperationException>(() => Sample.GetAsset("a"));
    }

    [Fact]
    public void EveryKeyThatIsFoundByItsNameHasItsAsset()
    {
        string[] lacking =
        [
            .. Lacking<Clip>(AudioAssetCollection.ContainsAsset),
            .. Lacking<UISpriteType>(UISpriteAssetCollection.ContainsAsset),
            .. Lacking(CurrencySpriteAssetCollection.ContainsAsset, CurrencyType.Unknown),
            .. Lacking<AnimalGender>(AnimalGenderIconAssetCollection.ContainsAsset),
            .. Lacking<AvatarPortraitType>(AvatarPortraitAssetCollection.ContainsAsset),
            .. Lacking<GiftBoxType>(GiftBoxSettingsAssetCollection.ContainsAsset),
            .. Lacking<ParticleType>(ParticlesAssetCollection.ContainsAsset),
            .. Lacking(DialogCharacterAssetCollection.ContainsAsset, DialogCharacterType.None),
            .. Lacking(GridObjectStatisticAssetCollection.ContainsAsset, GridObjectStatisticType.Unknown),
            .. Lacking(GridTileIconAssetCollection.ContainsAsset, GridTileIconType.None),
        ];
        // Comparing one combined list reports the gaps of all ten collections in a single run.
        Assert.Empty(lacking);
        Assert.NotNull(AnimalPortraitSpritesAssetCollection.GetAsset(AnimalType.GiantPanda, AnimalGender.Female, AnimalAge.Baby));
        Assert.Empty(_engine.Errors);
    }

    private sealed class Sample : AssetCollection<string, string, Sample>
    {
        protected override IEnumerable<(string Key, string? Value)> Entries => [("a", "first"), ("a", "second"), ("blank", null)];
    }
}
