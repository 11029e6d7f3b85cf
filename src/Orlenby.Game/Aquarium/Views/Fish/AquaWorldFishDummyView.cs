using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Views.Fish;

/// <summary>
/// A fish drawn on the interface, larger, as the shop shows it: the same figure, swimming on the spot. It plays "Swim" from the start.
/// </summary>
public sealed class AquaWorldFishDummyView : BoxComponent
{
    public const string IdleAnimationName = "Swim";

    private Sprite[] _frames = [];
    private float _time;

    public Image Image { get; private set; } = null!;

    /// <summary>A box with the fish of a kind in it, by the kind's balance key; the box can be sized as the layout needs.</summary>
    public static AquaWorldFishDummyView Create(string baseKey, float previewScale = 1)
    {
        var view = new AquaWorldFishDummyView();
        var box = Kit.Image(out var image, AquaWorldArt.FishKey(baseKey), ImageMode.Fit).Named("FishPreview").With(view);
        view.Image = image;
        view._frames = Sprites.Frames(AquaWorldArt.FishKey(baseKey) + "/swim");
        box.SetScale(previewScale);
        return view;
    }

    /// <summary>Draws the preview among the given layers, as a scene shown inside a popup does.</summary>
    public void Initialize(Layers layer) => Node.Layer = layer;

    protected override void OnUpdate()
    {
        if (_frames.Length == 0)
        {
            return;
        }

        _time += FrameTime.Delta * AquaWorldFishFigure.SwimFramesPerSecond;
        Image.Sprite = _frames[(int)_time % _frames.Length];
    }
}
