/*
 * Opens an event's announcement on a popup screen and checks the two ways it closes: by its
 * button, which runs the action given with the request, and by the disposal of its asset pack,
 * which does not.
 */
using Orlenby.Events.Organizers;
using Orlenby.Tests.Hud.Popups;
using Orlenby.Texts.Packs;

namespace Orlenby.Tests.Events;

/// <summary>The announcement of an event with art of its own: its button, and a pack that goes while it is shown.</summary>
public sealed class AnnouncementPopupTests : IDisposable
{
    private readonly PopupScreen _screen = new();
    private int _clicks;

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void TheButtonRunsTheEventsActionAndAPackThatGoesClosesTheWindow()
    {
        _screen.Open(Announcement(out _));
        _screen.Click("StartButton");
        Assert.Equal(1, _clicks);
        Assert.Null(_screen.Zoo.Popup);

        _screen.Open(Announcement(out var pack));
        Assert.IsType<SimpleAnnouncementPopupRequest>(_screen.Zoo.Popup);
        pack.Dispose();
        // The window is expected to notice the loss while frames run, so the popup is checked only
        // after them.
        _screen.Zoo.Test.Run(0.5);
        Assert.Null(_screen.Zoo.Popup);
        Assert.Equal(1, _clicks);
        _screen.Zoo.Test.Engine.ClearLog();
    }

    private SimpleAnnouncementPopupRequest Announcement(out LoadedAsset pack)
    {
        // An empty pack is enough, as only its disposal matters here.
        pack = new LoadedAsset(new AssetManifest(new Dictionary<string, AssetManifestTextMetadata>(), new Dictionary<string, AssetManifestImageMetadata>()), []);
        return new SimpleAnnouncementPopupRequest(
            AnnouncementType.EventStartAnnouncement, AnnouncementButtonType.PlayNow, pack, null, enqueue: false, firstInQueue: false, () => _clicks++);
    }
}
