/*
 * Tests the popup that lets the player choose between the zoo on the device and the one in the
 * cloud. Each test opens a request on a `PopupScreen`, and then reads the visible labels or clicks
 * buttons by node name. Picking a side only opens a second question; its green button runs the
 * callback, which `Choose` records in `_chosen`.
 */
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Backend.Screens;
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
        // Ten levels above the device, so the local zoo is the lower one and keeping it is the
        // choice that warns.
        var cloud = local + 10;
        var saved = new DateTime(2030, 1, 2, 3, 4, 0, DateTimeKind.Utc);
        // The date stays on one line: a wrapped question had broken it between its day and its month.
        var savedText = Localization.LongDateTime(saved.ToLocalTime()).Translate().Replace(' ', '\u00A0');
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
        // `Choose` has called the popup's `done` by now, which ends the request.
        Assert.False(_screen.Game.PopupManager.IsPopupRequested<CloudStorageConflictPopupRequest>());
    }

    [Fact]
    public void EachSideShowsItsZoosNameAndOneWithoutANameShowsNone()
    {
        // The brackets would be read as markup, so the label must hold the escaped name.
        _screen.Game.IslandsManager.SetZooName("Sunny [b]Acres[/b]");
        var cloudSave = new Orlenby.Saves.SaveMap
        {
            ["GameRoot"] = new Orlenby.Saves.SaveMap { ["IslandsManager"] = new Orlenby.Saves.SaveMap { ["ZooName"] = "Marla's Meadow" } },
        };
        // Has the same layers as a real cloud payload: the serialised save, compressed, then
        // base64.
        var packed = KestrowStringCompression.ToBase64(KestrowStringCompression.Compress(Orlenby.Saves.SaveGameSerialization.ToBase64String(cloudSave)));
        _screen.Open(Conflict(packed));
        Assert.Equal((Markup.Escape("Sunny [b]Acres[/b]"), "Marla's Meadow"), (Name("LocalZoo"), Name("CloudZoo")));

        // Closed at once, because `Name` expects exactly one conflict popup on the stage.
        _screen.Game.PopupManager.CloseAllPopups(instant: true);
        _screen.Open(Conflict("not a save"));
        Assert.Null(Name("CloudZoo"));
        // This payload unpacks but holds no save, so the inner step fails; the name is then empty
        // and nothing is thrown.
        Assert.Equal("", CloudStorageConflictPopup.ZooNameOf(new KestrowCloudGameState(
            KestrowStringCompression.ToBase64(KestrowStringCompression.Compress("not base64 at all")), "m-1", "s", "", "", (DateTimeOffset?)null, 3, "", "", "", true)));
    }

    private static CloudStorageConflictPopupRequest Conflict(string cloudSave) => new(
        _ => { }, _ => { }, DateTime.UtcNow, new KestrowCloudGameState(cloudSave, "m-1", "s", "", "", (DateTimeOffset?)null, 3, "Marla", "4.3.1", "", true), null);

    /// <summary>The name a side shows, or null where it shows none.</summary>
    private static string? Name(string side)
    {
        // Takes the second label under the side's node, so adding or moving labels there changes
        // what this reads.
        var name = Stage.FindAll<CloudStorageConflictPopup>().Single().Node.FindNode(side)!.FindAllInChildren<TRVText>()[1];
        return name.Node.ActiveInHierarchy ? name.Text : null;
    }

    /// <summary>
    /// The conflict popup may still be open behind the question, so only the popup in focus counts.
    /// `Single` throws if no label or more than one matches.
    /// </summary>
    private static string Question() => Stage.FindAll<TRVText>()
        .Single(label => label.Node.ActiveInHierarchy && label.Node.FindInParents<Popup>() is { IsInFocus: true } && label.Text.Contains("replaced")).Text;

    private void Choose(string side, Action? done)
    {
        _chosen.Add(side);
        done?.Invoke();
    }
}
