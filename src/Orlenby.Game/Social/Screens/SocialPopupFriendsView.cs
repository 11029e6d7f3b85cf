/*
 * Draws the confirmed friends as pooled rows and, above them, the count of gifts that can still be
 * sent today. Build makes the layout and fills the view's fields, Initialize supplies the modules,
 * and the base's Show and Hide then switch the subscriptions on and off. Changes of friends,
 * gifts, timed events or login end in UpdateVisuals, which rebuilds the rows and the counter from
 * the modules' present state. SendGiftClicked, handed to the rows as a callback, lays a short note
 * over the counter, and _notesShowing decides when the counter returns.
 */
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Foundation.Time;
using Orlenby.Social.Friends;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Packs;
using Orlenby.Tutorials;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Plings;
using Orlenby.World.Islands;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>The friends page: the mascot and every friend, each with a visit and a gift, and how many gifts are left today.</summary>
public sealed class SocialPopupFriendsView : SocialPopupContentView
{
    private readonly ObjectPool<FriendView> _friendViewPool = new(FriendView.Template);
    private readonly List<FriendView> _friendViews = [];
    /// <summary>
    /// Keyed by the friend's user id and kept for as long as the view lives, so rebuilding or
    /// reopening the page does not reshuffle the rows.
    /// </summary>
    private readonly Dictionary<string, int> _siblingIndexes = [];
    private Box _rowsParent = null!;
    private Box _addFriendsButton = null!;
    private Box _defaultContainer = null!;
    private Box _friendsGiftContainer = null!;
    private EventImage _giftEventImage = null!;
    private Image _giftSpriteImage = null!;
    private TRVText _giftAmountText = null!;
    private ImagePlingManager _plingManager = null!;
    private Box _plingsParent = null!;
    private ScrollView _scrollView = null!;
    private Box _noteRoom = null!;
    private int _notesShowing;
    /// <summary>
    /// Null until Initialize has finished its base call, which Unsubscribe takes as the sign that
    /// nothing was subscribed yet.
    /// </summary>
    private FriendsModule? _friendsModule;
    private TutorialIntermediary? _tutorials;

    /// <summary>A row's height is all that the note may drift.</summary>
    private const float NoteRiseShare = 0.2f;

    public IReadOnlyList<FriendView> FriendViews => _friendViews;

    /// <summary>Whether the counter of gifts left is drawn, as it is unless the note that a gift went out stands in its place.</summary>
    public bool IsGiftCounterShown => ViewGroup.AlphaOf(_friendsGiftContainer) > 0;

    public static Box Build(out SocialPopupFriendsView view)
    {
        view = new SocialPopupFriendsView();
        var friends = view;
        return Kit.Layers(
            Kit.Column(
                Kit.Row(
                    Kit.Layers(
                        Kit.Text("social_friends_gifts_hint", TextLook.Small).Sized(380, 52)).As(out friends._defaultContainer),

                    // The note that a gift went out takes the counter's place, which it is about, for as long as it shows: the
                    // rows below, the header above and the button beside it stay clear.
                    Kit.Layers(
                        Kit.Row(
                            Kit.Row(
                                Kit.Layers(
                                    Kit.Icon(out friends._giftSpriteImage, 48),
                                    Kit.EventImage(out friends._giftEventImage, 48, 48)),
                                Kit.Text(out friends._giftAmountText, TextLook.Strong),
                                Kit.Text("social_gifts_left_today", TextLook.Small))
                                .Spaced(Gap.Small).As(out friends._friendsGiftContainer),
                            Kit.Spacer()).FillWidth(),
                        Kit.Image(out var plingAnchor).Sized(1).Pinned(TextAnchor.MiddleCenter).As(out friends._plingsParent)
                            .With(new ImagePlingManager(plingAnchor) { RiseShare = NoteRiseShare }, out friends._plingManager))
                        .Share().As(out friends._noteRoom),
                    Kit.Button("AddFriends", ButtonLook.Green, "social_add_friends", friends.OnAddFriendsClicked).As(out friends._addFriendsButton))
                    .Spaced(Gap.Medium).FillWidth(),
                Kit.List(out friends._scrollView, Kit.Column().Spaced(Gap.Small).FillWidth().As(out friends._rowsParent)).Share().Fill())
                .Spaced(Gap.Small).Fill(),
            friends.Notices())
            .Fill().Named("FriendsContent").With(view);
    }

    public void Initialize(
        SocialManager socialManager, IslandsManager islandsManager, SocialLoginManager socialLoginManager, PopupManager popupManager,
        KestrowServer kestrowServer, EventDirector eventDirector, TutorialIntermediary tutorials, Timing timing)
    {
        // The base call hides the page and so runs Unsubscribe while _friendsModule is still null
        // on a first call; only the base handlers are touched then. Show needs this overload to
        // have run, since Subscribe uses the module unchecked.
        base.Initialize(socialManager, islandsManager, socialLoginManager, popupManager, kestrowServer, eventDirector);
        (_friendsModule, _tutorials) = (socialManager.FriendsModule, tutorials);
        _plingManager.Initialize(timing);
    }

    public void OnAddFriendsClicked() => PopupManager.RequestInActiveSequence(new FriendSuggestionPopupRequest(), SocialManager.PopupPriority);

