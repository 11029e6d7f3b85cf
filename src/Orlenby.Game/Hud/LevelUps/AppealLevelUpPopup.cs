/*
 * Shows the zoo level just reached together with two cash amounts, and offers the continue button
 * only when the figures have finished appearing. The template builds the boxes and the tweener,
 * Initialize ties the tweener's end to the button, and each opening fills in the request's numbers
 * and starts header and tweener anew. An unlimited frame rate is requested on opening and
 * withdrawn on closing or destruction.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Hud.LevelUps;

/// <summary>Celebrates a new zoo level, with what the entrance earns and holds from now on.</summary>
[Shows<AppealLevelUpPopupRequest>]
public sealed class AppealLevelUpPopup : Popup
{
    private LevelUpHeader _header = null!;
    private CurrencyView _profit = null!;
    private CurrencyView _capacity = null!;
    private Tweener _itemsTweener = null!;
    private Box _continue = null!;

    public static Template<AppealLevelUpPopup> Template { get; } = new(popup =>
    {
        var profit = Figure("entrance/default/gate", "zoo_level_up.profit", out popup._profit);
        var capacity = Figure("icons/piles/cash/lock-box", "zoo_level_up.capacity", out popup._capacity);
        var root = Kit.FullScreen(
            Kit.Column(
                LevelUpHeader.Build(out popup._header, CurrencyType.Appeal, Accent.Red, "zoo_level_up.title"),
                Kit.Row(profit, capacity).Spaced(Gap.Large).High(286),
                Kit.Layers(Kit.Button("Continue", ButtonLook.Green, "continue", popup.OnCloseClicked).AtLeast(width: 260)
                    .As(out popup._continue))
                    .High(72)),
            Kit.Confetti());
        // The second figure starts before the first is done: profit grows from 0.6 to 1.0 seconds
        // and capacity from 0.9 to 1.3, so the continue button appears after about 1.3 seconds.
        popup._itemsTweener = root.AddTweener(
            Tween.Scale(profit, 0, 1).Over(0.4f, Curve.Overshoot).After(0.6f),
            Tween.Scale(capacity, 0, 1).Over(0.4f, Curve.Overshoot).After(0.9f));
        return root;
    });

    public override string AnalyticsScreenName => "appeal_level_up";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _header.Initialize(model.Game!.Timing);
        // Attached here and not in OnPopupOpen, so that reopening the popup does not add a second
        // handler.
        _itemsTweener.FinishedPlaying += _ => _continue.SetActive(true);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var levelUp = GetRequest<AppealLevelUpPopupRequest>();
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.AppealLevelUpPopup);
        _profit.Initialize(CurrencyType.Cash, levelUp.ProfitReward);
        _capacity.Initialize(CurrencyType.Cash, levelUp.CapacityReward);
        // Hidden before the tweener starts, because the tweener's end is what shows it; otherwise
        // a second opening would still have the button from the first.
        _continue.SetActive(false);
        _header.Play(levelUp.Level);
        _itemsTweener.PlayFromStart();
    }

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.AppealLevelUpPopup);
        _header.Stop();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // Repeats the pop made on closing, for a popup that is destroyed while still open.
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.AppealLevelUpPopup);
        base.OnDestroyed();
    }

    private static Box Figure(string pictureKey, string captionKey, out CurrencyView amount) => Kit.Card(
        Kit.Meadow(Kit.Image(pictureKey, ImageMode.Fit).Sized(200, 134)).Sized(236, 154),
        Kit.Text(captionKey, TextLook.Small with { Wraps = false }).Sized(236, 26),
        Kit.Amount(out amount, 42, TextLook.Heading)).Spaced(Gap.Tiny);
}
