/*
 * Checks that a session restart leaves nothing holding on to the old session. Weak references to
 * the old game and to one building's properties are taken before the restart, and a garbage
 * collection after the new scene is up must clear both.
 */
using System.Runtime.CompilerServices;
using Orlenby.App.Scenes;
using Orlenby.Buildings.Tiles;

namespace Orlenby.Tests.App;

public sealed class SessionRestartTests
{
    [Fact]
    public void ARestartedSessionLetsTheOldOneGoWithItsViewsAndItsBalance()
    {
        using var test = new TestGame().OpenScene();
        test.Run(1);
        var (game, catalogue) = WatchAndRestart(test);
        // The request takes effect only in later steps. Without first waiting for loading to
        // begin, the next condition would already hold for the old scene.
        Assert.True(test.Engine.RunUntil(() => Loader.IsLoading));
        Assert.True(test.Engine.RunUntil(() => !Loader.IsLoading && Stage.Find(SceneNames.Game) != null));
        test.Run(1);
        GC.Collect();

        Assert.Equal((false, false), (game.IsAlive, catalogue.IsAlive));
        test.AssertNoErrors();
    }

    // Apart, so that no local of the test keeps the old session.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Game, WeakReference Catalogue) WatchAndRestart(TestGame test)
    {
        var watched = (new WeakReference(test.Game), new WeakReference(test.Game.IslandsManager.CurrentIsland!.FindBuildingsOfType<Building>()[0].Properties));
        Runtime.Draw();
        Stage.FindAll<SessionRestarter>().Single().RequestSessionRestart();
        return watched;
    }
}
