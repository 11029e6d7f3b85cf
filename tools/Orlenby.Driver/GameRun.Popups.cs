using Orlenby.App;
using Orlenby.Ui.Popups;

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
}
