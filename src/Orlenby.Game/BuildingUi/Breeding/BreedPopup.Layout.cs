/*
 * Builds the widget tree of the breeding popup and fills the fields through which the rest of the
 * class drives it. Template runs once per popup instance: Portrait, Planning and Results each
 * build one part and hand back their widgets through out arguments. Texts, prices and visibility
 * are set later by Refresh and the methods it calls. At that time no breeding plan exists, so
 * nothing here may read one while building.
 */
using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Progress;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Breeding;

partial class BreedPopup
{
    /// <summary>
    /// The null! initialisers hold only until Template has built the window; code that touches
    /// these fields must run after that.
    /// </summary>
    private TRVText _title = null!;
    private StaticPopupCurrencyBarsView _bars = null!;
    private FrameGradient _gradient = null!;
    private Box _rays = null!;
    private Box _celebration = null!;
    private AnimalFrameView _animal = null!;
    private RarityBanner _rarity = null!;
    private TRVText _species = null!;

    /// <summary>
    /// Shares its place with _results: Refresh shows one of the two, depending on whether the
    /// attempt has finished.
    /// </summary>
    private Box _planning = null!;
    private Box _chance = null!;
    private TRVText _chanceText = null!;
    private ProgressBar _chanceBar = null!;
    /// <summary>
    /// Shown in place of _increase once the chance counts as certain. Both are 100 high, so the
    /// swap does not move what lies below.
    /// </summary>
    private Box _maximum = null!;
    private Box _increase = null!;
    private TRVText _increaseText = null!;
    private CurrencyButton _improveOne = null!;
    private CurrencyButton _improveTwo = null!;
    /// <summary>
    /// Shown before the start and replaced by _running afterwards; the two have equal heights for
    /// the same reason.
    /// </summary>
    private Box _start = null!;
    private TRVText _duration = null!;
    private CurrencyButton _startButton = null!;
    private Box _running = null!;
    private TimingTimerView _timer = null!;

    private Box _results = null!;
    private TRVText _subtitle = null!;
    private Box _success = null!;
    private TRVText _resultName = null!;
    /// <summary>
    /// Alternates with _success, again at equal height.
    /// </summary>
    private Box _failure = null!;
    private TRVText _chanceChanged = null!;
    private ProgressBar _baseChanceBar = null!;
    private TRVText _resultText = null!;
    private CardCurrencyView _cardCost = null!;

    /// <summary>
    /// The callbacks are bound to the popup passed in, so each instance gets its own handlers. The
    /// bars are built here for five currencies, and ShowChance later picks which of them appear.
    /// </summary>
    public static Template<BreedPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Wide,
        popup.OnCloseClicked,
        Kit.Ribbon(out popup._title, Accent.Purple),
        StaticPopupCurrencyBarsView.Build(
            out popup._bars, CurrencyType.Cash, CurrencyType.Gold, CurrencyType.GreenGem, CurrencyType.OrangeGem,
            CurrencyType.PurpleGem),
        Kit.Row(popup.Portrait(), popup.Planning(), popup.Results()).Spaced(Gap.Large).FillWidth(),
        Kit.Confetti().As(out popup._celebration)));

    public Box StartBreedingButtonMaskTransform => _startButton.Box;

    public Box ChanceContainerMaskTransform => _chance;

    /// <summary>
    /// The common frame is a starting style; OnPopupOpen replaces it with the one for the animal's
    /// rarity.
    /// </summary>
    private Box Portrait() => Kit.Inset(
        out _gradient,
        FrameGradientType.PolaroidCommon,
        Kit.Rays(330).As(out _rays),
        Kit.Column(
            RarityBanner.Build(out _rarity).Sized(260, 38),
            Kit.AnimalFrame(out _animal, 230),
            Kit.Text(out _species, TextLook.Outlined).Sized(266, 34)).Spaced(Gap.Medium)).Sized(300, 380);

    /// <summary>
    /// The improve buttons read Terms inside their lambdas, at the click. Passing the price
    /// directly would read the plan while the window is being built, when it is still null.
    /// </summary>
    private Box Planning() => Kit.Column(
        Kit.Panel(
            Kit.Text(out _chanceText, TextLook.Heading),
            Kit.Progress(out _chanceBar, Accent.Green, 36, withBackgroundFill: true),
            Kit.Row(Kit.Icon("icons/misc/heart", 56), Kit.Text("breeding.maximum_chance", TextLook.Good)).High(100).As(out _maximum),
            Kit.Column(
                Kit.Text(out _increaseText),
                Kit.Row(
                    Kit.CurrencyButton("ImproveWithGold", out _improveOne, () => Improve(Terms.ImproveCostOne), small: true).Wide(190),
                    Kit.CurrencyButton("ImproveWithGems", out _improveTwo, () => Improve(Terms.ImproveCostTwo), small: true)
                        .Wide(190)))
                .High(100).As(out _increase)).Spaced(Gap.Medium).As(out _chance),
        Kit.Column(
            Kit.Row(Kit.Text("breeding.duration"), Kit.Icon("icons/misc/clock", 32), Kit.Text(out _duration, TextLook.Strong))
                .Spaced(Gap.Small),
            Kit.CurrencyButton("StartBreeding", out _startButton, OnStartBreedingClicked, "breed").AtLeast(width: 300)).High(124)
                .As(out _start),
        Kit.Column(Kit.Text("breeding.time_left"), Kit.Timer(out _timer, TextLook.Heading, 44)).High(124).As(out _running))
        .Spaced(Gap.Medium).Share().As(out _planning);

    /// <summary>
    /// One button serves both outcomes: ShowResult changes its label and hides the card cost after
    /// a failure, and OnResultsButtonClicked decides what the click does.
    /// </summary>
    private Box Results() => Kit.Column(
        Kit.Text(out _subtitle, TextLook.Heading with { Wraps = true }),
        Kit.Panel(Kit.Icon("icons/misc/heart", 96), Kit.Text(out _resultName, TextLook.Good)).High(180).As(out _success),
        Kit.Panel(
            Kit.Text("breeding.base_chance", TextLook.Strong),
            Kit.Progress(out _baseChanceBar, Accent.Green, 36, withBackgroundFill: true),
            Kit.Text(out _chanceChanged)).High(180).As(out _failure),
        Kit.Button("Result", ButtonLook.Green, OnResultsButtonClicked, Kit.ButtonText(out _resultText), CardCurrencyView.Build(out _cardCost))
            .AtLeast(width: 300)).Spaced(Gap.Large).Share().As(out _results);
}
