/*
 * Exercises the building blocks of the interface, such as buttons, lists, grids, scaling, safe
 * areas and text effects, on a headless engine without a game. Most tests mount a box through
 * Show, which also steps the engine once, then change the widget and read back its geometry,
 * sprite or mesh. Where an effect needs time, the test advances the engine itself.
 */
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Time;
using Orlenby.Saves;
using Orlenby.Texts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Scaling;

namespace Orlenby.Tests.Ui.Toolkit;

public sealed class KitTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void AButtonClicksOnceAFrameAndGreysWhenDisabled()
    {
        List<string> heard = [];
        Show(Kit.Button("Buy", ButtonLook.Green, () => heard.Add("click"), Kit.Icon(out var icon)).Out(out TRVButton button));
        button.InteractableChangedEvent += isOn => heard.Add($"{isOn}");

        // Both clicks fall in one frame and count as one. The step starts a new frame, so the
        // later click on the disabled button is ignored for being disabled and not for coming too
        // soon.
        button.Click();
        button.Click();
        _engine.Step();
        button.Interactable = false;
        // Setting the same value again raises no event, so "False" is heard once.
        button.Interactable = false;
        // A style set while the button is disabled is remembered: the sprite stays grey now and
        // turns gold when the button is enabled again.
        button.SetInteractableStyle(ButtonLook.Gold);
        button.Click();
        Assert.Equal(("ui/buttons/grey", Material.Grey), (button.ButtonImage!.Sprite!.Key, icon.Material));

        button.Interactable = true;
        Assert.Equal(("ui/buttons/gold", Material.Normal), (button.ButtonImage.Sprite.Key, icon.Material));
        Assert.Equal(["click", "False", "True"], heard);
    }

    [Fact]
    public void ALongListScrollsInsideItsWindowAndSqueezesNothingElse()
    {
        Stage.Add(Kit.Window(WindowWidth.Medium, null, Kit.Text(out var text).Saying("ok"), Kit.Well(Kit.List(out var list))).Out(out PopupFrame frame));
        // Forty rows of 50 make 2000 units of content, far more than a window of at most 720 can
        // show. The excess must become hidden scroll length and not shrink the text above, which
        // keeps its size of 22.
        for (var i = 0; i < 40; i++)
        {
            list.Content.AddChild(new Box().High(50));
        }

        _engine.Run(0.1);

        Assert.InRange(frame.Window.Height, 600, 720);
        Assert.Equal(22, text.ActualFontSize);
        Assert.True(list.HiddenSize.Y > 1000 && list.Scrollbar!.IsRunning);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 7, 0)]
    [InlineData(TextAnchor.UpperCenter, 7, 1)]
    [InlineData(TextAnchor.UpperRight, 8, 1)]
    public void TheLastRowOfAGridFollowsItsAlignment(TextAnchor alignment, int cells, int columnOfSeventh)
    {
        // With three columns, the seventh cell opens the third row. Alone in it, it sits under
        // column 0 when aligned left and under column 1 when centred. With eight cells aligned
        // right, the last two fill columns 1 and 2, so the seventh is under column 1. The offset
        // of 120 is two rows down.
        var grid = Show(Kit.Grid(3, 50, 50, [.. Enumerable.Range(0, cells).Select(_ => new Box())]).Aligned(alignment));

        Assert.Equal(grid.Children[columnOfSeventh].XY - new Vector2(0, 120), grid.Children[6].XY);
    }

    /// <summary>
    /// At 420 dpi the factor is the plain ratio 1920 / 1280 = 1.5. At 96 dpi, 1280 pixels are over
    /// 13 inches wide and the factor falls below 1; at 10 dpi they are 128 inches and it is 0.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 420, 1.5)]
    [InlineData(2048, 1536, 264, 1.9665)]
    [InlineData(1280, 720, 96, 0.87975)]
    [InlineData(1280, 720, 10, 0.25)]
    public void PhysicallyLargeScreensGetASmallerInterface(float width, float height, float dpi, double factor) =>
        Assert.Equal(factor, new TRVCanvasScaler().FactorFor(new(width, height), dpi), 0.0005);

    [Theory]
    [InlineData(100, 1180, 90, 100)]
    [InlineData(0, 1180, 0, 100)]
    [InlineData(5, 1275, 0, 5)]
    public void ANotchIsMirroredOnlyFromTheLeft(float x, float width, float left, float right)
    {
        // The left margin of 10 is taken off the left inset, which does not go below zero: 100
        // gives 90 and 5 gives 0. The right side mirrors the inset before that deduction, 100 and
        // 5. In the second case the notch is on the right, 1280 - 1180 = 100, and the left stays
        // at 0.
        var box = Show(new Box().Stretched())
            .With(new SafeAreaRect { ApplyHorizontalEqually = true, Margins = new(10, 0, 0, 0) }, out var safe);

        safe.UpdateSafeArea(new Rect(x, 0, width, 720));

        Assert.Equal(left, box.ScreenRect.Left, 0.01);
        Assert.Equal(right, 1280 - box.ScreenRect.Right, 0.01);
    }

    [Fact]
    public void AStyleReplacesEveryEffectOfThePreviousOne()
    {
        Show(Kit.Text(out var text, TextLook.Hero).Saying("ok"));
        // Proves that the first style colours its vertices unevenly; otherwise the even colour
        // expected at the end would show nothing.
        Assert.NotEqual(text.Mesh.Vertices[0].Color, text.Mesh.Vertices[2].Color);

        text.ApplyStyle(TextStyleType.RedDefault);
        text.ApplyStyle(TextStyleType.None);

        Assert.Equal((null, null), (text.Outline, text.Shadow));
        Assert.All(text.Mesh.Vertices.ToArray(), vertex => Assert.Equal(text.Color, vertex.Color));
    }

    [Fact]
    public void AWaveSkipsSpacesAndEndsAfterItsPass()
    {
        Show(Kit.Text(Localization.Literal("A B")).Out(out TRVText text).With(new TextWaveAnimation { Curve = Curve.Linear }, out var wave));
        var rest = (text.Mesh.Vertices[0].Position.Y, text.Mesh.Vertices[4].Position.Y);
        wave.Initialize(new Timing(new StorageDictionary()));

        wave.Play();
        _engine.Run(0.5);
        wave.Stop();
        // Measured as the difference between the two vertices' shifts, so a movement they share
        // cancels out. Stop has already been called, yet the offset is still there: the letters
        // return to rest later and do not snap back.
        Assert.Equal(20, text.Mesh.Vertices[0].Position.Y - rest.Item1 - (text.Mesh.Vertices[4].Position.Y - rest.Item2), 0.1);

        _engine.Run(4.5);
        Assert.Equal(rest, (text.Mesh.Vertices[0].Position.Y, text.Mesh.Vertices[4].Position.Y));
    }

    [Fact]
    public void AShowOnAnInactiveNodeWaitsForItsActivation()
    {
        Show(new Box().Hidden().With(new Shown(), out var shown));

        shown.Show();
        // Show on the hidden node records nothing yet; the activation delivers it. The later Show
        // finds the component already shown and adds no second entry.
        Assert.Equal("", shown.Calls);
        shown.Node.SetActive(true);
        shown.Show();
        shown.Node.SetActive(false);
        shown.Hide();
        shown.Hide();

        Assert.Equal("show hide hide ", shown.Calls);
    }

    /// <summary>
    /// The step after mounting lets layout and meshes exist before a test reads them.
    /// </summary>
    private Box Show(Box box)
    {
        Stage.Add(Kit.Screen("Screen", 0, box));
        _engine.Step();
        return box;
    }

    private sealed class Shown : ActivatableComponent
    {
        public string Calls { get; private set; } = "";

        protected override void ShowInternal() => Calls += "show ";

        protected override void HideInternal() => Calls += "hide ";
    }
}
