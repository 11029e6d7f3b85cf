using Orlenby.Buildings.Warehouse;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Hud.Buttons;
using Orlenby.Shop.PremiumShop;
using Orlenby.Ui.Photos;
using Orlenby.Views.Input;

namespace Orlenby.Tests.Hud;

/// <summary>
/// Taps the burger menu at every moment of its life: as it grows out of its button, while it stands open, as it folds in by
/// itself and just after. What is drawn under a press when it starts is what the press is for.
/// </summary>
public sealed class BurgerMenuPressTests : IDisposable
{
    private const double Frame = 1.0 / 60;
    private const int Finger = 0;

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
        _game.Test.Engine.Window.Size = new(1920, 1080);
        _game.Test.Run(0.1);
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

    public static TheoryData<int, Spot> Spots()
    {
        var spots = new TheoryData<int, Spot>();
        for (var entry = 0; entry < Entries.Length; entry++)
        {
            foreach (var spot in Enum.GetValues<Spot>())
            {
                if (spot != Spot.GapBelow || entry < Entries.Length - 1)
                {
                    spots.Add(entry, spot);
                }
            }
        }

        return spots;
    }

    private HUDBurgerMenuButton Menu => _game.Hud.BurgerMenuButton;

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Spots))]
    public void APressThatStartsOnADrawnEntryOpensItAndNoPressOverTheMenuReachesTheIsland(int entry, Spot spot)
    {
        var point = PointOn(entry, spot);
        var faults = new List<string>();
        foreach (var time in PressTimes())
        {
            if (PressAt(time, point) is { } fault)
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

    /// <summary>Opens the menu, puts a finger down on the point that long after, and says what went wrong, if anything.</summary>
    private string? PressAt(double time, Vector2 point)
    {
        Tap(((Box)Menu.Node.FindNode("MenuButton")!).ScreenRect.Center);
        for (var elapsed = 0.0; elapsed < time - 1e-6;)
        {
            // A long frame stands for the seconds in which the open menu only waits.
            var step = elapsed > 0.4 && time - elapsed > 0.6 ? time - elapsed - 0.5 : Frame;
            _game.Test.Engine.Step(step);
            elapsed += step;
        }

        var menu = (Box)Menu.Node.FindNode("Menu")!;
        var menuIsDrawn = menu.ActiveInHierarchy && ViewGroup.AlphaOf(menu) > 0 && menu.ScreenRect.Contains(point);
        var (drawn, stood) = (DrawnAt(point), StoodAt(point));
        _heardByIsland = 0;
        Send(InputKind.PointerDown, point);
        _game.Test.Engine.Run(0.1, Frame);
        Send(InputKind.PointerUp, point);
        _game.Test.Run(0.5);
        var (opened, heard) = (_game.Popups.TopPopupRequest?.GetType(), _heardByIsland);
        Reset();

        if (drawn is { } entry && opened != Entries[entry].Opens)
        {
            return $"{Entries[entry].Name} was drawn there, but {Name(opened)} opened";
        }

        if (menuIsDrawn && heard > 0)
        {
            return $"the island heard a press over the drawn menu, and {Name(opened)} opened";
        }

        // Where nothing is drawn any more, the press may still be for the entry that stood there, and for no other.
        return drawn == null && heard == 0 && opened != null && opened != (stood is { } place ? Entries[place].Opens : null)
            ? $"{Name(opened)} opened, which was neither drawn nor stood there"
            : null;
    }

    private static string Name(Type? request) => request?.Name ?? "nothing";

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

    private void Tap(Vector2 point)
    {
        Send(InputKind.PointerDown, point);
        Send(InputKind.PointerUp, point);
    }

    private void Send(InputKind kind, Vector2 point)
    {
        RawInput.Send(new InputEvent(kind) { Position = point, PointerId = Finger });
        _game.Test.Engine.Step(Frame);
    }
}
