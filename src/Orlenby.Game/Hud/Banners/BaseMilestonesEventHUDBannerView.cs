using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Organizers;
using Orlenby.Milestones.Requests;
using Orlenby.Ui;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Banners;

/// <summary>
/// A banner of the running milestones events: it follows each of them while it runs, wears the event's colours, or gold for
/// the gold pass, and leads to the event's popup on the tab that the news concerns.
/// </summary>
public abstract class BaseMilestonesEventHUDBannerView : BaseHUDBannerView
{
    private const float BannerPictureSize = 68;

    /// <summary>The two looks: the free track's and the gold pass's. Their objects show only in their own look.</summary>
    private VisualisationSettings[] _visualRarityStateSettings = [];
    private readonly List<IMilestonesEvent> _subscribed = [];
    private Image _borderImage = null!;
    private Image _backgroundImage = null!;
    private FrameGradient _frameGradient = null!;
    private EventDirector? _eventDirector;

    public VisualRarity VisualRarity { get; private set; } = VisualRarity.None;

    /// <summary>The running events of the director that are milestones events.</summary>
    public List<IMilestonesEvent> ActiveMilestonesEvents =>
        _eventDirector?.GetEvents<IMilestonesEvent>(milestones => milestones.State == EventState.Active) ?? [];

    /// <summary>The news is the event's own: it may come while the event's popup is open, and switches its tab.</summary>
    protected override bool CanShowBanner => IsIdle;

    protected override bool PopupRequirementMet =>
        base.PopupRequirementMet || PopupManager.TopPopupRequest is MilestonesEventPopupRequest;

    /// <param name="isPlayerGuided">Whether a tutorial runs or a dialog is due.</param>
    public void Initialize(PopupManager popupManager, Func<bool> isPlayerGuided, EventDirector eventDirector)
    {
        Initialize(popupManager, isPlayerGuided);
        _eventDirector = eventDirector;
        foreach (var milestonesEvent in eventDirector.GetEvents<IMilestonesEvent>())
        {
            Follow(milestonesEvent);
        }

        eventDirector.EventAddedEvent += OnEventAdded;
        eventDirector.EventRemovedEvent += OnEventRemoved;
    }

    /// <summary>On the open event popup only its tab changes; anything else makes way for the event's popup.</summary>
    public void OnBannerClicked(IMilestonesEvent milestonesEvent, MilestonesEventTab targetTab)
    {
        if (PopupManager.TopPopupRequest is MilestonesEventPopupRequest open)
        {
            open.RequestTabSwitch(targetTab);
            return;
        }

        PopupManager.CloseAllPopups(instant: true);
        milestonesEvent.RequestEventPopup(new MilestonesEventPopupRequestData(null, targetTab, Enqueue: true, FirstInQueue: false));
    }

    /// <summary>Dresses the banner in the event's colours for the free track, or in gold for the gold pass.</summary>
    public void UpdateVisualState(IMilestonesEvent milestonesEvent, VisualRarity visualRarity)
    {
        var art = MilestonesEventAssetCollection.GetAsset(milestonesEvent.MilestonesEventType);
        var (overrideSprite, overrideGradient) = visualRarity == VisualRarity.Common && art != null
            ? (art.HUDBannerVisualsData.FrameSprite, art.HUDBannerVisualsData.FrameGradientType)
            : ((Sprite?)null, FrameGradientType.None);

        // The matching look goes last, so that what several looks share ends up shown.
        var settings = new List<VisualisationSettings>(_visualRarityStateSettings);
        settings.Sort((a, b) => (a.VisualRarity == visualRarity).CompareTo(b.VisualRarity == visualRarity));
        foreach (var look in settings)
        {
            var isWanted = look.VisualRarity == visualRarity;
            Array.ForEach(look.ActiveObjects, shown => shown.SetActive(isWanted));
            if (isWanted)
            {
                _borderImage.Sprite = look.BorderSprite;
                _backgroundImage.Sprite = overrideSprite ?? look.BackgroundSprite;
                _frameGradient.ApplyStyle(overrideGradient != FrameGradientType.None ? overrideGradient : look.FrameGradientType);
                Text.ApplyStyle(look.TextStyleType);
            }
        }

        VisualRarity = visualRarity;
    }

    /// <summary>Builds the banner around its picture: the event's frame, a gradient inset for the picture, the text.</summary>
    protected Box MountMilestonesBanner(string name, Box picture, string? textKey)
    {
        var goldPass = Kit.Icon("ui/milestones/gold-pass/ticket", 46).Named("GoldPass");
        var face = Kit.Layers(
            Kit.Image(out _backgroundImage, "ui/card").Stretched(),
            Kit.Row(
                Kit.Layers(
                    Kit.Image("ui/rounded").Stretched(3).With(new FrameGradient(), out _frameGradient),
                    Kit.Image(out _borderImage, "ui/frame").Stretched(),
                    picture).Sized(BannerPictureSize + 8),
                Kit.Text(out var text, TextLook.Strong with { Wraps = true }).Saying(textKey).Aligned(TextAnchor.MiddleLeft).Share(),
                goldPass).Spaced(Gap.Small).Padded(new Insets(14, 8, 16, 12)).Stretched());
        _visualRarityStateSettings =
        [
            new(VisualRarity.Common, Sprites.Get("ui/frame"), Sprites.Get("ui/card"), FrameGradientType.InsetPink,
                TextStyleType.BrownDarkDefault, []),
            new(VisualRarity.Rare, Sprites.Get("ui/milestones/gold-pass/frame-legendary"), Sprites.Get("ui/milestones/gold-pass/frame-default"),
                FrameGradientType.InsetGold, TextStyleType.BrownDarkDefault, [goldPass]),
        ];
        return Mount(name, face, text);
    }

    protected static Box PictureBox(Box picture) => picture.Sized(BannerPictureSize);

    protected override bool IsOwnPopup(PopupRequest? request) => request is MilestonesEventPopupRequest;

    protected virtual void Subscribe(IMilestonesEvent milestonesEvent)
    {
    }

    protected virtual void Unsubscribe(IMilestonesEvent milestonesEvent)
    {
    }

    protected override void OnDestroyed()
    {
        foreach (var milestonesEvent in _subscribed)
        {
            Unsubscribe(milestonesEvent);
        }

        _subscribed.Clear();
        _eventDirector?.EventAddedEvent -= OnEventAdded;
        _eventDirector?.EventRemovedEvent -= OnEventRemoved;
        _eventDirector = null;
        base.OnDestroyed();
    }

    private void Follow(IMilestonesEvent milestonesEvent)
    {
        if (!_subscribed.Contains(milestonesEvent))
        {
            _subscribed.Add(milestonesEvent);
            Subscribe(milestonesEvent);
        }
    }

    private void OnEventAdded(EventBase added)
    {
        if (added is IMilestonesEvent milestonesEvent)
        {
            Follow(milestonesEvent);
        }
    }

    private void OnEventRemoved(EventBase removed)
    {
        if (removed is IMilestonesEvent milestonesEvent && _subscribed.Remove(milestonesEvent))
        {
            Unsubscribe(milestonesEvent);
        }
    }

    /// <summary>One look of the banner.</summary>
    /// <param name="ActiveObjects">Shown in this look only.</param>
    private sealed record VisualisationSettings(
        VisualRarity VisualRarity,
        Sprite BorderSprite,
        Sprite BackgroundSprite,
        FrameGradientType FrameGradientType,
        TextStyleType TextStyleType,
        Box[] ActiveObjects);
}
