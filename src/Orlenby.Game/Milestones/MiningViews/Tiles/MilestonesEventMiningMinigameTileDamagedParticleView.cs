/*
 * Plays the debris of a hit from three particle renderers that each view keeps between uses.
 * Initialize gives the chips the sprite of the tile's material and the dust its colour, then plays
 * the small burst for any hit and the large burst with dust only for a break. The playable layer
 * waits UpdateTileDelay before it changes the tile's picture and gives the view back once
 * HasActiveParticles is false.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Particles;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Mining.Balancing;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tiles;

/// <summary>The chips and dust of a hit, and the larger burst of a tile that breaks, in the material's own colours.</summary>
public sealed class MilestonesEventMiningMinigameTileDamagedParticleView : BoxComponent, IObjectPoolElement
{
    private UIParticleRenderer _hit = null!;
    private UIParticleRenderer _destruction = null!;
    private UIParticleRenderer _dust = null!;

    public static Template<MilestonesEventMiningMinigameTileDamagedParticleView> Template { get; } = new(view =>
        Kit.Layers(
            UIParticleRenderer.Build(out view._dust, Dust, playsOnEnable: false),
            UIParticleRenderer.Build(out view._hit, Chips(burst: 5, speed: (60, 140)), playsOnEnable: false),
            UIParticleRenderer.Build(out view._destruction, Chips(burst: 12, speed: (90, 220)), playsOnEnable: false))
            .Named("TileDamagedParticles").Stretched());

    /// <summary>Seconds from the hit until the tile shows its new state, so that the debris flies first.</summary>
    public float UpdateTileDelay => 0.08f;

    /// <summary>
    /// All three count, because dust can live 0.7 s and outlast the chips, which are gone after 0.6
    /// s at most.
    /// </summary>
    public bool HasActiveParticles => _hit.Emitter.IsAlive || _destruction.Emitter.IsAlive || _dust.Emitter.IsAlive;

    public void Initialize(MilestonesEventMiningMinigameTileType tileType, MilestonesEventAssetMiningMinigameData visualsData, bool destructed)
    {
        // Without data for the type, the renderers keep the sprites and colour they have, either
        // the defaults below or those of the view's last use.
        if (visualsData.GetTileData(tileType) is { } tile)
        {
            foreach (var renderer in new[] { _hit, _destruction })
            {
                // The copy changes nothing but the sprites, so each burst keeps its own count and
                // speed. Dust keeps its puff and is only tinted.
                renderer.Emitter.Effect = renderer.Emitter.Effect with { Sprites = [tile.DamageParticleSprite] };
            }

            _dust.SetStartColor(tile.SmokeParticleColor);
        }

        _hit.Emitter.Play();
        if (destructed)
        {
            _destruction.Emitter.Play();
            _dust.Emitter.Play();
        }
    }

    public void Deinitialize()
    {
        // Clearing removes particles still in flight, so the next use of the view does not begin
        // with old debris.
        _hit.Emitter.Stop(clear: true);
        _destruction.Emitter.Stop(clear: true);
        _dust.Emitter.Stop(clear: true);
    }

    /// <summary>
    /// Chips leave in a fan and are pulled back down. One that leaves a plain hit straight up at
    /// 140 turns after 140 / 520, about 0.27 s, within even the shortest life of 0.35 s.
    /// </summary>
    private static ParticleEffect Chips(int burst, Spread speed) => new()
    {
        Sprites = [Sprites.Get("mining/debris/sand")],
        Burst = burst,
        Duration = 0.05f,
        Lifetime = (0.35f, 0.6f),
        Direction = (20, 160),
        Speed = speed,
        Gravity = new(0, -520),
        Size = (9, 16),
        Spin = (-360, 360),
    };

    private static ParticleEffect Dust => new()
    {
        Sprites = [Sprites.Get("particles/puff")],
        Burst = 4,
        Duration = 0.05f,
        Area = new(40, 30),
        Lifetime = (0.4f, 0.7f),
        Speed = (5, 25),
        Size = (30, 50),
        SizeOverLife = Curve.Linear,
        Colors = [Color.White.WithAlpha(0.7f)],
    };
}
