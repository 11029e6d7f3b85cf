/*
 * Opens popups in a test game and checks what the player sees and can click: focus, the fading of
 * covered windows, the HUD's return, double clicks and resizing. Requests go to the PopupManager,
 * and the PopupManagerView initialized with it shows them. Most tests use Show, which stacks a
 * request and waits a second, and Click, which presses a point on the screen; the answers given to
 * messages gather in _done. The requests and popups at the end are joined by the Shows attribute,
 * and their overrides choose how a window behaves when it covers another or is covered.
 */
using Orlenby.Engine.Input;
using Orlenby.Hud.Hiding;
using Orlenby.Hud.Regions;
using Orlenby.Texts;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Tweening;

namespace Orlenby.Tests.Ui.Popups;

public sealed class PopupViewTests : IDisposable
{
    private readonly TestGame _test = new();
    private readonly PopupManager _manager = new();
    private readonly PopupManagerView _view = PopupManagerView.Template.Instantiate();
    /// <summary>
    /// The only HUD element that the view is given, so whether it is active tells whether the HUD
    /// is hidden.
    /// </summary>
    private readonly Box _shopButton = new();
    /// <summary>
    /// The answers in the order they ran, such as "upper ok" or "upper dismissed", so that a second
    /// or a wrong action shows up.
    /// </summary>
    private readonly List<string> _done = [];

