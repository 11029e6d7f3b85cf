/*
 * Checks where WindowPlacer puts a window, both by its plain calculations and by moving a
 * FramedWindow that acts out a window manager. Rectangles are client areas, without the frame, so
 * a title bar on the screen means a client Y of at least the screen's top plus the frame's top.
 * Start plays one start of the game, and Keep turns its result into what the next start is given.
 * Chaining the two shows any error that would grow from start to start.
 */
using Orlenby.Desktop.Placement;

namespace Orlenby.Desktop.Tests.Placement;

/// <summary>Where the window opens under a window manager's frame: where it was left, start after start, with its title bar on the screen.</summary>
public sealed class WindowPlacerTests
{
    // A title bar of 22 pixels and thin edges, as a common window manager draws them.
    private static readonly FrameBorders Frame = new(Top: 22, Left: 1, Bottom: 5, Right: 1);
    private static readonly ScreenRect Wide = new(0, 0, 1920, 1080);
    /// <summary>
    /// Exactly the size that the tests ask for, so that the frame fits only if the client area
    /// shrinks.
    /// </summary>
    private static readonly ScreenRect Small = new(0, 0, 1280, 720);

    /// <summary>
    /// Ignored is left out, since a window that cannot be moved does not come back to where it was
    /// left; it has a test of its own.
    /// </summary>
    public static TheoryData<MoveTaking, string> Managers => new()
    {
        { MoveTaking.AsAsked, "wide" },
        { MoveTaking.AsAsked, "small" },
        { MoveTaking.FirstShiftedByTheFrame, "wide" },
        { MoveTaking.FirstShiftedByTheFrame, "small" },
        { MoveTaking.EveryShiftedByTheFrame, "wide" },
        { MoveTaking.EveryShiftedByTheFrame, "small" },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void The_window_opens_where_it_was_left_three_starts_running_and_where_it_was_moved_to_after(MoveTaking taking, string screenName)
    {
        var screen = screenName == "wide" ? Wide : Small;

        var first = Start(screen, taking, kept: null);
        AssertFrameOnScreen(first, screen);

        var kept = first;
        for (var start = 0; start < 3; start++)
        {
            // Each start is given the place that the one before it ended at. With a frame shift
            // left uncorrected the window would creep 1 pixel left and 22 up every time.
            Assert.Equal(first, kept = Start(screen, taking, Keep(kept)));
        }

        // Made smaller by the player, and moved so that the title bar touches the top of the screen.
        var moved = new ScreenRect(100 + Frame.Left, Frame.Top, 1000, 600);
        for (var start = 0; start < 3; start++)
        {
            Assert.Equal(moved, kept = Start(screen, taking, Keep(moved)));
        }
    }

    [Fact]
    public void The_first_window_is_in_the_middle_of_the_screen_with_its_frame_and_as_large_as_leaves_room_for_it()
    {
        // The frame makes it 1282 by 747: (1920 - 1282) / 2 + 1 = 320, and (1080 - 747) / 2,
        // rounded down to 166, + 22 = 188.
        Assert.Equal(new ScreenRect(320, 188, 1280, 720), WindowPlacer.Centred(1280, 720, Frame, Wide));
        // The frame takes 2 of the width and 27 of the height, which leaves 1278 by 693 with the
        // frame in the screen's corner.
        Assert.Equal(new ScreenRect(1, 22, 1278, 693), WindowPlacer.Centred(1280, 720, Frame, Small));
        Assert.Equal(new ScreenRect(320, 180, 1280, 720), WindowPlacer.Centred(1280, 720, default, Wide));
    }

    /// <summary>Each with the client area kept, the screen and the client area that opens: x, y, width, height.</summary>
    public static TheoryData<string, int[], int[], int[]> Places => new()
    {
        { "that fits stays", [101, 222, 1280, 720], [0, 0, 1920, 1080], [101, 222, 1280, 720] },
        { "with its title bar above the screen comes down", [-1, -22, 1278, 693], [0, 0, 1280, 720], [1, 22, 1278, 693] },
        { "under a panel comes below it", [300, 10, 1280, 720], [0, 30, 1920, 1050], [300, 52, 1280, 720] },
        { "left partly past the right and the bottom stays", [1500, 900, 1280, 720], [0, 0, 1920, 1080], [1500, 900, 1280, 720] },
        { "with too little of its title bar on the screen comes onto it", [1830, 1050, 1280, 720], [0, 0, 1920, 1080], [639, 355, 1280, 720] },
        { "on a screen that has become smaller comes onto it whole", [320, 188, 1280, 720], [0, 0, 1280, 720], [1, 22, 1278, 693] },
        { "on a screen unplugged since comes onto this one", [3000, -300, 1500, 900], [0, 0, 1280, 720], [1, 22, 1278, 693] },
        { "too small grows to the smallest", [10, 40, 300, 200], [0, 0, 1920, 1080], [10, 40, 800, 500] },
        { "too large for a screen keeps its title bar on it", [-50, -50, 1000, 700], [0, 0, 640, 480], [1, 22, 800, 500] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_kept_place(string what, int[] client, int[] screen, int[] expected)
    {
        // Compares inside Assert.True so that a failure names the case. Under the panel Y becomes
        // 30 + 22 = 52; the window with only 91 pixels of its title bar showing moves to 1920 -
        // 1280 - 1 = 639 and 1080 - 720 - 5 = 355.
        Assert.True(Rect(expected) == WindowPlacer.Within(Rect(client), Frame, Rect(screen)), what);
    }

    [Fact]
    public void A_window_manager_that_keeps_windows_where_it_put_them_is_asked_once()
    {
        var shownAt = new ScreenRect(Frame.Left, Frame.Top, 1280, 720);
        var window = new FramedWindow(Wide, Frame, MoveTaking.Ignored, shownAt);

        // The place returned is where the window really is, not the one asked for, and the count
        // of 1 shows that a move without effect is not tried again.
        Assert.Equal((shownAt, 1), WindowPlacer.Place(window, Keep(new(600, 300, 1280, 720)), 1280, 720));
    }

    [Fact]
    public void Without_a_window_manager_the_window_goes_where_it_was_left_in_one_move()
    {
        var window = new FramedWindow(Wide, default, MoveTaking.AsAsked, new(0, 0, 1280, 720));

        // With no borders the first move lands exactly, so no second one may follow to correct it.
        Assert.Equal((new ScreenRect(101, 222, 1280, 720), 1), WindowPlacer.Place(window, Keep(new(101, 222, 1280, 720)), 1280, 720));
    }

    /// <summary>One start: the window shows where the window manager puts it, at the top left, and is placed from there.</summary>
    private static ScreenRect Start(ScreenRect screen, MoveTaking taking, WindowPlacement? kept)
    {
        // The frame's corner lies in the screen's corner, which puts the client area at (1, 22),
        // in the kept size or in 1280 by 720 on a first start.
        var window = new FramedWindow(screen, Frame, taking, new(screen.X + Frame.Left, screen.Y + Frame.Top, kept?.Width ?? 1280, kept?.Height ?? 720));
        var (client, _) = WindowPlacer.Place(window, kept, 1280, 720);
        // The place reported must be the true one, because it is what gets kept for the next
        // start.
        Assert.Equal(window.Client, client);
        return client;
    }

    private static ScreenRect Rect(int[] sides) => new(sides[0], sides[1], sides[2], sides[3]);

    private static WindowPlacement Keep(ScreenRect client) => new(client.X, client.Y, client.Width, client.Height, IsMaximized: false);

    private static void AssertFrameOnScreen(ScreenRect client, ScreenRect screen)
    {
        var frame = Frame.Around(client);
        // An edge may touch the screen's edge, so a frame that fills the screen exactly passes.
        Assert.True(frame.X >= screen.X && frame.Y >= screen.Y && frame.Right <= screen.Right && frame.Bottom <= screen.Bottom, $"{frame} on {screen}");
    }
}
