/*
 * Prepares what the other build steps start from: the founding version and build number from the
 * save, the tutorial intermediary, the routine runner, the engagement tracker and the
 * configuration. BuildCore has to run before steps such as BuildEvents and BuildPlayerState, which
 * pass GameRoutineRunner and Properties to constructors, because those properties are null until
 * it assigns them.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Telemetry;
using Orlenby.Tutorials;

namespace Orlenby.App;

// The versions, the intermediaries, the routine runner and the configuration.
partial class Game
{
    /// <summary>The version in which this zoo was founded.</summary>
    public TRVGameVersion FirstVersion { get; private set; } = null!;

    public int NewGameBuildNumber { get; private set; }

    public TutorialIntermediary TutorialIntermediary { get; private set; } = null!;

    public RoutineRunner GameRoutineRunner { get; private set; } = null!;

    public EngagementTracker EngagementTracker { get; private set; } = null!;

    public Properties Properties { get; private set; } = null!;

    private void BuildCore()
    {
        FirstVersion = _storage.GetModel("FirstVersion", node => new TRVGameVersion(node), TRVGameVersion.GetCurrentVersion);
        // The running build's number is only the fallback for a save without this entry; Serialize
        // writes the value back, so later sessions keep the first one.
        NewGameBuildNumber = _storage.Get("NewGameBuildNumber", TRVGameConstants.BuildNumber);
        UserProperties.SetNewGameBuildNumber(NewGameBuildNumber);

        TutorialIntermediary = new TutorialIntermediary(Saved("TutorialIntermediary"));
        GameRoutineRunner = new RoutineRunner("GameRoutineRunner");
        EngagementTracker = new EngagementTracker(GameRoutineRunner);

        Properties = Properties.Load(Server.PropertyOverrideProviders);
    }
}
