/*
 * Runs the timed celebration of a player level: fanfare first, then emblem and ribbon, then the
 * cards one by one, and last the continue button. OnPopupOpen resets the state and hands the list
 * what LevelUnlocks finds for the level, after which AnimationRoutine sets off the header and the
 * dealing. When the list reports its end, _isDealt lets OnUpdate show the paging arrows. Closing
 * stops the routine, the list and the header, so an unfinished celebration does not run on.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Economy.Levels;
using Orlenby.Shop.OneTimeOffers;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.LevelUps;

/// <summary>Celebrates a new player level, and deals out what it unlocks.</summary>
[Shows<LevelUpPopupRequest>]
public sealed class LevelUpPopup : Popup
{
    private const float StepSeconds = 0.5f;

    /// <summary>
    /// Created with the popup, since the template already calls its Build.
    /// </summary>
    private readonly LevelUpPopupScrollRect _list = new();
    private LevelUpHeader _header = null!;
    private Box _continue = null!;
    private Box _previous = null!;
    private Box _next = null!;
    private bool _isDealt;
    private Properties _properties = null!;
    private OneTimeOfferManager _oneTimeOffers = null!;
    private Routine? _animationRoutine;

    public static Template<LevelUpPopup> Template { get; } = new(popup => Kit.FullScreen(
        Kit.Column(
            LevelUpHeader.Build(out popup._header, CurrencyType.XP, Accent.Blue, "level_up.title"),
            Kit.Layers(
                popup._list.Build(Axis.Horizontal, new Vector2(1280, 296), 0),
                Kit.PreviousButton(() => popup._list.Page(-1)).Pinned(TextAnchor.MiddleLeft, 36).As(out popup._previous),
                Kit.NextButton(() => popup._list.Page(1)).Pinned(TextAnchor.MiddleRight, -36).As(out popup._next)),
            Kit.Layers(Kit.Button("Continue", ButtonLook.Green, "continue", popup.OnContinueClicked).AtLeast(width: 260)
                .As(out popup._continue))
                .High(72)),
        Kit.Confetti()));

    public override string AnalyticsScreenName => "level_up";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _properties = model.Game!.Properties;
        _oneTimeOffers = model.Game.OneTimeOfferManager;
        _header.Initialize(model.Game.Timing);
        _list.AnimationFinishedEvent += () =>
        {
            _continue.SetActive(true);
            _isDealt = true;
        };
    }

    // The arrows say that the row goes on beyond the screen, once every card has been dealt.
    protected override void OnUpdate()
    {
        // With 500 units of the row hidden and its offset at 0, HasHiddenCards gives (false, true)
        // and only the next arrow shows; at offset -500 it is the other way round.
        var (before, after) = _isDealt ? _list.HasHiddenCards : (false, false);
        _previous.SetActive(before);
        _next.SetActive(after);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var level = GetRequest<LevelUpPopupRequest>().Level;
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.LevelUpPopup);
        _continue.SetActive(false);
        _isDealt = false;
        _header.Announce(level);
        _list.Initialize(level, LevelUnlocks.At(level, _properties));
        // Read after Initialize, which supplies this level's cards. A level that unlocks nothing
        // leaves a strip of 20 instead of an empty row of 296.
        _list.Box.High(_list.Items.Count > 0 ? 296 : 20);
        // A routine left over from an earlier opening would open the header and deal the cards a
        // second time.
        _animationRoutine?.Stop();
        _animationRoutine = StartRoutine(AnimationRoutine());
    }

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.LevelUpPopup);
        _animationRoutine?.Stop();
        _list.Deinitialize();
        _header.Stop();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.LevelUpPopup);
        base.OnDestroyed();
    }

    /// <summary>Only the continue button leads on to the level's one-time offer.</summary>
    private void OnContinueClicked()
    {
        // Taken before closing, so that the offer does not depend on the request still being at
        // hand afterwards.
        var level = GetRequest<LevelUpPopupRequest>().Level;
        OnCloseClicked();
        _oneTimeOffers.TryShowOffer(level);
    }

    private IEnumerator AnimationRoutine()
    {
        // The header opens 0.5 seconds after the fanfare; the wave and the cards start at 1
        // second, just as the emblem's own 0.5 second entrance ends.
        yield return Wait.Seconds(StepSeconds);
        _header.Open();
        yield return Wait.Seconds(StepSeconds);
        _header.Wave();
        _list.StartAnimation();
    }
}
