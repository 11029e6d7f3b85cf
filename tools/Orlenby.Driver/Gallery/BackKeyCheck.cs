using Orlenby.Ads.HouseViews;
using Orlenby.App.Quitting;
using Orlenby.App.Scenes;
using Orlenby.Engine.Input;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;

namespace Orlenby.Driver.Gallery;

/// <summary>
/// Presses the back key over a scene of the game and judges the answer: what is on top closes, or does what its own close or
/// back button does, where it has one and a click could reach it; a window with neither stays, and the key makes none of the
/// player's choices there; and only with nothing open does the game ask to leave.
/// </summary>
internal static class BackKeyCheck
{
    public static IEnumerable<string> Problems(GameRun run)
    {
        if (Stage.Find(SceneNames.Game) == null || Stage.FindAll<PopupManagerView>() is not [var view])
        {
            return [];
        }

        var popups = run.Game.PopupManager;
        var hasCard = HouseAdCard.IsAvailable;
        var layers = Stage.FindAll<Component>().OfType<IBackButtonLayer>().ToList();
        var layer = layers.Find(found => found.TakesBackButton);
        var shown = layers.Find(found => found.IsShown);
        var window = view.TopPopup;
        var request = window?.Request;
        var looks = window == null ? null : Looks(window);
        var answers = ButtonPresses.CanPress(window?.CloseOrBackButton);
        var isHeldShut = window?.CloseOrBackButton != null && !answers;
        var holdsPlayer = request is { Dismissable: false } && window?.CloseOrBackButton == null;
        var waiting = popups.GetAllRequests().ToHashSet();
        var wasAsked = popups.IsPopupRequested<QuitGamePopupRequest>();

        run.Press(Key.Escape);
        run.Wait(1);

        var asks = !wasAsked && popups.IsPopupRequested<QuitGamePopupRequest>();
        if (hasCard)
        {
            return HouseAdCard.IsAvailable || asks ? ["the back key did not close the house ad's card, as its close button does"] : [];
        }

        var name = layer?.GetType().Name ?? window?.GetType().Name ?? shown?.GetType().Name ?? "nothing";
        if (layer == null && window == null && shown == null)
        {
            return asks ? [] : ["with nothing open, the back key did not ask to leave"];
        }

        List<string> problems = [];
        if (asks)
        {
            problems.Add($"the back key asked to leave over {name}");
        }

        // A dialog in front takes the key as its own button would, and what its tutorial then does with the window beneath is
        // the tutorial's step, not the key's.
        if (layer == null && isHeldShut && request != null && !popups.IsPopupRequested(request))
        {
            problems.Add($"the back key closed {name}, whose close or back button a click could not reach");
        }

        // A window that holds the player, with no way out to press, leaves its choices to them: the key opens nothing over it,
        // as taking one of them would, such as a gift or a prize.
        if (layer == null && holdsPlayer && !asks && popups.TopPopupRequest is { } opened && !waiting.Contains(opened))
        {
            problems.Add($"the back key made a choice for the player in {name}, which shows no way out, and opened {opened.GetType().Name}");
        }

        var changed = request == null || !popups.IsPopupRequested(request) || popups.TopPopupRequest != request || Looks(window!) != looks;
        if (layer == null && answers && !changed)
        {
            problems.Add($"the back key left {name} as it was, though its close or back button could be pressed");
        }

        return problems;
    }

    // A back button leads to another page of the same window, or a close button to a question in it: its screen, the buttons
    // that it shows or what it says differ.
    private static string Looks(Popup window) => window.AnalyticsScreenName + ": " + string.Join(
        ", ",
        window.Node.FindAllInChildren<Button>().Where(button => button.Node.ActiveInHierarchy).Select(button => button.Node.Name)
            .Concat(window.Node.FindAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)));
}
