using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Walkers;

namespace Orlenby.Shop.ContentPackViews;

/// <summary>
/// The pack's leading item in a wide frame. A walker of the pack may join it in a frame of its own, and the building then draws
/// narrower.
/// </summary>
public sealed class ContentPackLargeRewardView : BoxComponent, IContentPackRewardView, IObjectPoolElement
{
    private const float Height = 300;

    /// <summary>Room for the exclusive badge, which straddles a wide frame's corner, beside the frame that follows.</summary>
    public const float BadgeRoom = 44;

    private ContentPackRewardFrameView _largeRewardFrame = null!;
    private ContentPackRewardFrameView _walkerRewardFrame = null!;
    private Box _largeFrameBox = null!;
    private Box _walkerFrameBox = null!;
    private Box _row = null!;
    private float _maxBuildingWidth;
    private Action<float>? _initializeLargeRewardFrame;

    public static Template<ContentPackLargeRewardView> Template { get; } = new(() => Build().Get<ContentPackLargeRewardView>());

    /// <summary>Defaults of the view, which a layout may change.</summary>
    public float NoWalkerHeightOffset { get; set; } = 30;

    public float NoWalkerExtraWidth { get; set; } = 35;

    public float DefaultFrameWidth { get; set; } = 325;

    public float DefaultBuildingWidth { get; set; } = 250;

    /// <summary>The preferred width of the frame now, as the layout takes it.</summary>
    public float FrameWidth { get; private set; }

    /// <summary>How far icon and banner sit above their place when there is no walker.</summary>
    public float HeightOffset { get; private set; }

    /// <summary>The widest that the building is drawn.</summary>
    public float BuildingWidth { get; private set; }

    public ContentPackRewardFrameView LargeRewardFrame => _largeRewardFrame;

    public ContentPackRewardFrameView WalkerRewardFrame => _walkerRewardFrame;

    public static Box Build()
    {
        var view = new ContentPackLargeRewardView();
        return view._row = Kit.Row(
                ContentPackRewardFrameView.Build(view.DefaultFrameWidth, Height, 200, out view._largeRewardFrame).Named("LargeRewardFrame")
                    .As(out view._largeFrameBox),
                ContentPackRewardFrameView.Build(ContentPackRewardFrameView.Width, Height, 120, out view._walkerRewardFrame)
                    .Named("WalkerRewardFrame").Hidden().As(out view._walkerFrameBox))
            .Spaced(Gap.Small).Named("LargeReward").With(view);
    }

    public void Initialize(
        BuildingProperties building, int amount, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked,
        float? maxBuildingWidth = null)
    {
        _maxBuildingWidth = maxBuildingWidth ?? DefaultBuildingWidth;
        _initializeLargeRewardFrame = width => _largeRewardFrame.Initialize(building, amount, flags, index, onViewClicked, width);
        DrawBuilding(NoWalkerExtraWidth + _maxBuildingWidth);
        WithoutWalker();
    }

    public void Initialize(Currency currency, Properties properties, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked)
    {
        _largeRewardFrame.Initialize(currency, properties, flags, index, onViewClicked);
        _initializeLargeRewardFrame = null;
        WithoutWalker();
    }

    /// <summary>The walker joins whatever the large frame shows.</summary>
    public void Initialize(WalkerProperties walker, FeatureFlagProperties flags, int index, Action<ContentPackRewardFrameView> onViewClicked)
    {
        _walkerFrameBox.SetActive(true);
        _walkerRewardFrame.Initialize(walker, flags, index, onViewClicked);
        if (_initializeLargeRewardFrame != null)
        {
            DrawBuilding(_maxBuildingWidth);
        }

        Layout(DefaultFrameWidth, 0);
        _row.Spaced(BadgeRoom);
    }

    public void Deinitialize()
    {
        _largeRewardFrame.Deinitialize();
        _walkerRewardFrame.Deinitialize();
        _initializeLargeRewardFrame = null;
    }

    private void DrawBuilding(float width)
    {
        BuildingWidth = width;
        _initializeLargeRewardFrame?.Invoke(width);
    }

    private void WithoutWalker()
    {
        _walkerFrameBox.SetActive(false);
        _row.Spaced(Gap.Small);
        Layout(NoWalkerExtraWidth + DefaultFrameWidth, NoWalkerHeightOffset);
    }

    private void Layout(float frameWidth, float heightOffset)
    {
        (FrameWidth, HeightOffset) = (frameWidth, heightOffset);
        _largeFrameBox.Sized(frameWidth, Height);
        _largeRewardFrame.SetContentOffset(heightOffset);
    }
}