    public PopupViewTests()
    {
        // The tweener scales the button from 0 to 1, which is why a HUD that is fully back has a
        // scale of 1 besides being active.
        var element =
            _shopButton.Add(new HUDRegionElement { ButtonTweener = _shopButton.AddTweener(Tween.Scale(_shopButton, 0, 1)) });
        var hud = new HUDRegionUpdater(new HUDRegion(HUDRegionType.Game_ShopButton, element));
        Stage.Add(_shopButton);
        Stage.Add(_view.Node);
        _view.Initialize(_manager, _test.Model, new PopupViewModel { HUDRegionUpdaters = [hud] });
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void APopupOnTopTakesTheFocusAndTheClicksAndTheHudReturnsAfterTheLast()
    {
        Show(new PlainRequest());
        var lower = _view.TopPopup!;
        Show(Message("upper"));
        // Both must be false: the covered window has lost the focus, and the HUD is still hidden.
        Assert.False(lower.IsInFocus || _shopButton.ActiveSelf);
        Assert.Equal((0f, 1f), (TitleAlpha(lower), TitleAlpha(_view.TopPopup!)));

        // Only the window on top shows a close button, so that a stack of them makes no staircase.
        Assert.Equal((0f, 1f), (CloseAlpha(lower), CloseAlpha(_view.TopPopup!)));

        // The click goes to a place on the screen and not to a node. Although it is aimed at the
        // lower window's button, the popup on top takes it, and "upper dismissed" is recorded.
        Click(lower.Node.FindNode("Close")!);
        _test.Run(1);
        Assert.Equal(["upper dismissed"], _done);
        Assert.True(lower is { IsOpened: true, IsInFocus: true } && !_shopButton.ActiveSelf);
        Assert.Equal((1f, 1f), (TitleAlpha(lower), CloseAlpha(lower)));

        Click(lower.Node.FindNode("Close")!);
        _test.Run(1);
        Assert.True(_shopButton.ActiveSelf && _shopButton.LocalScale.X == 1);
        // Once the last popup has gone, nothing under the view may remain active and cover the
        // game.
        Assert.DoesNotContain(_view.Node.Children, child => child.ActiveSelf);
        _test.AssertNoErrors();
    }

    [Fact]
    public void AWindowWhoseCardsCarryRibbonsHidesItsOwnTitleWhenCovered()
    {
        Show(new CardsRequest());
        var lower = _view.TopPopup!;
        // The card inside has a ribbon as well, so the title is looked for only among the window's
        // direct children.
        var title = lower.Node.FindNode("Window")!.Children.Single(child => child.Name == "Ribbon");
        Show(Message("upper"));

        Assert.Equal(0f, ViewGroup.AlphaOf(title) / ViewGroup.AlphaOf(lower.Node));
        Assert.Equal(0f, CloseAlpha(lower));
    }

    [Fact]
    public void ANextStepStandsInForTheWindowItCameFromAndItsCloseButtonLeadsBackThere()
    {
        Show(new PlainRequest());
        var first = _view.TopPopup!;
        Show(new StepRequest());
        var step = _view.TopPopup!;
        // The step hides the whole window below and not just its title, and its blue button marks
        // a way back where red marks a plain close.
        Assert.Equal((0f, 1f), (WindowAlpha(first), WindowAlpha(step)));
        Assert.Equal(ButtonLook.Blue, CloseButtonOf(step).InteractableStyleType);

        // A question about the step lies over it, as over any window: the step stays in sight behind it.
        Show(Message("sure?"));
        Assert.Equal((0f, 1f, 0f), (WindowAlpha(first), WindowAlpha(step), CloseAlpha(step)));
        Click(_view.TopPopup!.Node.FindNode("Close")!);
        _test.Run(1);
        Assert.Equal(step, _view.TopPopup);

        Click(step.Node.FindNode("Close")!);
        _test.Run(1);
        // Closing the step must bring the first window back whole, with focus and close button,
        // since it was hidden and not closed.
        Assert.True(first is { IsInFocus: true } && WindowAlpha(first) == 1 && CloseAlpha(first) == 1);
        Click(first.Node.FindNode("Close")!);
        _test.Run(1);

        // Opened by itself, the step stands in for nothing and closes with the usual cross.
        Show(new StepRequest());
        Assert.Equal(ButtonLook.Red, CloseButtonOf(_view.TopPopup!).InteractableStyleType);
        _test.AssertNoErrors();
    }

    [Fact]
    public void ADoubleClickRunsAButtonOnceAndNotTheCloseAction()
    {
        Show(Message("a"));
        var button = _view.TopPopup!.Node.FindNode("Green")!;

        // The first click already starts the closing, and the second follows a tenth of a second
        // later. Neither a second "a ok" nor "a dismissed" may be recorded.
        Click(button);
        Click(button);

        Assert.Equal(["a ok"], _done);
    }

    [Fact]
    public void ADoubleClickDoesNotAnswerTheNextPopupUnseen()
    {
        Show(Message("a"));
        // b waits in a sequence of its own and uses the same kind of window, so its green button
        // can appear where the second click lands. That click must not count as "b ok".
        _manager.RequestSinglePopup(Message("b"));
        var button = _view.TopPopup!.Node.FindNode("Green")!;

        Click(button);
        Click(button);

        Assert.Equal(["a ok"], _done);
    }

    [Fact]
    public void ASharedWindowShowsTheLowerRequestAgainWithItsActions()
    {
        Show(Message("lower"));
        Show(Message("upper"));
        // Both messages share one window, so the same node serves for both clicks, and its action
        // has to change with the request shown.
        var button = _view.TopPopup!.Node.FindNode("Green")!;

        Click(button);
        // This second keeps the next click from being taken for the second half of a double click.
        _test.Run(1);
        Click(button);

        Assert.Equal(["upper ok", "lower ok"], _done);
    }

    [Fact]
    public void APopupThatIsNotDismissableAndNamesNoWayBackIgnoresTheBackKeyAndTheBackground()
    {
        // The red button gets a label but no action, so the message offers no answer that the back
        // key could stand for.
        Show(Message("a").SetRedButton(Localization.Literal("Other")).SetDismissable(false));

        _view.TopPopup!.OnBackButtonPressed();
        // The point (5, 5) is near the corner of the screen, on the background outside the window.
        Click(new Vector2(5));

        Assert.True(_manager.IsShowingPopup);
        Assert.False(_view.TopPopup.Node.FindNode("Close")!.ActiveSelf);
    }

    [Fact]
    public void ARequestWithoutAWindowIsReportedAndDoesNotBlockTheQueue()
    {
        _manager.RequestSinglePopup(new OrphanRequest());
        _manager.RequestSinglePopup(new PlainRequest());

        // Single also makes sure that the missing window is the only error, and the plain popup
        // must open although the request before it failed.
        Assert.Contains("Requested popup cannot be found: OrphanRequest", Assert.Single(_test.Engine.Errors));
        Assert.IsType<PlainPopup>(_view.TopPopup);
    }

    [Fact]
    public void ANewViewShowsWhatIsOpenAlreadyAndClearsTheQueueWhenItGoes()
    {
        var manager = new PopupManager();
        manager.RequestSinglePopup(new PlainRequest());
        // Both requests are open before any view exists, so the new view has to catch up with a
        // whole stack and keep its order.
        manager.RequestInActiveSequence(Message("a"));
        var view = PopupManagerView.Template.Instantiate(Stage.Add(new Node()));

        view.Initialize(manager, _test.Model, new PopupViewModel());
        var (lower, upper) = (view.GetPopup<PlainPopup>()!, view.GetPopup<GenericPopup>()!);
        Assert.True(lower.IsOpen && upper.IsOpen && lower.Canvas.SortingOrder < upper.Canvas.SortingOrder);
        Assert.Equal((false, true), (lower.IsInFocus, upper.IsInFocus));

        // Destroying the view must also empty the manager, which would otherwise keep requests
        // open that nothing shows.
        view.Node.DestroyNow();
        Assert.False(manager.IsShowingPopup);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(700, 1000)]
    public void AnOpenWindowStaysOnTheScreenWithItsTextInsideWhenTheWindowIsResized(int width, int height)
    {
        // Sixty times six characters make a text of 360, long enough to need many lines in a
        // narrow window.
        Show(Message("a").SetTexts(Localization.Literal("A title"), Localization.Literal(string.Concat(Enumerable.Repeat("Words ", 60)))));
        var window = (Box)_view.TopPopup!.Node.FindNode("Window")!;
        var before = window.ScreenRect;

        _test.Engine.Window.Size = new(width, height);
        _test.Run(0.5);

        // Guards against a window that ignored the new size and happened to lie inside the screen
        // anyway.
        Assert.NotEqual(before, window.ScreenRect);
        // Two opposite corners inside the safe area mean that the whole rectangle is inside.
        Assert.True(Display.SafeArea.Contains(window.ScreenRect.Min) && Display.SafeArea.Contains(window.ScreenRect.Max));
        Assert.DoesNotContain(window.FindAllInChildren<Label>(includeInactive: false), label => label.Overflows);
    }

    [Fact]
    public void AWindowWhoseWorkIsDoneStaysHiddenBehindTheMessageOverItAndThroughItsOwnClosing()
    {
        Show(new FormRequest());
        var form = (FormPopup)_view.TopPopup!;
        // Set before the message covers the form, since being covered is what hides a window whose
        // work is done.
        form.IsDone = true;
        var message = Message("ready");
        // The message's green button closes the form below it, so both windows go away after one
        // click.
        message.SetGreenOkButton(form.OnCloseClicked);
        Show(message);
        Assert.Equal(0f, WindowAlpha(form));

        Click(_view.TopPopup!.Node.FindNode("Green")!);
        // Each frame is checked, as the form could flash up for only one of them while the message
        // fades. The limit of 60 frames ends the loop if the form stays active, and the check
        // after it then looks at whether it closed.
        for (var frame = 0; frame < 60 && form.Node.ActiveSelf; frame++)
        {
            Assert.Equal(0f, WindowAlpha(form));
            _test.Run(1 / 60.0);
        }

        Assert.False(form.IsOpen);

        // Opened again, it is a form like any other.
        form.IsDone = false;
        Show(new FormRequest());
        Assert.True(form is { IsInFocus: true } && WindowAlpha(form) == 1);
    }

    [Fact]
    public void EveryWindowOfTheGameHasATemplateWithAFrame()
    {
        // The windows come from the assembly of Popup itself, so the small ones declared in this
        // class are not among them. A missing template gives null and fails like a missing frame,
        // with the window's name as the message.
        foreach (var window in PopupCatalog.WindowsIn(typeof(Popup).Assembly).Values)
        {
            Assert.True(PopupTemplates.Find(window)?.Prototype.Node.Find<PopupFrame>() != null, window.Name);
        }
    }

    /// <summary>
    /// The name serves as title, text and mark in _done, so an entry tells both which message was
    /// answered and how.
    /// </summary>
    private GenericPopupRequest Message(string name) => new GenericPopupRequest(name)
        .SetTexts(Localization.Literal(name), Localization.Literal(name))
        .SetGreenOkButton(() => _done.Add(name + " ok"))
        .SetDismissable(true, () => _done.Add(name + " dismissed"));

    /// <summary>How much of a window's title ribbon shows.</summary>
    private static float TitleAlpha(BasePopup popup) => ViewGroup.AlphaOf(popup.Node.FindNode("Ribbon")) / ViewGroup.AlphaOf(popup.Node);

    /// <summary>
    /// Divided by the popup's own alpha, so that a fade of the whole popup does not count: 0.25 in
    /// a popup at 0.5 gives 0.5.
    /// </summary>
    private static float WindowAlpha(BasePopup popup) => ViewGroup.AlphaOf(popup.Node.FindNode("Window")) / ViewGroup.AlphaOf(popup.Node);

    private static Orlenby.Ui.Buttons.TRVButton CloseButtonOf(BasePopup popup) => popup.Node.FindNode("Close")!.Get<Orlenby.Ui.Buttons.TRVButton>();

    private static float CloseAlpha(BasePopup popup) => ViewGroup.AlphaOf(popup.Node.FindNode("Close")) / ViewGroup.AlphaOf(popup.Node);

    /// <summary>
    /// Joins the active sequence, so the popup stacks on whatever is open instead of waiting for it
    /// to close. The second lets the opening finish before anything is measured or clicked.
    /// </summary>
    private void Show(PopupRequest request)
    {
        _manager.RequestInActiveSequence(request);
        _test.Run(1);
    }

    /// <summary>
    /// The node has to be a Box, as its rectangle on the screen gives the point to press.
    /// </summary>
    private void Click(Node node) => Click(((Box)node).ScreenRect.Center);

    /// <summary>
    /// Only a tenth of a second follows the press, so two calls in a row make a double click; a
    /// test that wants separate clicks runs the game in between.
    /// </summary>
    private void Click(Vector2 point)
    {
        RawInput.Send(new InputEvent(InputKind.PointerDown) { Position = point });
        RawInput.Send(new InputEvent(InputKind.PointerUp) { Position = point });
        _test.Run(0.1);
    }

    private sealed class PlainRequest() : PopupRequest(false, true, true);

    /// <summary>
    /// No popup here declares that it shows this request, which is what the test of a missing
    /// window needs.
    /// </summary>
    private sealed class OrphanRequest() : PopupRequest(false, true, true);

    private sealed class StepRequest() : PopupRequest(false, true, true);

    private sealed class FormRequest() : PopupRequest(false, true, true);

    [Shows<FormRequest>]
    private sealed class FormPopup : Popup
    {
        public static Template<FormPopup> Template { get; } =
            new(popup => Kit.Window(WindowWidth.Medium, popup.OnCloseClicked, Kit.Ribbon(Localization.Literal("form")), new Box().High(200)));

        /// <summary>
        /// Lets a test decide when the form's work is done; the override below hands it on to the
        /// base class.
        /// </summary>
        public bool IsDone { get; set; }

        public override string AnalyticsScreenName => "form";

        protected override bool IsDoneWhenCovered => IsDone;

        protected override void OnPopupOpen(PopupRequest request)
        {
        }
    }

    [Shows<StepRequest>]
    private sealed class StepPopup : Popup
    {
        public static Template<StepPopup> Template { get; } =
            new(popup => Kit.Window(WindowWidth.Medium, popup.OnCloseClicked, Kit.Ribbon(Localization.Literal("step")), new Box().High(200)));

        public override string AnalyticsScreenName => "step";

        /// <summary>
        /// Makes the view hide the window below while this one is open, and turns its close button
        /// into the way back.
        /// </summary>
        public override bool StandsInForWindowBelow => true;

        protected override void OnPopupOpen(PopupRequest request)
        {
        }
    }

    private sealed class CardsRequest() : PopupRequest(false, true, true);

    /// <summary>
    /// Has a ribbon for the title and another on a card, so hiding the title can be told apart from
    /// hiding the first ribbon found.
    /// </summary>
    [Shows<CardsRequest>]
    private sealed class CardsPopup : Popup
    {
        public static Template<CardsPopup> Template { get; } = new(popup => Kit.Window(
            WindowWidth.Wide, popup.OnCloseClicked, Kit.Ribbon(Localization.Literal("games")),
            Kit.Card(Kit.Ribbon(Localization.Literal("a game")), new Box().High(200))));

        public override string AnalyticsScreenName => "cards";

        protected override void OnPopupOpen(PopupRequest request)
        {
        }
    }

    /// <summary>
    /// Overrides neither rule about covering, so it shows how an ordinary window behaves.
    /// </summary>
    [Shows<PlainRequest>]
    private sealed class PlainPopup : Popup
    {
        public static Template<PlainPopup> Template { get; } =
            new(popup => Kit.Window(WindowWidth.Full, popup.OnCloseClicked, Kit.Ribbon(Localization.Literal("plain")), new Box().High(400)));

        public override string AnalyticsScreenName => "plain";

        protected override void OnPopupOpen(PopupRequest request)
        {
        }
    }
}
