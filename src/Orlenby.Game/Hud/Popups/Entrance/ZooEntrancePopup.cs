/*
 * Shows the player's profile, the zoo's progress and takings, and the inventory of currencies.
 * Initialize comes first and builds one row per currency; OnPopupOpen then attaches the handlers,
 * fills the texts from the game and picks a tab. Levels, takings and amounts are a snapshot taken
 * at opening, while the name, the avatar and the social counts follow events until the popup
 * closes. Visits and hearts begin as a placeholder and are replaced once a pull of the own profile
 * has ended. The tooltip and the scroll list share one drag checker, and the changes of both leave
 * through InventoryStateChangedEvent.
 */
using Orlenby.App;
using Orlenby.App.Profiles;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Profit;
using Orlenby.Economy;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Scrolling;
using Orlenby.World.Islands;

namespace Orlenby.Hud.Popups.Entrance;

/// <summary>The card of the player and the zoo, and the inventory.</summary>
[Shows<ZooEntrancePopupRequest>]
public sealed partial class ZooEntrancePopup : Popup
{
    /// <summary>
    /// One row for each currency that was not hidden when Initialize ran, in the order of the
    /// config; opening refreshes the amounts in these rows and builds no new ones.
    /// </summary>
    private readonly List<ZooEntrancePopupInventoryView> _entranceInventories = [];
    private Game _game = null!;

    /// <summary>A tooltip of the inventory came or went, or the player began to drag the list.</summary>
    public event Action? InventoryStateChangedEvent;

    public override string AnalyticsScreenName => "entrance";

    public ZooEntranceTabType? SelectedTabId => _tabController.SelectedTabId;

    public Box? FirstInventoryItemMaskTransform => _entranceInventories.First()?.Box;

    public ZooEntrancePopupCurrencyTooltipView TooltipView => _tooltipView;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        var hidden = _game.Properties.InventoryProperties.HiddenCurrencies;
        foreach (var type in InventoryCurrenciesConfig.Default.CurrencyTypes.Where(type => !hidden.Contains(type)))
        {
            // The row gets the tooltip's Toggle as its press handler, so pressing a card passes
            // its picture and currency straight to the tooltip.
            _inventoryList.Content.AddChild(ZooEntrancePopupInventoryView.Build(out var row, type, _tooltipView.Toggle));
            _entranceInventories.Add(row);
        }

        // One checker serves two listeners: its drag event is passed on to the outside, and the
        // tooltip receives the same object before its own Initialize runs.
        var dragChecker = _inventoryList.Node.Add(new ScrollDragChecker(_inventoryList));
        dragChecker.OnBeginDragEvent += () => InventoryStateChangedEvent?.Invoke();
        _tooltipView.ScrollDragChecker = dragChecker;
        _tooltipView.Initialize();
        _tooltipView.StateChangedEvent += () => InventoryStateChangedEvent?.Invoke();
        _tabController.Initialize();
        // The tooltip points at a card of the inventory, so it is reset whenever another tab is
        // chosen.
        _tabController.TabChangedEvent += _ => _tooltipView.ResetView();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var opening = GetRequest<ZooEntrancePopupRequest>();
        // Detaching first leaves exactly one subscription per event, even if the popup is opened
        // again without having been closed.
        Unsubscribe();
        _game.AboutYouData.PlayerNameSetEvent += UpdatePlayerName;
        _game.SocialManager.Avatars.AvatarElementChangedEvent += UpdateAvatar;
        _game.SocialManager.SyncingChangedEvent += OnSocialManagerSyncingChanged;
        UpdatePlayerName();
        UpdateAvatar();
        ShowProgress(_game.GameState);
        ShowTakings(opening.Building.ProfitModule);
        _zooName.Show(_game.IslandsManager.ZooName);
        _entranceInventories.ForEach(row => row.UpdateAmount(AmountOf(row.CurrencyType)));
        _inventoryList.ScrollToStart();
        // The tab asked for wins, then the one still selected from last time, then Info. A request
        // without a tab thus returns the player to the page they left.
        _tabController.SelectTab(opening.TabToOpen ?? SelectedTabId ?? ZooEntranceTabType.Info);

