using Orlenby.App;
using Orlenby.Tutorials;

namespace Orlenby.Tests.Tutorials;

/// <summary>Tests of one tutorial, in a game with tutorials on where every other tutorial is already finished.</summary>
public abstract class OneTutorialTests<TTutorial> : IDisposable
    where TTutorial : Tutorial
{
    private readonly TestGame _test = new("allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");

    protected OneTutorialTests(TutorialType left)
    {
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != left))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        _test.Restart();
        Game.PopupManager.CloseAllPopups();
    }

    protected Game Game => _test.Game;

    protected TestGame Test => _test;

    /// <summary>The running tutorial, when it is the one under test.</summary>
    protected TTutorial? Active => Game.TutorialManager.ActiveTutorial as TTutorial;

    public void Dispose()
    {
        _test.AssertNoErrors();
        _test.Dispose();
    }
}
