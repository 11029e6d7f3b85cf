/*
 * Sends raw pointer input to a running scene to check what the player can do while the inventory
 * tutorial points at something. The constructor leaves that tutorial as the only unfinished one
 * and opens the scene; each test then earns a gem to start it and dismisses two texts to reach the
 * gate. Tap and Drag are built from Send, which steps the engine after its event, and Run lets
 * time pass. Dispose adds a check for logged errors to both tests.
 */
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Hud.Buttons;
using Orlenby.Tests.World;
using Orlenby.Tutorials;
using Orlenby.Tutorials.Entrance;
using Orlenby.Ui.Effects;
using Orlenby.Views.Entrance;
using Orlenby.Views.Grid;
using Orlenby.Views.Islands;
using static Orlenby.Tutorials.Entrance.HighlightInventoryTutorial;

namespace Orlenby.Tests.Tutorials;

/// <summary>While the inventory tutorial points at the gate or its buttons, the camera stays on the gate.</summary>
public sealed class ZooEntranceTutorialCameraTests : IDisposable
{
    private readonly TestZoo _zoo = new("allTutorials.enabled = true", "storyChapters.newHome.habitat.minimumLevel = 999");

    public ZooEntranceTutorialCameraTests()
    {
        foreach (var type in Enum.GetValues<TutorialType>().Where(type => type != TutorialType.HighlightInventory))
        {
            _zoo.Game.TutorialManager.GetTutorialStorage(type).Set("IsCompleted", true);
        }

        var state = _zoo.Game.GameState;
        state.EarnLevels(Math.Max(0, _zoo.Game.Properties.AllTutorialsProperties.HighlightInventoryTutorialUnlockLevel - state.Level));
        // The restart follows the stored flags and the levels, so the game that the scene opens on
        // has started with both.
        _zoo.Restart();
        _zoo.Test.OpenScene();
        Run(2);
        _zoo.Game.PopupManager.ClearAllPopups();
    }

    /// <summary>
    /// Null when no tutorial or one of another type is active, so that a check of Active?.State
    /// fails with a plain mismatch and not an invalid cast.
    /// </summary>
    private HighlightInventoryTutorial? Active => _zoo.Game.TutorialManager.ActiveTutorial as HighlightInventoryTutorial;

    private IslandView View => Stage.FindAll<IslandsManagerView>()[0].CurrentIslandView!;

    [Fact]
    public void The_camera_stays_held_on_the_gate_from_its_arrow_to_its_buttons()
    {
        // Near enough for the small zoo to leave the camera room to pan.
        View.CameraOperatorView.ZoomTo(null, 200, 0);
        _zoo.Game.GameState.EarnCurrencies(new Currency(CurrencyType.GreenGem, 1), CurrenciesEarnedReason.TutorialGift);
        _zoo.Game.PopupManager.ClearAllPopups();
        Assert.Equal(TutorialState.Intro, Active?.State);
        Active!.TextDismissed();
        Active!.TextDismissed();
        Assert.Equal(TutorialState.HighlightZooEntrance, Active!.State);
        Run(1);

        // The tap must hit what picking finds on the island, so its point is the middle of the
        // gate's collider, projected to the screen by the camera in use.
        var shape = Assert.IsAssignableFrom<GridObjectBaseView>(View.IsometricGridView.GetGridObjectView(Active!.Building!)).RendererGroup.Node.Find<Collider>()!;
        var gate = View.CameraOperatorView.CameraToOperate.WorldToScreen(shape.WorldBounds.Center);
        Tap(gate);
        Assert.Equal(TutorialState.HighlightInventoryButton, Active!.State);

        // A pan now could carry the buttons, the only part of the island left to touch, under the HUD.
        Assert.True(View.CameraOperatorView.IsInputDisabled);
        // The zoom at the start left the camera room to move, so an unchanged position after the
        // drag means that the input was held back.
        var before = View.CameraOperatorView.CameraPosition;
        Drag(gate, gate + new Vector2(300, 150));
        Assert.Equal(before, View.CameraOperatorView.CameraPosition);
        // Hiding the buttons leads back to the gate's arrow, and the hold on the camera has to
        // outlast that change of step.
        Active!.Building!.UpdateZooEntranceButtonOverlay(false);
        Assert.Equal(TutorialState.HighlightZooEntrance, Active!.State);
        Assert.True(View.CameraOperatorView.IsInputDisabled);
    }

    [Fact]
    public void A_press_that_the_unlit_arrow_holds_back_flashes_the_dimming_and_opens_nothing()
    {
        _zoo.Game.GameState.EarnCurrencies(new Currency(CurrencyType.GreenGem, 1), CurrenciesEarnedReason.TutorialGift);
        _zoo.Game.PopupManager.ClearAllPopups();
        Active!.TextDismissed();
        Active!.TextDismissed();
        Assert.Equal(TutorialState.HighlightZooEntrance, Active!.State);
        Run(1);
        // Single fails when no mask is active or several are, so the checks below speak of one
        // certain mask.
        var mask = Stage.FindAll<MaskView>().Single(view => view.Box.ActiveInHierarchy);
        Assert.False(mask.IsHinting);

        // The press lands on a HUD button away from the gate; that no popup opens shows it was
        // held back.
        var friends = Stage.FindAll<HUDSocialButton>().Single().Box.ScreenRect.Center;
        Send(InputKind.PointerDown, friends);
        Send(InputKind.PointerUp, friends);
        // After 0.3 seconds the flash is still on; the further second below takes it past its end.
        Run(0.3);
        Assert.True(mask.IsHinting);
        Assert.False(_zoo.Game.PopupManager.IsShowingPopup);
        Assert.Equal(TutorialState.HighlightZooEntrance, Active!.State);

        // The flash passes and the mask is drawn as the step has it again: not at all.
        Run(1);
        Assert.False(mask.IsHinting);
        Assert.All(mask.Node.FindAllInChildren<Image>(), image => Assert.False(image.Enabled));
    }

    public void Dispose()
    {
        // The using block disposes the zoo even when the check for errors throws.
        using (_zoo)
        {
            _zoo.Test.AssertNoErrors();
        }
    }

    private void Run(double seconds) => _zoo.Test.Engine.Run(seconds, 1.0 / 60);

    /// <summary>
    /// The step after each event makes a press and its release arrive in separate frames, as they
    /// would from a hand.
    /// </summary>
    private void Send(InputKind kind, Vector2 point)
    {
        RawInput.Send(new(kind) { Position = point, PointerId = InputEvent.Mouse });
        _zoo.Test.Engine.Step(1.0 / 60);
    }

    private void Tap(Vector2 point)
    {
        Send(InputKind.PointerDown, point);
        Send(InputKind.PointerUp, point);
        Run(0.5);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Send(InputKind.PointerDown, from);
        // Starting at 1 and ending at 10 gives factors from 0.1 to 1, so a drag of 300 moves by 30
        // each time and the last move already lies on the end point. The float divisor matters:
        // whole-number division would give 0 until the last step.
        for (var step = 1; step <= 10; step++)
        {
            Send(InputKind.PointerMove, Vector2.Lerp(from, to, step / 10f));
        }

        Send(InputKind.PointerUp, to);
        Run(0.5);
    }
}
