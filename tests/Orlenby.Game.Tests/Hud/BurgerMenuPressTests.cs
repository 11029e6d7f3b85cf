using Orlenby.Buildings.Warehouse;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Hud.Buttons;
using Orlenby.Hud.Hiding;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Photos;
using Orlenby.Views.Input;

namespace Orlenby.Tests.Hud;

/// <summary>
/// Taps the burger menu at every moment of its life: as it grows out of its button, while it stands open, as it folds in by
/// itself and just after. While it stands, what is drawn under a press is what the press is for. While it folds, the player
/// saw a picture a frame or two old, and the press is for the entry whose unfolded place holds it, whichever has slid there.
/// </summary>
public sealed class BurgerMenuPressTests : IDisposable
{
    private const double Frame = 1.0 / 60;
    private const int Finger = 0;

    // The menu grows for 0.2 s and waits from then on; it folds in for 0.2 s, and its place holds presses 0.4 s after.
    private const double FoldEnd = 0.2 + HUDBurgerMenuButton.AutoHideDelayTime + 0.2;
    private const double HoldEnd = FoldEnd + 0.4;
    private const double LongFrame = 0.25;

    private static readonly (string Name, Type Opens)[] Entries =
    [
        ("WarehouseButton", typeof(BuildingWarehousePopupRequest)),
        ("PremiumShopButton", typeof(PremiumShopPopupRequest)),
        ("PhotoButton", typeof(PhotoModePopupRequest)),
        ("SettingsButton", typeof(SettingsPopupRequest)),
    ];

    private readonly HudFixture _game = new();

    // Where each entry stands while the menu is open.
    private readonly List<Rect> _places = [];
    private int _heardByIsland;

    public BurgerMenuPressTests()
    {
        // The size of the window in which a press once went through to the zoo.
        Resize(1920, 1080);
        var island = Stage.FindAll<IslandInput>()[0];
        island.PointerDownEvent += _ => _heardByIsland++;
        island.PointerClickEvent += _ => _heardByIsland++;
    }

    /// <summary>Where on an entry the finger comes down: the far end slips away first as the menu shrinks into its corner.</summary>
    public enum Spot
    {
        Centre,
        FarEnd,
        NearEnd,
        GapBelow,
        BeyondFarEnd,
    }

    public static TheoryData<int, Spot, int, int> Spots()
    {
        // The sizes at which a press on Premium as the fold began opened Photo mode, which had slid under it within a frame.
        var spots = new TheoryData<int, Spot, int, int>();
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            foreach (var (entry, spot) in EntrySpots())
            {
                spots.Add(entry, spot, width, height);
            }
        }

