using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Overlays;
using Orlenby.World.Modes;

namespace Orlenby.Views.Icons;

public enum BalloonColor
{
    White,
    Gold,
    Red,
    Green,
}

/// <summary>A balloon that floats over a grid object; of an object's icons only the most important one shows.</summary>
public class GridTileIcon : Overlay
{
    private protected const float BalloonWidth = 92;
    private protected const float BalloonHeight = 109;
    private protected const float SymbolSize = 60;

    private const float SymbolHeight = 63;

    /// <summary>Higher wins.</summary>
    public int Priority { get; internal set; }

    public GamePlayMode GameplayModeMask { get; private set; }

    public virtual bool ShowWhileTilesHidden => false;

    /// <summary>It covers its own object, as a ribbon does, and so never rises to clear a nearer object's icons.</summary>
    public virtual bool StaysOnItsObject => false;

    /// <summary>A balloon with a fixed symbol.</summary>
    public static Template<T> TemplateOf<T>(string symbolKey, BalloonColor color = BalloonColor.White, float scale = 1)
        where T : GridTileIcon => new(icon =>
        {
            var root = icon.Balloon(color, Kit.Icon(symbolKey, SymbolSize));
            root.SetScale(scale);
            return root;
        });

    public void SetGameplayMask(GamePlayMode mask) => GameplayModeMask = mask;

    public void HideInstant()
    {
        TryStopTweener();
        IsShowing = false;
        Node.SetActive(false);
    }

    /// <summary>A bobbing balloon with its tip on the object, a symbol in it, and maybe a tag on its corner.</summary>
    protected Box Balloon(BalloonColor color, Box symbol, Box? tag = null)
    {
        var key = color == BalloonColor.White ? "icons/tiles/balloon" : $"icons/tiles/balloon-{color.ToAssetName()}";
        var balloon = Kit.Image(key, ImageMode.Fit).Named("Balloon").Sized(BalloonWidth, BalloonHeight)
            .Pinned(new Vector2(0.5f), new Vector2(0.5f, 0), Vector2.Zero)
            .WithChildren(symbol.Pinned(TextAnchor.LowerCenter, 0, SymbolHeight), tag?.Pinned(TextAnchor.UpperRight, -8, -10));
        var root = Root("Icon", new(0.5f, 0.72f), MakePressable(balloon));
        balloon.Parent!.Add(new Bobbing());

        // Off screen, an island's many balloons cost nothing to draw.
        return root.With(new CullArea(BalloonHeight + SymbolSize));
    }

    /// <summary>A number on a dark pill. All tags are drawn after all balloons, which keeps each kind in one batch.</summary>
    protected static Box Tag(Box text) =>
        Kit.Row(text).On(Surface.Pill).Padded(10, 2).AtLeast(width: 38).Fitted().With(new Canvas { OrderAboveParent = 1 });

    protected virtual Box MakePressable(Box picture) => picture;

    private sealed class Bobbing : Component
    {
        protected override void OnUpdate() => Node.LocalXY = new(0, 4 * (float)Math.Sin((FrameTime.Now * 3) + (Node.Parent!.XY.X * 0.013)));
    }
}
