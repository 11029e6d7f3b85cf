/*
 * Gathers the managers that the tutorials use into one object, creates the TutorialManager from it
 * and attaches that to the TutorialIntermediary when tutorials are enabled. BuildTutorials only
 * constructs: StartSession initialises the manager later, after the events.
 */
using Orlenby.Tutorials;

namespace Orlenby.App;

// The tutorials, which watch nearly every manager built before them.
partial class Game
{
    public TutorialManager TutorialManager { get; private set; } = null!;

    private void BuildTutorials()
    {
        // SocialLoginManager and SocialManager are given as functions, which read the property
        // when they are called, so they may be assigned after this step. The other entries are
        // read now, and one that is still null here stays null for the tutorials.
        var dependencies = new TutorialDependencies
        {
            AboutYouData = AboutYouData,
            AllTutorialsProperties = Properties.AllTutorialsProperties,
            AquaWorldGiG = AquaWorldGiG,
            BreedingManager = BreedingManager,
            BuildingPropertiesList = Properties.BuildingPropertiesList,
            CardsManager = CardsManager,
            CraneManager = CraneManager,
            DialogManager = DialogManager,
            FeatureFlagProperties = Properties.FeatureFlagProperties,
            GameState = GameState,
            GameStats = GameStats,
            GiftShopManager = GiftShopManager,
            HelicopterManager = HelicopterManager,
            InterstitialAdsManager = InterstitialAdsManager,
            IslandsManager = IslandsManager,
            PopupManager = PopupManager,
            StoryChaptersManager = StoryChaptersManager,
            ZooEntranceStylesManager = ZooEntranceStylesManager,
            EventDirector = EventDirector,
            SocialLoginManager = () => SocialLoginManager,
            KestrowServer = Server.KestrowServer,
            SocialManager = () => SocialManager,
        };
        // Created even when tutorials are disabled, because StartSession and Release call it
        // without a check.
        TutorialManager = new TutorialManager(
            Saved("TutorialManager"), dependencies, Properties.FeatureFlagProperties.ShorterIntroTutorialEnabled);

        // The story waits for this, so a zoo without tutorials has no story until somebody attaches the manager.
        if (Properties.AllTutorialsProperties.Enabled)
        {
            TutorialIntermediary.SetDependency(TutorialManager);
        }
    }
}