    public void SendGiftClicked(Friend friend)
    {
        var note = _plingManager.ShowPling(
            PlingType.Text, _plingsParent, FormatKey("vxpmenu.gift_sent_to", PlayerNames.Of(friend.DisplayName)), TextStyleType.BlackShSt);
        FitNote(note);
        _notesShowing++;
        SetCounterShown(false);
        // Two gifts sent in quick succession raise the count to 2; when the first note leaves it
        // falls to 1 and the counter stays hidden, and the second brings it to 0 and the counter
        // back.
        note.Left += () => SetCounterShown(--_notesShowing == 0);
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        _friendsModule!.StateChangedEvent += UpdateVisuals;
        _friendsModule.GiftChangedEvent += UpdateVisuals;
        EventDirector.EventAddedEvent += OnEventsChanged;
        EventDirector.EventRemovedEvent += OnEventsChanged;
    }

    protected override void Unsubscribe()
    {
        if (_friendsModule is not null)
        {
            _friendsModule.StateChangedEvent -= UpdateVisuals;
            _friendsModule.GiftChangedEvent -= UpdateVisuals;
            EventDirector.EventAddedEvent -= OnEventsChanged;
            EventDirector.EventRemovedEvent -= OnEventsChanged;
            // The rows are shut down but stay in _friendViews, so that the next UpdateVisuals can
            // hand them back to the pool.
            foreach (var row in _friendViews)
            {
                row.Deinitialize();
            }

            _giftEventImage.Deinitialize();
        }

        base.Unsubscribe();
    }

    protected override void UpdateVisuals()
    {
        base.UpdateVisuals();
        var isLoggedIn = State == VisualState.LoggedIn;
        _rowsParent.SetActive(isLoggedIn);
        _addFriendsButton.Get<Ui.Buttons.TRVButton>().Interactable = isLoggedIn;

        // Rows go back to the pool before any are taken, so a refresh reuses them; clearing the
        // list keeps a row from being returned twice.
        _friendViewPool.PushAll(_friendViews);
        _friendViews.Clear();
        foreach (var friend in _friendsModule!.ConfirmedFriends)
        {
            var row = _friendViewPool.Pop(_rowsParent);
            row.Initialize(IslandsManager, friend, SocialManager, EventDirector, SendGiftClicked);
            _friendViews.Add(row);
        }

        // A friend keeps the place that the row had when this page first showed it.
        foreach (var row in _friendViews)
        {
            var id = row.Friend?.UserId ?? "";
            // With A first recorded at 0 and B at 1, a later list of B then A still puts B at 1
            // and A at 0. A friend not seen before is recorded where the new row happens to stand.
            if (_siblingIndexes.TryGetValue(id, out var index))
            {
                row.Node.SiblingIndex = index;
            }
            else
            {
                _siblingIndexes[id] = row.Node.SiblingIndex;
            }
        }

        _defaultContainer.SetActive(!isLoggedIn);
        _friendsGiftContainer.SetActive(isLoggedIn);
        var countedType = FriendGiftType.DiveKits;
        // The counter covers one gift type: the event's while that type is enabled and its event
        // runs, otherwise DiveKits.
        if (_friendsModule.IsFriendGiftTypeEnabled(FriendGiftType.SunkenTreasuresEvent) && EventDirector.TryGetEventByType<EventBase>(EventType.SunkenTreasures, out var running))
        {
            countedType = FriendGiftType.SunkenTreasuresEvent;
            _giftSpriteImage.Box.SetActive(false);
            _giftEventImage.Initialize(
                running.EventAsset,
                RequestableAssetEventUtilities.GetCurrencyIconKey(FriendGiftTypes.SunkenTreasuresGiftCurrency.ToCurrencyString(), CurrencySpriteSize.Medium));
        }
        else
        {
            _giftEventImage.Box.SetActive(false);
            _giftSpriteImage.Box.SetActive(true);
            _giftSpriteImage.Sprite = GiftBoxSettingsAssetCollection.GetAsset(GiftBoxType.BlueYellow)?.MediumSprite;
        }

        var perDay = _friendsModule.GetGiftTypeAmountPerDay(countedType);
        // With 5 allowed and 2 sent, the text is built from 3 and 5.
        _giftAmountText.LocalizedString = FormatKey("teams.x_out_of_y", Integer(perDay - _friendsModule.GetGiftTypeAmountSent(countedType)), Integer(perDay));

        // During the NewIsland tutorial the list is held at its start; the lock is set anew on
        // each refresh.
        var isGuided = _tutorials?.ActiveTutorial?.TutorialType == TutorialType.NewIsland;
        if (isGuided)
        {
            _scrollView.ScrollToStart();
        }

        _scrollView.ScrollsVertically = !isGuided;
    }

    private void OnEventsChanged(EventBase timedEvent) => UpdateVisuals();

    // A long name makes the note smaller rather than let it run under the button beside it.
    private void FitNote(Views.Effects.Plings.Pling note)
    {
        // Brings the room's width into the units of the note's parent, by way of both world
        // scales; the lower bound avoids dividing by zero. A width of 200 at scale 2 under a
        // parent at scale 1 gives 400, so a text 500 wide at scale 1 is shrunk by 0.8.
        var room = _noteRoom.Width * _noteRoom.LocalToWorld.M11 / Math.Max(note.Node.Parent!.LocalToWorld.M11, 1e-6f);
        if (note.TextWidth * note.Node.LocalScale.Y is var width && width > room && room > 0)
        {
            note.Node.LocalScale *= room / width;
        }
    }

    /// <summary>
    /// Works on opacity instead of the active flag, which UpdateVisuals sets by itself; a refresh
    /// during a note therefore does not bring the counter back early. The ViewGroup is added on
    /// first use.
    /// </summary>
    private void SetCounterShown(bool shown) =>
        (_friendsGiftContainer.Find<ViewGroup>() ?? _friendsGiftContainer.Add(new ViewGroup())).Alpha = shown ? 1 : 0;
}
