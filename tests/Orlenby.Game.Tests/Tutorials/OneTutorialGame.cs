using Orlenby.App;
using Orlenby.Tutorials;

namespace Orlenby.Tests.Tutorials;

/// <summary>A game with the tutorials on and every one finished but those under test, started afresh with no popup open.</summary>
internal sealed class OneTutorialGame : IDisposable
{
    private readonly TestGame _test = new("allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");

    public OneTutorialGame(params TutorialType[] left)
    {
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => !left.Contains(type)))
        {
            Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        _test.Restart();
        Game.PopupManager.CloseAllPopups();
    }

    public Game Game => _test.Game;

    public TestGame Test => _test;

    /// <summary>The running tutorial, when it is of the kind asked for.</summary>
    public T? Active<T>()
        where T : Tutorial => Game.TutorialManager.ActiveTutorial as T;

    public void Dispose()
    {
        _test.AssertNoErrors();
        _test.Dispose();
    }
}
