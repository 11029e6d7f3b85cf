using Orlenby.Aquarium;

namespace Orlenby.Tutorials.AquaWorld;

/// <summary>Going into the aquarium, or coming out, may be the moment for a tutorial.</summary>
public sealed class AquaWorldSceneStateTutorialTrigger(TutorialDependencies dependencies, Action tryStartTutorial)
    : TutorialTrigger(dependencies, tryStartTutorial)
{
    private readonly AquaWorldSceneManager _sceneManager = dependencies.AquaWorldGiG.SceneManager;

    protected override void EnableImpl() => _sceneManager.StateChangedEvent += TryStartTutorial;

    protected override void DisableImpl() => _sceneManager.StateChangedEvent -= TryStartTutorial;
}
