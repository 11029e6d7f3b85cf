using Orlenby.App;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver;

partial class GameRun
{
    /// <summary>Enters the game and opens a popup in it.</summary>
    public Game ShowPopup(Func<Game, PopupRequest> request)
    {
        var game = EnterGame();
        game.PopupManager.RequestSinglePopup(request(game));
        Wait(0.5);
        return game;
    }

    /// <summary>Taps each target, and gives what it opens the time to arrive.</summary>
    public GameRun TapInTurn(params string[] targets)
    {
        foreach (var target in targets)
        {
            Tap(target);
            Wait(0.8);
        }

        return this;
    }

    /// <summary>Answers the store's sheet, and opens the gift box once it has landed.</summary>
    public GameRun PayAndUnwrap()
    {
        TapInTurn("Pay").Wait(1);
        return TapInTurn("Open");
    }
}
