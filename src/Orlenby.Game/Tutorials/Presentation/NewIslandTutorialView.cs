/*
 * Walks the player from two spoken lines to the social button, the friends tab, a friend's visit
 * button, the harbour and an island on the world map. Show matches the tutorial's state together
 * with the top popup, so a step draws nothing while a different popup is on top. Progress goes
 * back to the tutorial through TextDismissed and through OnContentChanged, which passes on the
 * social popup's selected tab. Initialize subscribes to the popup and the friends module, and
 * Deinitialize undoes both before the base cleans up.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.BuildingUi.WorldMap;
using Orlenby.Social;
using Orlenby.Social.Friends;
using Orlenby.Social.Screens;
using Orlenby.Tutorials.WorldMap;
using Orlenby.Views.Entrance;
using Orlenby.Views.Input;
using static Orlenby.Tutorials.WorldMap.NewIslandTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>Leads from the social button through the friends page to the mascot's zoo, its harbour and its fourth island.</summary>
public sealed class NewIslandTutorialView : BuildingTutorialView<HarbourBuilding, HarbourBuildingView, NewIslandTutorial>
{
    protected override InputDisableRequest GetInputDisableRequest() => new(InputDisableRequestSource.Tutorial, InputHandlerFlags.IslandCamera);

    // From the side, over the mascot's own row: from below, the arrow would lie on the next friend's buttons.
    private static readonly PointerOptions FromTheSide = new() { Offset = new(0, 100), Rotation = 90 };

    private SocialPopup? _socialPopup;
    private FriendsModule? _friendsModule;

    /// <summary>The steps in the social popup and on the map have no island behind them to wait for.</summary>
    protected override bool IslandRequirementMet => base.IslandRequirementMet || Tutorial.State is > TutorialState.HighlightSocialButton;

    protected override void Initialize()
    {
        base.Initialize();
        _socialPopup = Popups.GetPopup<SocialPopup>();
        _socialPopup?.ContentChangedEvent += OnContentChanged;
        // Kept in a field so that Deinitialize unsubscribes from the object subscribed to here,
        // whatever Tutorial.FriendsModule returns by then.
        _friendsModule = Tutorial.FriendsModule;
        _friendsModule?.StateChangedEvent += UpdateTutorialVisibility;
    }

    protected override void Deinitialize()
    {
        _socialPopup?.ContentChangedEvent -= OnContentChanged;
        _friendsModule?.StateChangedEvent -= UpdateTutorialVisibility;
        base.Deinitialize();
    }

    protected override void Show()
    {
        switch (Tutorial.State, Popups.TopPopup)
        {
            case (TutorialState.ExplainNewIsland, null):
                Explain(Localization.FormatKey("tutorial_new_island_to_expand_our_zoo_on", PlayerName), Tutorial.TextDismissed);
                break;
            case (TutorialState.ExplainPimble, null):
                Explain(Localization.Key("tutorial_lets_take_a_look_at_pimbles_park"), Tutorial.TextDismissed, Localization.Key("show_me"));
                break;
            // The last state that still depends on the base's island requirement:
            // IslandRequirementMet compares with >, so the order of the enum's values matters.
            case (TutorialState.HighlightSocialButton, null):
                PointAt(Hud.HUDSocialButton.MaskTransform);
                break;
            case (TutorialState.HighlightFriendsTab, SocialPopup popup):
                PointAt(popup.GetTabMask(Tutorial.TargetTab));
                break;
            // The friend's mask can be null; the guard then fails and nothing is drawn. A later
            // StateChangedEvent from the friends module runs UpdateTutorialVisibility again.
            case (TutorialState.HighlightPimble, SocialPopup popup) when popup.GetFriendVisitButtonMask(Tutorial.TargetUserId) is { } visit:
                PointAt(visit, FromTheSide);
                break;
            case (TutorialState.HighlightBuilding, null):
                TryPointAtBuilding();
                break;
            case (TutorialState.HighlightIsland, WorldMapPopup map):
                // Locked first and instantly, so the pointer isn't aimed at an island that is
                // still scrolling into place.
                map.LockWorldMapOnIsland(Tutorial.IslandId, instant: true);
                PointAt(map.GetIslandMaskTransform(Tutorial.IslandId));
                break;
        }
    }

    private void OnContentChanged(SocialPopupTab tab) => Tutorial.UpdateTabSelected(tab);
}
