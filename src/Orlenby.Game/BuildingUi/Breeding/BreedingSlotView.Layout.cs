/*
 * Lays out the tile as three faces in one card: for sale, idle and occupied, of which the other
 * half of the class shows one at a time. The occupied face has a bar with a timer for a running
 * breeding and a button for a finished one. That button holds both the reveal text and the card
 * cost, which take turns. The button and the animal's picture share one click handler.
 */
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Progress;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Breeding;

partial class BreedingSlotView
{
    /// <summary>
    /// Shared by each row of a face; in a card 248 wide it leaves 15 on either side.
    /// </summary>
    private const float InnerWidth = 218;

    private Box _locked = null!;
    private Box _idle = null!;
    private Box _occupied = null!;
    private Box _running = null!;
    private Box _reveal = null!;
    private Box _revealText = null!;
    private Box _start = null!;
    private FrameGradient _gradient = null!;
    private AnimalFrameView _animal = null!;
    private TRVText _name = null!;
    private ProgressBar _chanceBar = null!;
    private TimingTimerView _timer = null!;
    private CardCurrencyView _cardCost = null!;

    /// <summary>
    /// The handlers are methods of the tile that look at its slot when clicked, so the same layout
    /// serves the sale tile and a tile with a slot.
    /// </summary>
    public static Template<BreedingSlotView> Template { get; } = new(tile => Kit.Card(
        Face(
            Kit.Text("breeding.slot_locked", TextLook.Strong),
            Kit.Inset(out _, FrameGradientType.PolaroidLevelLocked, Kit.Icon("icons/misc/lock", 110)),
            Kit.Button("Unlock", ButtonLook.Gold, "unlock", tile.OnUnlockClicked).FillWidth()).As(out tile._locked),
        Face(
            Kit.Text("breeding.slot_free", TextLook.Strong),
            Kit.Meadow(Kit.Icon("icons/hud/breeding", 140)),
            Kit.Button("Start", ButtonLook.Green, "breed", tile.OnStartBreedingClicked).FillWidth().As(out tile._start))
                .As(out tile._idle),
        Face(
            Kit.Text(out tile._name, TextLook.Strong),
            Kit.Pressable("Frame", tile.OnFrameClicked, Kit.Inset(
                out tile._gradient, FrameGradientType.PolaroidCommon, Kit.AnimalFrame(out tile._animal, 170))),
            Kit.Column(
                Kit.Progress(out tile._chanceBar, withBackgroundFill: true),
                Kit.Timer(out tile._timer, TextLook.Strong)).FillWidth().As(out tile._running),
            Kit.Button(
                "Reveal",
                ButtonLook.Green,
                tile.OnFrameClicked,
                Kit.ButtonText(out _).Saying("breeding.reveal").As(out tile._revealText),
                CardCurrencyView.Build(out tile._cardCost)).FillWidth().As(out tile._reveal)).As(out tile._occupied)).Sized(248, 384));

    /// <summary>
    /// Points at the start button, which can be seen only while the tile's slot is idle.
    /// </summary>
    public Box ButtonMaskTransform => _start;

    public Box FrameMaskTransform => Box;

    /// <summary>
    /// Fixed sizes keep the tile from jumping when it changes face. The rows take 34 + 222 + 82 =
    /// 338 of the card's 384, which leaves 46 for gaps and edges.
    /// </summary>
    private static Box Face(Box title, Box picture, params ReadOnlySpan<Node?> bottom) =>
        Kit.Column(title.Sized(InnerWidth, 34), picture.Sized(InnerWidth, 222), Kit.Column(bottom).Sized(InnerWidth, 82));
}
