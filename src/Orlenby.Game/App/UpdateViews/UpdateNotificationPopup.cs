/*
 * Fills a window with the message and reward of the UpdateNotification carried by its request.
 * Opening splits the message into rows and shows the reward; the claim button pays it and closes
 * the popup. Closing undoes what opening set up: the frame rate request, the rows and the flight
 * source.
 */
using Orlenby.App.Performance;
using Orlenby.App.Updates;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.App.UpdateViews;

/// <summary>Tells what is new in this version, and pays its reward.</summary>
[Shows<UpdateNotificationPopupRequest>]
public sealed class UpdateNotificationPopup : Popup
{
    private const string TitlePrefix = "<h1>";

    /// <summary>
    /// The rows made by ParseMessage, remembered so that closing can destroy them; otherwise a
    /// second opening would add its rows below the old ones.
    /// </summary>
    private readonly List<Box> _textItems = [];
    private readonly CurrencyAnimationSource _flightSource = new();
    private ScrollView _scrollRect = null!;
    private Image _rewardIcon = null!;
    private TRVText _rewardText = null!;
    private GameState _gameState = null!;

    public static Template<UpdateNotificationPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, onClose: null,
            Kit.Ribbon("update_notification.title", Accent.Blue),
            Kit.Row(Kit.Icon("characters/nirela/ring", 150), Kit.Well(Kit.List(out popup._scrollRect))),
            Kit.Row(
                Kit.Text("update_notification.reward", TextLook.Strong),
                Kit.Icon(out popup._rewardIcon, 52).With(popup._flightSource),
                Kit.Text(out popup._rewardText, TextLook.Big)),
            Kit.Button("Claim", ButtonLook.Green, "claim", popup.OnClaimRewardClick)));

    public override string AnalyticsScreenName => "update_notification";

    private UpdateNotification Notification => GetRequest<UpdateNotificationPopupRequest>().Notification;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        // Needs a model with a running game, as the reward is paid into its state.
        _gameState = model.Game!.GameState;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _scrollRect.ScrollToStart();
        _flightSource.Initialize(this);
        // Has to be matched by the pop with the same source in OnPopupClosed, or the request would
        // outlive the popup.
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.NotificationChannelPopup);
        // The message is null when the notification has no text in the current language; the list
        // then stays empty, but the reward is still shown and can be claimed.
        ParseMessage(Notification.GetMessage(Localization.CurrentCulture.Identifier));
        _rewardIcon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(Notification.Reward, CurrencySpriteSize.Large);
        _rewardText.LocalizedString = Localization.Integer(Notification.Reward.Value);
    }

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.NotificationChannelPopup);
        _textItems.ForEach(item => item.Destroy());
        _textItems.Clear();
        _flightSource.Deinitialize();
        base.OnPopupClosed();
    }

    private void ParseMessage(string? message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        // Carriage returns go first so that Windows line ends also match. Three line breaks then
        // shrink to two, in a single pass: "a\n\n\nb" becomes "a", one empty line and "b", while
        // four breaks still leave two empty lines.
        foreach (var line in message.Replace("\r", "").Replace("\n\n\n", "\n\n").Split('\n'))
        {
            // An empty line becomes a small gap. "<h1>News" becomes "News" in the strong look, and
            // the prefix counts only at the very start of a line and in lower case.
            var item = line.Length == 0 ? new Box("EmptyLine").High(Gap.Tiny)
                : line.StartsWith(TitlePrefix, StringComparison.Ordinal) ? Line(line[TitlePrefix.Length..], TextLook.Strong)
                : Line(line, TextLook.Small);
            _scrollRect.Content!.AddChild(item);
            _textItems.Add(item);
        }
    }

    private static Box Line(string text, TextLook look) => Kit.Text(Localization.Literal(text), look).Aligned(TextAnchor.MiddleLeft).FillWidth();

    private void OnClaimRewardClick()
    {
        // The window has no close handler and its request is not dismissable, so the reward is
        // paid here, on the way out through the claim button.
        _gameState.EarnCurrencies(new Currencies(Notification.Reward), CurrenciesEarnedReason.UpdateNotification, new FlyingCurrenciesData(this));
        OnCloseClicked();
    }
}
