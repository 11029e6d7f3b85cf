using Orlenby.Buildings.Entrance;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;
using Orlenby.World.Visiting;

namespace Orlenby.Tutorials.WorldMap;

/// <summary>
/// Shows a signed-in player the mascot's zoo, which spans several islands: the social button, the friends page, the mascot's
/// visit button, the mascot's harbour and, on its map, its fourth island. It goes on during the visit, and ends on arrival there.
/// </summary>
public sealed class NewIslandTutorial(TutorialManager manager) : BuildingTutorial<HarbourBuilding>(manager, TutorialType.NewIsland), IHarbourTutorial
{
    public enum TutorialState
    {
        None = 0,
        ExplainNewIsland = 1,
        ExplainPimble = 2,
        HighlightSocialButton = 3,
        HighlightFriendsTab = 4,
        HighlightPimble = 5,
        HighlightBuilding = 6,
        HighlightIsland = 7,
    }

    private bool _isSubscribed;

    public IslandId IslandId => IslandId.Island04;

    public TutorialState State { get; private set => SetState(ref field, value); }

    public SocialPopupTab TargetTab => SocialPopupTab.Friends;

    public string TargetUserId => Friend.DummyFriendUserId;

    public bool SocialRequirementMet => Dependencies.SocialLoginManager() is { IsLoggedInAndAuthenticated: true };

    /// <summary>Unlike the others, this tutorial carries on while the player looks round another zoo.</summary>
    public override bool VisitingRequirementMet => true;

    /// <summary>For the view, which follows the friend list.</summary>
    public FriendsModule? FriendsModule => Dependencies.SocialManager()?.FriendsModule;

    public bool IsVisitingDummyFriend => Friend.IsDummyFriend(Dependencies.IslandsManager.IslandsVisitingData?.UserId);

    public override bool CanBegin =>
        base.CanBegin
        && Manager.InitialTutorialFinished
        && Dependencies.GameState.Level >= Dependencies.AllTutorialsProperties.NewIslandTutorialUnlockLevel
        && SocialRequirementMet
        && Dependencies.AllTutorialsProperties.NewIslandTutorialEnabled;

    public override void Begin()
    {
        base.Begin();
        if (!IsRunning)
        {
            return;
        }

        if (!SocialRequirementMet)
        {
            Stop();
            return;
        }

        State = TutorialState.ExplainNewIsland;
        Subscribe();
    }

    public void TextDismissed()
    {
        switch (State)
        {
            case TutorialState.ExplainNewIsland:
                State = TutorialState.ExplainPimble;
                break;
            case TutorialState.ExplainPimble:
                State = TutorialState.HighlightSocialButton;
                break;
        }
    }

    /// <summary>The social popup shows a page: the friends page leads on to the mascot, any other back to the friends tab.</summary>
    public void UpdateTabSelected(SocialPopupTab tab)
    {
        if (State is TutorialState.HighlightSocialButton or TutorialState.HighlightFriendsTab or TutorialState.HighlightPimble)
        {
            State = tab == TargetTab ? TutorialState.HighlightPimble : TutorialState.HighlightFriendsTab;
        }
    }

    protected override bool BuildingPredicate(HarbourBuilding building) => true;

    protected override void OnPopupOpened(PopupRequest request)
    {
        if (State == TutorialState.HighlightBuilding && request is HarbourPopupRequest)
        {
            State = TutorialState.HighlightIsland;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (PopupManager.IsShowingPopup)
        {
            return;
        }

        switch (State)
        {
            case TutorialState.HighlightFriendsTab or TutorialState.HighlightPimble:
                State = TutorialState.HighlightSocialButton;
                break;
            case TutorialState.HighlightIsland:
                State = TutorialState.HighlightBuilding;
                break;
        }
    }

    protected override void OnShownIslandChanged(BaseIsland? island)
    {
        if (State == TutorialState.None)
        {
            return;
        }

        if (IsVisitingDummyFriend)
        {
            if (island is VisitingIsland { IslandId: IslandId.Island04 })
            {
                Finish();
            }
            else if (island is not null)
            {
                State = TutorialState.HighlightBuilding;
            }
        }
        else if (island is Island && State >= TutorialState.HighlightBuilding)
        {
            // Back home without having reached the mascot's fourth island.
            State = TutorialState.HighlightSocialButton;
        }
    }

    protected override void Deinitialize()
    {
        Unsubscribe();
        base.Deinitialize();
    }

    private void Subscribe()
    {
        if (!_isSubscribed && Dependencies.SocialLoginManager() is { } login)
        {
            login.StateChangedEvent += HandleSocialRequirementNotMet;
            Dependencies.KestrowServer?.API.AuthenticationAPI.AuthenticatingStateChangedEvent += HandleSocialRequirementNotMet;
            _isSubscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_isSubscribed && Dependencies.SocialLoginManager() is { } login)
        {
            login.StateChangedEvent -= HandleSocialRequirementNotMet;
            Dependencies.KestrowServer?.API.AuthenticationAPI.AuthenticatingStateChangedEvent -= HandleSocialRequirementNotMet;
            _isSubscribed = false;
        }
    }

    /// <summary>Signing out, or losing the session, ends the run at once.</summary>
    private void HandleSocialRequirementNotMet()
    {
        if (!SocialRequirementMet)
        {
            Stop();
        }
    }
}
