using Orlenby.Engine.Particles;
using Orlenby.Foundation.Time;

namespace Orlenby.App.Welcome;

/// <summary>The picture behind the title screen's buttons, dressed for the season.</summary>
public sealed partial class WelcomeSceneStyleChanger : BoxComponent
{
    private readonly List<Image> _particleSpriteRenderers = [];
    private Image _background = null!;
    private GameLogo _logo = null!;
    private Box _stage = null!;
    private Box _castParent = null!;
    private Box _particleParent = null!;

    /// <summary>Without a configuration, as after a failed start, it is the default season.</summary>
    public void Initialize(Properties? properties) =>
        ApplyStyle(SeasonAssetCollection.GetAsset(properties?.SeasonsProperties.FindSeason(AntiCheatDateTime.Now) ?? Season.Default)!);

    private void ApplyStyle(SeasonAssetData style)
    {
        _background.Sprite = style.WelcomeBackgroundSprite;
        _logo.Show(style);
        for (var i = 0; i < _particleSpriteRenderers.Count; i++)
        {
            _particleSpriteRenderers[i].Sprite = style.ParticleSprites.Count > 0 ? style.ParticleSprites[i % style.ParticleSprites.Count] : null;
        }

        for (var i = 0; i < style.Cast.Count; i++)
        {
            _castParent.AddChild(Animal(style.Cast[i], entrance: i));
        }

        if (style.ParticleEffect is { } effect)
        {
            _particleParent.Add(new ParticleEmitter(effect) { SortingOrder = SortingOrder + 1 });
        }
    }

    /// <summary>The picture is larger than most screens; on the others it grows until it covers them.</summary>
    protected override void OnLateUpdate()
    {
        var cover = Box.Size / StageSize;
        _stage.SetScale(Math.Max(1, Math.Max(cover.X, cover.Y)));
    }
}
