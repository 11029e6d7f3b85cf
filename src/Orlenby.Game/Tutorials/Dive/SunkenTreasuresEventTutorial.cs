using Orlenby.App.SubScenes;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Dive;

/// <summary>
/// The first dive, explained as it goes: how to move, then, at the first hit, a retry for free, then a hold until the fish has
/// moved once. Closing the dive's screen after the start ends it.
/// </summary>
public sealed class SunkenTreasuresEventTutorial(TutorialManager manager) : Tutorial(manager, TutorialType.SunkenTreasureMiniGame)
{
    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        Play = 2,
        GameOver = 3,
        ShowMoveMechanic = 4,
        Outro = 5,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanBegin => base.CanBegin && Manager.InitialTutorialFinished && SunkenTreasuresRequirementMet;

    public override bool CanQuit => false;

    /// <summary>It runs inside the aquarium, once its scene is there.</summary>
    protected override bool AquaWorldRequirementMet => Dependencies.AquaWorldGiG.SceneManager.State == LoadingState.Loaded;

    private static bool SunkenTreasuresRequirementMet => Stage.Find(AquaWorldSunkenTreasurePopupRequest.SceneName) is { IsLoaded: true };

    public override void Begin()
    {
        base.Begin();
        State = TutorialState.Intro;
    }

    public void TextDismissed()
    {
        if (State == TutorialState.Intro)
        {
            State = TutorialState.Play;
        }
    }

    /// <summary>The fish moved while the tutorial held the dive.</summary>
    public void PlayerMovement()
    {
        if (State == TutorialState.ShowMoveMechanic)
        {
            State = TutorialState.Outro;
        }
    }

    protected override void OnPopupOpened(PopupRequest request)
    {
        base.OnPopupOpened(request);
        if (State == TutorialState.Play && IsGameOverAfterAHit(request))
        {
            State = TutorialState.GameOver;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        if (State == TutorialState.None)
        {
            return;
        }

        if (State == TutorialState.GameOver && IsGameOverAfterAHit(request))
        {
            State = TutorialState.ShowMoveMechanic;
        }

        if (State >= TutorialState.Play && request is AquaWorldSunkenTreasurePopupRequest)
        {
            Finish();
            return;
        }

        base.OnPopupClosed(request, instant);
    }

    protected override void Deinitialize()
    {
        State = TutorialState.None;
        base.Deinitialize();
    }

    private static bool IsGameOverAfterAHit(PopupRequest request) =>
        request is AquaWorldSunkenTreasureGameOverPopupRequest { Minigame.PlayModule.State: MinigameState.Interrupted };
}