        // Visits and hearts are counted by the server; they show once the own profile has come.
        _visitedByText.LocalizedString = _heartsReceivedText.LocalizedString = Localization.Literal(NoValue);
        var code = _game.SocialLoginManager.FriendInviteCode;
        _inviteCodeText.LocalizedString = Localization.Literal(string.IsNullOrEmpty(code) ? NoValue : code);
        // The pull comes last: the sync handler is attached and the placeholders are set by now,
        // so an answer that arrives at once is not overwritten with "-".
        _game.SocialManager.PullOwnGameProfile();
    }

    /// <summary>What the visits, the hearts and the friend ID show while they are not known.</summary>
    public const string NoValue = "-";

    public string VisitedByText => _visitedByText.Text;

    public string HeartsReceivedText => _heartsReceivedText.Text;

    public string InviteCodeText => _inviteCodeText.Text;

    /// <summary>Puts the friend ID, as it is shown, on the clipboard.</summary>
    public void OnCopyCodeClicked() => Host.Window.Clipboard = _inviteCodeText.Text;

    protected override void OnPopupClosed()
    {
        Unsubscribe();
        _tooltipView.ResetView();
        base.OnPopupClosed();
    }

    /// <summary>
    /// Destruction may come without a close, and the game's managers would then go on calling a
    /// dead popup, so the handlers are detached here too.
    /// </summary>
    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>
    /// The sign is dropped and a plus put in front, so both 25 and -25 read "+25".
    /// </summary>
    private static ILocalizedString Gain(long change) => Localization.Format("+{0}", Localization.Integer(Math.Abs(change)));

    /// <summary>
    /// At the top level the amount is ignored and the text for "max" is shown, since there is no
    /// next level to count towards.
    /// </summary>
    private static ILocalizedString StillNeeded(long amount, bool isAtTop) =>
        isAtTop ? Localization.Key("max") : Localization.Integer(amount);

    /// <summary>
    /// Runs on open, close and destruction. The null checks let it pass before Initialize has set
    /// the game, and detaching a handler that is not attached does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        _game?.AboutYouData.PlayerNameSetEvent -= UpdatePlayerName;
        _game?.SocialManager.Avatars.AvatarElementChangedEvent -= UpdateAvatar;
        _game?.SocialManager.SyncingChangedEvent -= OnSocialManagerSyncingChanged;
    }

    private void OnSocialManagerSyncingChanged()
    {
        // The counts are read only when no sync is running; until then the texts keep what they
        // show.
        if (_game.SocialManager.IsSyncing)
        {
            return;
        }

        var profile = _game.SocialManager.GetOwnProfileData();
        // A key that the profile lacks counts as 0, so after a sync the placeholder turns into a
        // number even for a zoo without visits.
        _visitedByText.LocalizedString = Localization.Integer(profile.GetInt(Orlenby.Backend.Api.VisitingGameProfileData.UniqueVisitsKey, 0));
        _heartsReceivedText.LocalizedString = Localization.Integer(profile.GetInt(Orlenby.Backend.Api.VisitingGameProfileData.LikeAmountKey, 0));
    }

    private void ShowProgress(GameState state)
    {
        _levelText.LocalizedString = Localization.Integer(state.Level);
        _nextXPText.LocalizedString = StillNeeded(state.GetRemainingXpForLevel(), state.ReachedMaxLevel);
        _openedOnText.LocalizedString = Localization.Date(_game.GameStats.FirstDateTimePlayed);
        _zooLevelText.LocalizedString = Localization.Integer(state.ZooLevel);
        _appealText.LocalizedString = Localization.Integer(state.GetBalance(CurrencyType.Appeal));
        _nextAppealText.LocalizedString = StillNeeded(state.GetRemainingAppealForNextZooLevel(), state.ReachedMaxZooLevel);
    }

    private void ShowTakings(ZooEntranceProfitBuildingModule till)
    {
        _profitText.LocalizedString = Localization.Integer(till.CurrentBaseProfit);
        _nextProfitText.LocalizedString = Gain(till.ExtraBaseProfitNextLevel);
        _capacityText.LocalizedString = Localization.Integer(till.CurrentCapacity);
        _nextCapacityText.LocalizedString = Gain(till.ExtraCapacityNextLevel);
    }

    /// <summary>
    /// Helicopters and cranes are shown as the workers now available from their managers; other
    /// currencies show their balance in the game state.
    /// </summary>
    private long AmountOf(CurrencyType type) => type switch
    {
        CurrencyType.Helicopter => _game.HelicopterManager.AvailableWorkerCount,
        CurrencyType.Crane => _game.CraneManager.AvailableWorkerCount,
        _ => _game.GameState.GetBalance(type),
    };

    private void UpdatePlayerName() => _profileName.Show(_game.AboutYouData.PlayerName);

    private void UpdateAvatar() =>
        _avatarView.UpdateVisuals(_game.SocialManager.Avatars.ActiveAvatarPortrait.PortraitType, _game.SocialManager.Avatars.ActiveAvatarBackground.BackgroundType);

    private void OnEditProfileClicked() => PopupManager.RequestInActiveSequence(new SelectAvatarPopupRequest());

    /// <summary>
    /// The popup for the name starts with the present zoo name and hands the new one to SetZooName.
    /// </summary>
    private void OnEditNameClicked() => PopupManager.RequestInActiveSequence(new NameInputPopupRequest(
        _game.IslandsManager.ZooName, SetZooName, IslandsManager.MaxZooNameCharacters, Localization.Key("edit_your_zoo_name"), true, null));

    /// <summary>
    /// The label is filled from the manager again and not from the argument, so it shows the name
    /// the manager holds after the change.
    /// </summary>
    private void SetZooName(string name)
    {
        _game.IslandsManager.SetZooName(name);
        _zooName.Show(_game.IslandsManager.ZooName);
    }
}
