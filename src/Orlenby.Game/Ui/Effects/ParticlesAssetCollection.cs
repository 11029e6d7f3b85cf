/*
 * Builds the shared particle templates by ParticleType key. Load picks the component that will
 * play the effect, and EffectsOf picks its emitters from a few builders for fountains, sparkles,
 * dust and leaves. GetCurrencyRewardParticles maps a currency to its reward key and fetches the
 * template through the base collection.
 */
using Orlenby.Economy;
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Ui.Effects;

/// <summary>The one-off particle effects that several features share.</summary>
public sealed class ParticlesAssetCollection
    : EnumAssetCollection<ParticleType, Template<SpawnedParticles>, ParticlesAssetCollection>
{
    /// <summary>
    /// Pairs of life share and scale: a particle starts at 0.3 of its size, is full by 15% of its
    /// life, holds that until 70%, then shrinks to 0.4.
    /// </summary>
    private static readonly Curve PopAndShrink = Curve.Through((0, 0.3f), (0.15f, 1), (0.7f, 1), (1, 0.4f));

    /// <summary>Null for the currencies that have no effect of their own.</summary>
    public static Template<SpawnedParticles>? GetCurrencyRewardParticles(Currency currency) => currency.ToCurrencyType() switch
    {
        CurrencyType.Cash => GetAsset(ParticleType.UICashReward),
        CurrencyType.Gold => GetAsset(ParticleType.UIGoldReward),
        CurrencyType.XP => GetAsset(ParticleType.UIXpReward),
        CurrencyType.BasicToken => GetAsset(ParticleType.UIBasicTokenReward),
        CurrencyType.ExploreToken => GetAsset(ParticleType.UIExploreTokenReward),
        CurrencyType.WildToken => GetAsset(ParticleType.UIWildTokenReward),
        _ => null,
    };

    /// <summary>
    /// The range test relies on the order of the enum: the reward keys must stay together between
    /// these two. A key placed among them gets the component that chimes, and a reward key placed
    /// outside them stays silent.
    /// </summary>
    protected override Template<SpawnedParticles> Load(ParticleType key) => key is >= ParticleType.UICashReward and <= ParticleType.UIWildTokenReward
        ? SpawnedParticles.TemplateOf<SpawnedRewardParticles>(key.ToString(), EffectsOf(key))
        : SpawnedParticles.TemplateOf(key.ToString(), EffectsOf(key));

    /// <summary>
    /// A key without an arm of its own still gets an effect, a small puff of dust. A new reward key
    /// therefore needs an arm here as well as a place in the range that Load tests.
    /// </summary>
    private static ParticleEffect[] EffectsOf(ParticleType key) => key switch
    {
        ParticleType.GoldFountain => [Fountain(CurrencyType.Gold), Sparkles(90)],
        ParticleType.CashFountain => [Fountain(CurrencyType.Cash), Sparkles(90)],
        ParticleType.UICashReward => Reward(CurrencyType.Cash),
        ParticleType.UIGoldReward => Reward(CurrencyType.Gold),
        ParticleType.UIXpReward => Reward(CurrencyType.XP),
        ParticleType.UIBasicTokenReward => Reward(CurrencyType.BasicToken),
        ParticleType.UIExploreTokenReward => Reward(CurrencyType.ExploreToken),
        ParticleType.UIWildTokenReward => Reward(CurrencyType.WildToken),
        ParticleType.SceneryDestroy => [Dust(12, 56), Leaves()],
        _ => [Dust(7, 34)],
    };

    private static Sprite Icon(CurrencyType type) => Sprites.Get("icons/currency/" + type.ToAssetName());

    /// <summary>
    /// Turns the fountain's stream into one burst: PerSecond is 0, so the ten icons of Burst are
    /// all there is, and the angles widen from 72–108 to 20–160 degrees.
    /// </summary>
    private static ParticleEffect[] Reward(CurrencyType type) =>
    [
        Fountain(type) with { Duration = 0.1f, Burst = 10, PerSecond = 0, Direction = (20, 160), Size = (30, 44) },
        Sparkles(220),
    ];

    /// <summary>
    /// Three icons at once and then 22 a second for 0.6 seconds, so about 16 in all.
    /// </summary>
    private static ParticleEffect Fountain(CurrencyType type) => new()
    {
        Sprites = [Icon(type)],
        Duration = 0.6f,
        Burst = 3,
        PerSecond = 22,
        Lifetime = (0.8f, 1),
        Direction = (72, 108),
        Speed = (280, 400),
        Gravity = new(0, -800),
        Size = (22, 30),
        Angle = (-30, 30),
        Spin = (-200, 200),
        SizeOverLife = PopAndShrink,
    };

    /// <summary>
    /// The argument is the top speed and half of it the lowest, so 90 gives 45 to 90.
    /// </summary>
    private static ParticleEffect Sparkles(float speed) => new()
    {
        Sprites = [Sprites.Get("particles/sparkle")],
        Colors = [Color.White, Color.Hex(0xFFF0A0)],
        Duration = 0.1f,
        Burst = 12,
        Lifetime = (0.45f, 0.8f),
        Speed = (speed / 2, speed),
        Drag = 2,
        Size = (14, 30),
        Spin = (-120, 120),
        SizeOverLife = Curve.Hump,
    };

    /// <summary>
    /// The size is that of the largest puff before growth: 56 gives puffs of 33.6 to 56, and the
    /// curve swells the largest to about 64 as it fades out.
    /// </summary>
    private static ParticleEffect Dust(int puffs, float size) => new()
    {
        Sprites = [Sprites.Get("particles/puff")],
        Colors = [Color.Hex(0xFFF6E2), Color.Hex(0xEEDDBC)],
        Duration = 0.1f,
        Burst = puffs,
        Area = new(60, 26),
        Lifetime = (0.4f, 0.75f),
        Direction = (0, 180),
        Speed = (25, 85),
        Drag = 2.5f,
        Size = (size * 0.6f, size),
        Angle = (-25, 25),
        SizeOverLife = Curve.Through((0, 0.4f), (0.35f, 1), (1, 1.15f)),
        AlphaOverLife = Curve.Through((0.3f, 0.95f), (1, 0)),
    };

    private static ParticleEffect Leaves() => new()
    {
        Sprites = [Sprites.Get("particles/leaf")],
        Colors = [Color.Hex(0x7CCB45), Color.Hex(0x4FA83A), Color.Hex(0xB5D94C)],
        Duration = 0.1f,
        Burst = 12,
        Area = new(40, 30),
        Lifetime = (0.7f, 1.1f),
        Direction = (40, 140),
        Speed = (140, 260),
        Gravity = new(0, -380),
        Drag = 1.5f,
        Size = (12, 20),
        Angle = (0, 360),
        Spin = (-320, 320),
    };
}
