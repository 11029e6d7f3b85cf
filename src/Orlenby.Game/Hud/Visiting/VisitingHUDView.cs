/*
 * Shows whose islands are being visited and handles the buttons for liking, befriending, settings
 * and going home. Template builds the boxes and regions, Initialize takes the services from the
 * game, and OnShow picks up the visiting data and fills the view through UpdateVisuals. That
 * method runs again when the syncing event fires and after a like has gone through. OnHide undoes
 * the subscriptions made in OnShow.
 */
using Orlenby.App;
using Orlenby.Backend.Api;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Hud.Regions;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Visiting;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;
using static Orlenby.Hud.Hiding.HUDRegionType;
using static Orlenby.Texts.Localization;

namespace Orlenby.Hud.Visiting;

/// <summary>The heads-up display over another player's zoo: who it belongs to, its likes, a like, a friend request and the way home.</summary>
public sealed class VisitingHUDView : BaseHUDView, IBackButtonLayer
{
    private const float Margin = 14;

    private readonly HUDRegionBuilder _regions = new();
    private AvatarView _avatarView = null!;
    private TRVText _nameText = null!;
    private TRVText _levelText = null!;
    private TRVText _likesText = null!;
    private Box _likeButtonContainer = null!;
    private Box _likesAmountContainer = null!;
    private HUDLikeButton _likeButton = null!;
    private HUDInviteButton _inviteButton = null!;
    private IslandsManager _islandsManager = null!;
    private Func<bool> _isLoading = () => false;
    private LikeRegistrar _likeRegistrar = null!;
    private SocialManager _socialManager = null!;
    private IslandsVisitingData? _visitingData;
    /// <summary>
    /// True once a like sent during this showing has gone through; UpdateVisuals then counts it on
    /// top of the likes in the visiting data.
    /// </summary>
    private bool _hasClickedLikeButton;

    public static Template<VisitingHUDView> Template { get; } = new(hud =>
    {
        var screen = Kit.Screen("VisitingHUD", CanvasOrder.Hud,
            hud._regions.Add(Visiting_ProfileInformation, hud.ProfileInformation()).Docked(TextAnchor.UpperLeft, Margin, -Margin),
            Kit.Row(
                hud._regions.Add(Visiting_HomeButton, Buttons.HUDButtons.Large("HomeButton", ButtonLook.Green, "home", hud.OnHomeClicked)),
                hud._regions.Add(Visiting_FriendButton, HUDInviteButton.Build(out hud._inviteButton)))
                .Spaced(16).Aligned(TextAnchor.LowerLeft).Docked(TextAnchor.LowerLeft, Margin, Margin - 4),
            Buttons.HUDButtons.Tool("VisitingSettingsButton", ButtonLook.Blue, "icons/hud/settings", hud.OnSettingsClicked)
                .Docked(TextAnchor.UpperRight, -Margin - 4, -Margin));
        // The Add calls above fill _regions while the arguments of the screen are evaluated, so
        // Build can only come after them. Initialize later hands the resulting updater to the
        // invite button.
        hud.RegionUpdater = hud._regions.Build(screen);
        return screen.With(new ViewGroup()).Hidden();
    });

    public override HUDModeType HUDMode => HUDModeType.Visiting;

    public HUDRegionUpdater RegionUpdater { get; private set; } = null!;

    public string LikesText => _likesText.Text;

    public bool ShowsLikeButton => _likeButton.Node.ActiveInHierarchy;

    public bool ShowsFriendButton => _inviteButton.Node.ActiveInHierarchy;

    // A popup in front has the key first; with none, the friend's zoo is what the key leaves, as the home button does.
    bool IBackButtonLayer.TakesBackButton => false;

    /// <summary>
    /// Both conditions count: the view must be visible in the hierarchy and a visit must be going
    /// on.
    /// </summary>
    bool IBackButtonLayer.IsShown => Node.ActiveInHierarchy && _islandsManager.IsVisiting;

    /// <summary>
    /// Presses the home button itself instead of calling OnHomeClicked. It is looked up by name, so
    /// the text must match the name given to that button in Template.
    /// </summary>
    public void OnBackButtonPressed() => ButtonPresses.TryPress(ButtonPresses.FindShown(Node, "HomeButton"));

    public void Initialize(Game game, Func<bool> isLoading)
    {
        Initialize(game.PopupManager);
        (_islandsManager, _isLoading, _likeRegistrar, _socialManager) = (game.IslandsManager, isLoading, game.LikeRegistrar, game.SocialManager);
        _inviteButton.Initialize(_socialManager, PopupManager, RegionUpdater);
    }

