using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Foundation.Time;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;

namespace Orlenby.Tests.Backend;

public sealed class ConflictPopupTests : IDisposable
{
    private readonly PopupScreen _screen = new();
    private readonly List<string> _chosen = [];

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void TheLastQuestionNamesTheZooThatTheChoiceReplacesAndOnlyItsOkChooses()
    {
        var local = _screen.Game.GameState.Level;
        var cloud = local + 10;
        _screen.Open(new CloudStorageConflictPopupRequest(
            done => Choose("local", done), done => Choose("cloud", done), AntiCheatDateTime.UtcNow,
            new KestrowCloudGameState("", "m-1", "s", "", "", DateTimeOffset.UtcNow, cloud, "Marla", "4.3.1", "", true), null));

        // Keeping the lower zoo warns first; the question then names the cloud's zoo, and cancelling it chooses nothing.
        _screen.Click("Local", "Green");
        Assert.Equal($"Are you sure?\nThe zoo in the cloud, at level {cloud}, will be replaced.", Question());
        _screen.Click("Red");
        Assert.Empty(_chosen);

        _screen.Click("Cloud");
        Assert.Equal($"Are you sure?\nThe zoo on this device, at level {local}, will be replaced.", Question());
        _screen.Click("Green");
        Assert.Equal(["cloud"], _chosen);
        Assert.False(_screen.Game.PopupManager.IsPopupRequested<CloudStorageConflictPopupRequest>());
    }

    private static string Question() => Stage.FindAll<TRVText>()
        .Single(label => label.Node.ActiveInHierarchy && label.Node.FindInParents<Popup>() is { IsInFocus: true } && label.Text.Contains("replaced")).Text;

    private void Choose(string side, Action? done)
    {
        _chosen.Add(side);
        done?.Invoke();
    }
}
