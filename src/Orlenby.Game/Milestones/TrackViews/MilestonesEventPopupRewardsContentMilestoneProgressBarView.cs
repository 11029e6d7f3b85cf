using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Milestones.Track;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TrackViews;

/// <summary>
/// The piece of the track that leads up to a milestone, with the knob that shows its target or, once reached, a checkmark. The
/// lowest milestone's piece starts with the event currency's icon instead.
/// </summary>
public sealed class MilestonesEventPopupRewardsContentMilestoneProgressBarView : BoxComponent
{
    public const float Height = 52;
    private const float BarHeight = 22;
    private const float KnobSize = 60;

    private Box _progressBar = null!;
    private Box _startBar = null!;
    private Image _fillMaskImage = null!;
    private Image[] _fillImages = [];
    private Image _fillImageLarge = null!;
    private TRVText _milestoneAmountText = null!;
    private Box _checkmarkIcon = null!;
    private EventImage _eventImage = null!;
    private Box _skipButton = null!;
    private Box _knob = null!;
    private MilestonesEventMilestone? _milestone;

    public float FillAmount => _fillMaskImage.FillAmount;

    public bool IsCheckmarkShown => _checkmarkIcon.ActiveSelf;

    public bool IsAmountShown => _milestoneAmountText.Node.ActiveSelf;

    public bool IsSkipButtonShown => _skipButton.ActiveSelf;

    public bool IsStartBarShown => _startBar.ActiveSelf;

    public string AmountText => _milestoneAmountText.Text;

    public Box Knob => _knob;

    public Box SkipButton => _skipButton;

    /// <param name="skipButton">Placed by the caller clear of the bar, whose knobs carry the targets.</param>
    public static Box Build(out MilestonesEventPopupRewardsContentMilestoneProgressBarView view, float width, out Box skipButton)
    {
        view = new MilestonesEventPopupRewardsContentMilestoneProgressBarView();
        var track = Kit.Image("ui/bars/track").Stretched();
        var fill = Kit.Image(out view._fillMaskImage, "ui/milestones/fair/fill").Stretched(2);
        view._fillMaskImage.FillFrom = FillFrom.Left;
        view._fillImages = [view._fillMaskImage];
        var bar = Kit.Layers(track, fill).Named("Bar").Sized(width, BarHeight).Pinned(TextAnchor.MiddleCenter);
        view._progressBar = bar;
        var startIcon = Kit.EventImage(out view._eventImage, 58, 58, "icons/currency/event-point").Docked(TextAnchor.MiddleLeft, -8);
        view._startBar = Kit.Layers(Kit.Image("ui/bars/track").Stretched(), startIcon).Named("StartBar")
            .Sized(width, BarHeight).Pinned(TextAnchor.MiddleCenter).Hidden();
        var knob = Kit.Layers(
            Kit.Image(out view._fillImageLarge, "ui/milestones/fair/knob", ImageMode.Fit).Stretched(),
            Kit.Text(out view._milestoneAmountText, TextLook.OutlinedSmall).Pinned(TextAnchor.MiddleCenter),
            Kit.Icon("icons/misc/check", 30).Named("Checkmark").Pinned(TextAnchor.MiddleCenter).As(out view._checkmarkIcon).Hidden())
            .Named("Knob").Sized(KnobSize).Pinned(TextAnchor.MiddleRight, -KnobSize / 2).As(out view._knob);
        // Small type, and no wider than a milestone, so that the longer words of other languages shrink to fit rather than reach
        // under the next milestone or, at the first, past the edge of the track.
        skipButton = view._skipButton = Kit.SmallButton(
            "SkipMilestone", ButtonLook.Gold, view.OnSkipButtonClicked, Kit.Text(out _, TextLook.OutlinedSmall).Saying("skip")).AtMost(width: width).Hidden();
        return Kit.Layers(bar, view._startBar, knob).Named("ProgressBar").Sized(width, Height).With(view);
    }

    public void Initialize(MilestonesEventMilestone milestone, Sprite? fillSprite, Sprite? fillSpriteLarge)
    {
        _milestone = milestone;
        _startBar.SetActive(false);
        _progressBar.SetActive(true);
        if (fillSprite != null)
        {
            Array.ForEach(_fillImages, image => image.Sprite = fillSprite);
        }

        if (fillSpriteLarge != null)
        {
            _fillImageLarge.Sprite = fillSpriteLarge;
        }
    }

    /// <summary>The lowest milestone's piece: the icon of the currency that the track counts.</summary>
    public void SetEventImage(Currency currency, RequestableAsset? requestableAsset)
    {
        _eventImage.Initialize(requestableAsset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, CurrencySpriteSize.Large));
        _progressBar.SetActive(false);
        _startBar.SetActive(true);
    }

    public void UpdateVisuals()
    {
        if (_milestone is not { } milestone)
        {
            return;
        }

        var locked = milestone.State == MilestonesEventMilestoneState.Locked;
        _checkmarkIcon.SetActive(!locked);
        _milestoneAmountText.Node.SetActive(locked);
        _milestoneAmountText.LocalizedString = Localization.Integer(milestone.MilestoneTarget);
        _fillMaskImage.FillAmount = milestone.CompletionPercentage;
        _skipButton.SetActive(milestone.CanSkip);
    }

    public void OnSkipButtonClicked() => _milestone?.OpenSkipMilestonePopup();

    public void Deinitialize()
    {
        _eventImage.Deinitialize();
        _milestone = null;
    }

    protected override void OnDestroyed() => Deinitialize();
}
