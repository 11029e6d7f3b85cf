using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Texts;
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
        var saved = new DateTime(2030, 1, 2, 3, 4, 0, DateTimeKind.Utc);
        var savedText = Localization.LongDateTime(saved.ToLocalTime()).Translate();
        _screen.Open(new CloudStorageConflictPopupRequest(
            done => Choose("local", done), done => Choose("cloud", done), saved,
            new KestrowCloudGameState("", "m-1", "s", "", "", (DateTimeOffset?)null, cloud, "Marla", "4.3.1", "", true), null));

        // Keeping the lower zoo warns first; the question then names the cloud's zoo, which has no save time, and cancelling it
        // chooses nothing.
        _screen.Click("Local", "Green");
        Assert.Equal($"Are you sure?\nThe zoo in the cloud, at level {cloud}, will be replaced.", Question());
        _screen.Click("Red");
        Assert.Empty(_chosen);

        _screen.Click("Cloud");
        Assert.Equal($"Are you sure?\nThe zoo on this device, at level {local} and saved {savedText}, will be replaced.", Question());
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
