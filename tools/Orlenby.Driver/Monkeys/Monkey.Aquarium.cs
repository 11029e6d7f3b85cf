using Orlenby.App.SubScenes;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Aquarium.Views;
using Orlenby.Buildings.Tiles;

namespace Orlenby.Driver.Monkeys;

/// <summary>
/// The aquarium and its dive, which presses at random would seldom play: the way in from the island, fish that swim away
/// from where they were, decorations that are dragged once picked, the tank's slide, and the diver's steering.
/// </summary>
partial class Monkey
{
    /// <summary>A drag shorter than this does not steer the diver.</summary>
    private const float SteeringPixels = 40;

    // While a scene loads there is no game yet.
    private bool IsInAquarium => run.Model.Game?.AquaWorldGiG?.SceneManager?.State == LoadingState.Loaded;

    /// <summary>Looks at the island's aquarium and presses it, which asks whether to go in.</summary>
    private void GoToAquarium()
    {
        if (_referee.Island?.FindBuilding<AquaWorldBuilding>(building => building is { State: BuildingState.Normal, IsSuspended: false })
            is not { } aquarium)
        {
            AtTarget(point => $"tap {point}");
            return;
        }

        LookAt(aquarium.Area);
        Do($"tap {Written(Display.Size / 2)}", "the aquarium");
    }

    private void PlayAquarium()
    {
        if (!IsInAquarium || Stage.FindAll<AquaWorldBootstrapper>() is not [var tank])
        {
            AtTarget(point => $"tap {point}");
        }
        else if (run.Game.PopupManager.TopPopupRequest is AquaWorldSunkenTreasurePopupRequest)
        {
            Steer();
        }
        else if (run.Game.PopupManager.TopPopupRequest is null)
        {
            PlayTank(tank);
        }
        else
        {
            AtTarget(point => $"tap {point}");
        }
    }

    /// <summary>Swipes or arrow keys, however the dive stands: a countdown, a crash and a pause must all take them.</summary>
    private void Steer()
    {
        var middle = Display.Size / 2;
        var swipe = new Vector2(0, OneOf(-1, 1) * OneOf(SteeringPixels, 2 * SteeringPixels, 6));
        switch (random.Next(4))
        {
            case 0:
                Do($"key {OneOf("Up", "Down", "Up", "Down", "Left", "Right")}");
                break;
            case 1:
                Do($"drag {Written(middle)} {Written(middle + swipe)}", "steer");
                break;
            default:
                AtTarget(point => $"tap {point}");
                break;
        }
    }

    private void PlayTank(AquaWorldBootstrapper tank)
    {
        var camera = tank.CameraOperator.Camera;
        var fish = tank.AquariumView.FishesView.CastedViews.Select(view => camera.WorldToScreen(view.Node.Position.XY())).Where(IsOnScreen).ToArray();
        var decorations = tank.AquariumView.DecorationsView.CastedViews
            .Select(view => camera.WorldToScreen(view.Node.Position.XY())).Where(IsOnScreen).ToArray();
        switch (random.Next(5))
        {
            case 0 when fish.Length > 0:
                Do($"tap {Written(OneOf(fish))}", "a fish");
                break;
            case 1 when decorations.Length > 0:
                var decoration = OneOf(decorations);
                Do($"tap {Written(decoration)}", "a decoration");
                Do($"drag {Written(decoration)} {Anywhere()}");
                break;
            case 2:
                Do($"drag {Anywhere()} {Anywhere()}", "slide the tank");
                break;
            default:
                AtTarget(point => $"tap {point}");
                break;
        }
    }

    private static bool IsOnScreen(Vector2 point) => point is { X: > 0, Y: > 0 } && point.X < Display.Width && point.Y < Display.Height;
}
