using Orlenby.App.SubScenes;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Styles;

namespace Orlenby.Hud.Popups.Transitions;

/// <summary>The look of the cover over a scene switch, by the scene that comes.</summary>
public sealed class SceneTransitionAssetCollection
    : EnumAssetCollection<SceneTransitionType, SceneTransitionAssetData, SceneTransitionAssetCollection>
{
    protected override SceneTransitionAssetData Load(SceneTransitionType key) => key switch
    {
        SceneTransitionType.AquaWorld => new(
            "aquarium/ui/transition", "aquarium/bowls/aquarium01", FrameGradientType.SceneTransitionAquaWorld, "ui/bars/fill-blue"),
        _ => new("splash/sky", "app/icon", FrameGradientType.SceneTransitionGame, "ui/bars/fill-green"),
    };
}

/// <param name="Backdrop">The picture over the whole screen.</param>
/// <param name="Logo">Shown once it has been read, over the bar.</param>
public sealed record SceneTransitionAssetData(string Backdrop, string Logo, FrameGradientType FrameGradientType, string LoadingBarFillImage);