        return spots;
    }

    private static IEnumerable<(int Entry, Spot Spot)> EntrySpots()
    {
        for (var entry = 0; entry < Entries.Length; entry++)
        {
            foreach (var spot in Enum.GetValues<Spot>())
            {
                if (spot != Spot.GapBelow || entry < Entries.Length - 1)
                {
                    yield return (entry, spot);
                }
            }
        }
    }

    private HUDBurgerMenuButton Menu => _game.Hud.BurgerMenuButton;

    public void Dispose() => _game.Dispose();

    /// <summary>How the frames come: evenly at a rate, or at 60 a second with one long frame over a moment at which the menu changes by itself.</summary>
    public enum Pace
    {
        Even16,
        Even33,
        Even50,
        Even100,
        Even250,

        // A quarter-second frame that ends just after the entries have folded in by themselves, or that begins just before;
        // and the same as their place lets go of presses.
        LongFrameEndingAtFoldEnd,
        LongFrameStartingAtFoldEnd,
        LongFrameEndingAtHoldEnd,
        LongFrameStartingAtHoldEnd,
    }

    /// <summary>How the press is made: a finger held a moment, or down and up within a frame, or the mouse, which is moved there first.</summary>
    public enum Press
    {
        Held,
        InOneFrame,
        ByMouse,
    }

    public static TheoryData<int, Spot, Pace, Press> SpotsAtEachPace()
    {
        // The middle and the far end of each entry, and just beyond it, where the swelling and shrinking entry is last drawn.
        var cases = new TheoryData<int, Spot, Pace, Press>();
        foreach (var (entry, spot) in EntrySpots().Where(each => each.Spot is Spot.Centre or Spot.FarEnd or Spot.BeyondFarEnd))
        {
            foreach (var pace in Enum.GetValues<Pace>())
            {
                foreach (var press in Enum.GetValues<Press>())
                {
                    cases.Add(entry, spot, pace, press);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void APressOpensTheEntryItWasAimedAtAndNoPressOverTheMenuReachesTheIsland(int entry, Spot spot, int width, int height)
    {
        Resize(width, height);
        AssertEachPressHolds(PointOn(entry, spot), PressTimes(), _ => Frame, Press.Held);
    }

    /// <summary>
    /// On a busy machine frames are long or uneven, and a press may go down and come up within one of them, or in the frame in
    /// which the menu's fold ends or its place lets go.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpotsAtEachPace))]
    public void APressHoldsAtSlowAndUnevenFrames(int entry, Spot spot, Pace pace, Press press)
    {
        Func<double, double> frames = pace switch
        {
            Pace.Even16 => _ => 0.016,
            Pace.Even33 => _ => 0.033,
            Pace.Even50 => _ => 0.05,
            Pace.Even100 => _ => 0.1,
            Pace.Even250 => _ => LongFrame,
            Pace.LongFrameEndingAtFoldEnd => LongFrameEndingAt(FoldEnd + 0.01),
            Pace.LongFrameStartingAtFoldEnd => LongFrameEndingAt(FoldEnd - 0.01 + LongFrame),
            Pace.LongFrameEndingAtHoldEnd => LongFrameEndingAt(HoldEnd + 0.01),
            _ => LongFrameEndingAt(HoldEnd - 0.01 + LongFrame),
        };

        AssertEachPressHolds(PointOn(entry, spot), FrameStarts(frames), frames, press);
    }

    /// <summary>
    /// A tutorial or a popup may hide the whole HUD at once, from work posted to the frame in which the press arrives: the press
    /// was aimed at the menu that the player saw, and reaches nothing behind it.
    /// </summary>
    [Theory]
    [InlineData(Press.Held)]
    [InlineData(Press.InOneFrame)]
    public void APressOnTheOpenMenuReachesNothingBehindItThoughTheHudHidesBeforeThePressIsHandled(Press press)
    {
        var premium = PointOn(1, Spot.Centre);
        Menu.OnBurgerMenuButtonClicked();
        _game.Test.Run(1);
        _heardByIsland = 0;

        Runtime.Post(() => _game.Hud.RegionUpdater.RequestHide(
            new HUDRegionHideRequest(HUDRegionHideRequestSource.Tutorial, HUDRegionFlags.All), fastDisappear: true));
        RawInput.Send(new InputEvent(InputKind.PointerDown) { Position = premium, PointerId = Finger });
        if (press == Press.Held)
        {
            _game.Test.Engine.Step(Frame);
        }

        Send(InputKind.PointerUp, premium, Frame, Finger);
        _game.Test.Run(0.5);

        Assert.Equal(0, _heardByIsland);
        Assert.Equal(press == Press.InOneFrame ? typeof(PremiumShopPopupRequest) : null, _game.Popups.TopPopupRequest?.GetType());
    }

    /// <summary>Frames of a 60th of a second, but for one of a quarter second that ends at a moment.</summary>
    private static Func<double, double> LongFrameEndingAt(double end) =>
        elapsed => elapsed < end - LongFrame - 1e-6 || elapsed >= end - 1e-6 ? Frame : Math.Min(LongFrame, end - elapsed);

    /// <summary>The start of each frame as the menu grows, a moment while it stands open, and each frame as it folds in by itself.</summary>
    private static IEnumerable<double> FrameStarts(Func<double, double> frames)
    {
        for (var time = 0.0; time < HoldEnd + 0.4; time += frames(time))
        {
            if (time < 0.35 || time >= HUDBurgerMenuButton.AutoHideDelayTime - 0.3)
            {
                yield return time;
            }
        }

        yield return 3;
    }

    private void AssertEachPressHolds(Vector2 point, IEnumerable<double> times, Func<double, double> frames, Press press)
    {
        var faults = new List<string>();
        foreach (var time in times)
        {
            if (PressAt(time, point, frames, press) is { } fault)
            {
                faults.Add($"{time:0.000} s after the menu's button: {fault}");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>Each frame while the menu grows and as it folds in by itself, and a few moments while it stands open.</summary>
    private static IEnumerable<double> PressTimes()
    {
        for (var time = 0.0; time < 0.35; time += Frame)
        {
            yield return time;
        }

        yield return 1;
        yield return 3;
        for (double time = HUDBurgerMenuButton.AutoHideDelayTime; time < HUDBurgerMenuButton.AutoHideDelayTime + 1; time += Frame)
        {
            yield return time;
        }
    }

    /// <summary>
    /// Opens the menu, puts a finger down on the point that long after, and says what went wrong, if anything. The frames come as
    /// told, and a press in one frame goes down and up before that frame runs.
    /// </summary>
    private string? PressAt(double time, Vector2 point, Func<double, double> frames, Press press)
    {
        var pointer = press == Press.ByMouse ? InputEvent.Mouse : Finger;
        var button = ((Box)Menu.Node.FindNode("MenuButton")!).ScreenRect.Center;
        Send(InputKind.PointerDown, button, frames(0), pointer);
        Send(InputKind.PointerUp, button, frames(0), pointer);
        var moved = pointer == Finger;
        for (var elapsed = 0.0; elapsed < time - 1e-6;)
        {
            if (!moved && elapsed >= time - 0.2 - 1e-6)
            {
                // The mouse comes over from the menu's button a moment before it is pressed.
                RawInput.Send(new InputEvent(InputKind.PointerMove) { Position = point, PointerId = pointer });
                moved = true;
            }

            // A long frame stands for the seconds in which the open menu only waits.
            var step = elapsed > 0.4 && time - elapsed > 0.6 ? time - elapsed - 0.5 : frames(elapsed);
            _game.Test.Engine.Step(step);
            elapsed += step;
        }

        var menu = (Box)Menu.Node.FindNode("Menu")!;
        var menuIsDrawn = menu.ActiveInHierarchy && ViewGroup.AlphaOf(menu) > 0 && menu.ScreenRect.Contains(point);
        var (drawn, stood) = (DrawnAt(point), StoodAt(point));

        // Beyond the unfolded menu only an entry that swells past its place is drawn, and it keeps the press drawn on it.
        var foldingOverItsPlace = Menu.IsAnimating && InUnfoldedMenu(point);
        var aimedAt = foldingOverItsPlace ? stood : drawn;
        _heardByIsland = 0;
        if (press == Press.InOneFrame)
        {
            RawInput.Send(new InputEvent(InputKind.PointerDown) { Position = point, PointerId = pointer });
            Send(InputKind.PointerUp, point, frames(time), pointer);
        }
        else
        {
            var held = time;
            Send(InputKind.PointerDown, point, frames(held), pointer);
            for (held += frames(held); held < time + 0.1; held += frames(held))
            {
                _game.Test.Engine.Step(frames(held));
            }

            Send(InputKind.PointerUp, point, frames(held), pointer);
        }

        // The mouse leaves, so that the next press finds it over the menu's button as this one did.
        RawInput.Send(new InputEvent(InputKind.PointerLost) { PointerId = pointer });

        _game.Test.Run(0.5);
        var (opened, heard) = (_game.Popups.TopPopupRequest?.GetType(), _heardByIsland);
        Reset();

        if (aimedAt is { } entry && opened != Entries[entry].Opens)
        {
            var how = foldingOverItsPlace ? $"stood there unfolded ({Name(drawn)} was drawn)" : "was drawn there";
            return $"{Entries[entry].Name} {how}, but {Name(opened)} opened";
        }

        if ((menuIsDrawn || foldingOverItsPlace) && heard > 0)
        {
            return $"the island heard a press over the menu, and {Name(opened)} opened";
        }

        // Where nothing is aimed at, as where nothing is drawn any more, the press may still be for the entry that stood there,
        // and for no other; in a gap of the folding menu, for none.
        var mayOpen = stood is { } place && !foldingOverItsPlace ? Entries[place].Opens : null;
        return aimedAt == null && heard == 0 && opened != null && opened != mayOpen
            ? $"{Name(opened)} opened, which was neither aimed at nor stood there"
            : null;
    }

    private static string Name(Type? request) => request?.Name ?? "nothing";

    private static string Name(int? entry) => entry is { } drawn ? Entries[drawn].Name : "nothing";

    /// <summary>The entry drawn under a point: the menu and the entry are shown, and not wholly faded.</summary>
    private int? DrawnAt(Vector2 point)
    {
        for (var entry = 0; entry < Entries.Length; entry++)
        {
            var box = (Box)Menu.Node.FindNode(Entries[entry].Name)!;
            if (box.ActiveInHierarchy && ViewGroup.AlphaOf(box) > 0 && box.ScreenRect.Contains(point))
            {
                return entry;
            }
        }

        return null;
    }

    private int? StoodAt(Vector2 point) => _places.FindIndex(place => place.Contains(point)) is >= 0 and var entry ? entry : null;

    private bool InUnfoldedMenu(Vector2 point) => Rect.FromMinMax(_places[^1].Min, _places[0].Max).Contains(point);

    /// <summary>A point of an entry, or of the gap below it, as the open menu stands.</summary>
    private Vector2 PointOn(int entry, Spot spot)
    {
        Menu.OnBurgerMenuButtonClicked();
        _game.Test.Run(0.5);
        _places.AddRange(Entries.Select(each => ((Box)Menu.Node.FindNode(each.Name)!).ScreenRect));
        Reset();
        var place = _places[entry];
        return spot switch
        {
            Spot.Centre => place.Center,
            Spot.FarEnd => new(place.X + 2, place.Center.Y),
            Spot.NearEnd => new(place.Right - 2, place.Center.Y),
            Spot.BeyondFarEnd => new(place.X - 6, place.Center.Y),
            _ => new(place.Center.X, (place.Bottom + _places[entry + 1].Top) / 2),
        };
    }

    /// <summary>Closes what the press opened and lets the menu fold away, so that the next press meets it as the first did.</summary>
    private void Reset()
    {
        while (_game.Popups.TopPopupRequest != null)
        {
            _game.CloseTop();
            _game.Test.Run(0.5);
        }

        Menu.FoldIn(force: true);
        _game.Test.Run(1);
    }

    private void Resize(int width, int height)
    {
        _game.Test.Engine.Window.Size = new(width, height);
        _game.Test.Run(0.1);
    }

    private void Send(InputKind kind, Vector2 point, double frame, int pointer)
    {
        RawInput.Send(new InputEvent(kind) { Position = point, PointerId = pointer });
        _game.Test.Engine.Step(frame);
    }
}