    public void OnHomeClicked()
    {
        // Going home is ignored while loading is under way, whether it was asked for by the button
        // or the back key.
        if (!_isLoading())
        {
            _islandsManager.StopVisiting();
        }
    }

    public void OnSettingsClicked() => PopupManager.RequestSinglePopup(new SettingsPopupRequest(), SocialManager.PopupPriority);

    protected override void OnShow()
    {
        _visitingData = _islandsManager.IslandsVisitingData;
        // Reset for each showing, or a like given on an earlier visit would raise the count of the
        // next player.
        _hasClickedLikeButton = false;
        if (_visitingData is null)
        {
            Log.Error("VisitingHUDView can't set its data because there is no visiting data available.");
        }
        else
        {
            UpdateVisuals();
        }

        // Follows UpdateVisuals so that, when there is data, the button already knows the new user
        // if Subscribe ends a leftover wait and refreshes it.
        _inviteButton.Subscribe();
        _socialManager.SyncingChangedEvent += UpdateVisuals;
    }

    protected override void OnHide()
    {
        _inviteButton.Unsubscribe();
        // _socialManager is null until Initialize, so hiding the view before then has nothing to
        // unsubscribe.
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
    }

    /// <summary>
    /// Besides laying out the panel, this fills the avatar, text and like fields through out
    /// parameters, so UpdateVisuals relies on Template having called it.
    /// </summary>
    private Box ProfileInformation() => Kit.Row(
        AvatarView.Build(out _avatarView, 84),
        Kit.Column(
            Kit.Name(out _nameText, TextLook.Title).Aligned(TextAnchor.MiddleLeft).Sized(340, 60),
            Kit.Row(
                Kit.Row(Kit.Icon("icons/currency/xp", 36), Kit.Text(out _levelText, TextLook.Outlined)).Spaced(Gap.Tiny),
                Kit.Row(Kit.Icon("icons/misc/heart", 36), Kit.Text(out _likesText, TextLook.Outlined)).Spaced(Gap.Tiny).As(out _likesAmountContainer),
                Kit.Row(HUDLikeButton.Build(out _likeButton)).As(out _likeButtonContainer))
                .Spaced(Gap.Medium).Aligned(TextAnchor.MiddleLeft))
            .Aligned(TextAnchor.MiddleLeft))
        .Spaced(Gap.Medium).Padded(Gap.Small, Gap.Small).On(Surface.Pill).Named("VisitedPlayer");

    private void OnLikedUser()
    {
        _hasClickedLikeButton = true;
        UpdateVisuals();
    }

    private void OnLikeRefused(KestrowErrorResponse refusal) =>
        PopupManager.RequestInActiveSequence(GenericPopupRequest.KestrowErrorPopup(BackendRefusalTexts.TextOf(refusal, BackendCallKind.SignedIn)));

    private void UpdateVisuals()
    {
        // The syncing event can call this even when OnShow found no data, and there is nothing to
        // draw then.
        if (_visitingData is not { } data)
        {
            return;
        }

        var userId = data.UserId;
        var hasLiked = _likeRegistrar.HasLikedUser(userId);
        var isDummy = Friend.IsDummyFriend(userId);
        _levelText.LocalizedString = Integer(data.Level);
        if (isDummy)
        {
            _avatarView.SetDummyVisuals();
        }
        else
        {
            _avatarView.UpdateVisuals(_socialManager.GetProfileData(userId));
        }

        _nameText.LocalizedString = Social.Screens.PlayerNames.Of(data.DisplayName);
        // OnLikedUser does not fetch the visiting data again, so the player's own new like is
        // added here: 41 likes in the data are shown as 42.
        _likesText.LocalizedString = Integer(data.Likes + (_hasClickedLikeButton ? 1 : 0));
        // Runs on every update and also makes the button pressable again, unless a like is still
        // waiting for its answer.
        _likeButton.UpdateUser(userId, _likeRegistrar, OnLikedUser, OnLikeRefused);
        _inviteButton.UpdateUser(userId);
        // A dummy friend shows neither the like button nor the count. For anyone else exactly one
        // of them is active: the button until HasLikedUser is true, the count from then on.
        _likeButtonContainer.SetActive(!isDummy);
        _likeButton.Node.SetActive(!isDummy && !hasLiked);
        _likesAmountContainer.SetActive(!isDummy && hasLiked);
    }
}
