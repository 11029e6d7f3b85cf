using Orlenby.Ads.HouseViews;
using Orlenby.App.Quitting;
using Orlenby.App.Scenes;
using Orlenby.Engine.Hosting;
using Orlenby.Engine.Input;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Driver.Gallery;

/// <summary>
/// Presses the back key over a scene of the game and judges the answer: a window that may be dismissed closes, or does what its
/// own close or back button does, where a click could reach that; one that may not stays as it was, opens nothing and changes
/// nothing of what the player has; and only with nothing open does the game ask to leave.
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
        var holdsPlayer = request is { Dismissable: false };
        var answers = !holdsPlayer && ButtonPresses.CanPress(window?.CloseOrBackButton);
        var isHeldShut = !holdsPlayer && window?.CloseOrBackButton != null && !answers;
        var waiting = popups.GetAllRequests().ToHashSet();
        var wasAsked = popups.IsPopupRequested<QuitGamePopupRequest>();

        // A window that goes on by itself, as a dive or a scene's load does, changes in the frame before the key as well; only
        // what changes in the key's own frame, and not in the frame before, is the key's doing.
        var still = holdsPlayer ? Still.Watch(run, window!) : null;

        run.Press(Key.Escape);
        run.Wait(HeadlessEngine.FrameSeconds);
        var moved = still?.Moved(run, window!);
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

        // A window that cannot be dismissed leaves its choices to the player: the key takes none of its buttons, so it stays as
        // it was, opens nothing over it, as taking a gift or a prize would, and hands out or takes away nothing.
        if (layer == null && moved is { } key)
        {
            if (key.Closed)
            {
                problems.Add($"the back key closed {name}, which cannot be dismissed");
            }
            else if (key.Opened is { } opened && !waiting.Contains(opened))
            {
                problems.Add($"the back key made a choice for the player in {name}, which cannot be dismissed, and opened {opened.GetType().Name}");
            }
            else if (key.Buttons is { } pressed)
            {
                problems.Add($"the back key pressed a button of {name}, which cannot be dismissed: {pressed}");
            }

            if (key.Holdings is [_, ..] changes)
            {
                problems.Add($"the back key changed what the player has in {name}, which cannot be dismissed: {string.Join(", ", changes.Take(6))}");
            }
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

    // What a press on one of the window's buttons would change, unlike its texts, which count down and tick on by themselves: a
    // pressed button often only stops taking presses while what it began plays out.
    private static string Buttons(Popup window) => string.Join(
        ", ",
        window.Node.FindAllInChildren<Button>().Where(button => button.Node.ActiveInHierarchy)
            .Select(button => button.AcceptsInput ? button.Node.Name : button.Node.Name + " (off)"));

    /// <summary>What a window shows and what the player has, over the frame before the key, to tell the key's changes from the window's own.</summary>
    private sealed class Still
    {
        private readonly Dictionary<string, string> _holdings;
        private readonly HashSet<string> _moving;
        private readonly string _buttons;
        private readonly bool _buttonsMove;
        private readonly bool _goesOn;
        private readonly PopupRequest? _top;

        private Still(Dictionary<string, string> holdings, HashSet<string> moving, string buttons, bool buttonsMove, bool goesOn, PopupRequest? top) =>
            (_holdings, _moving, _buttons, _buttonsMove, _goesOn, _top) = (holdings, moving, buttons, buttonsMove, goesOn, top);

        public static Still Watch(GameRun run, Popup window)
        {
            var (holdings, buttons, top) = (PlayerHoldings.Take(run), Buttons(window), run.Game.PopupManager.TopPopupRequest);
            run.Wait(HeadlessEngine.FrameSeconds);
            var now = PlayerHoldings.Take(run);
            var goesOn = IsGone(run, window) || run.Game.PopupManager.TopPopupRequest != top;
            return new(now, [.. PlayerHoldings.Changes(holdings, now)], Buttons(window), Buttons(window) != buttons, goesOn, run.Game.PopupManager.TopPopupRequest);
        }

        private static bool IsGone(GameRun run, Popup window) =>
            window.Request is not { } request || !run.Game.PopupManager.IsPopupRequested(request);

        /// <summary>What changed in the key's frame, where it had not changed in the frame before.</summary>
        public (bool Closed, PopupRequest? Opened, string? Buttons, List<string> Holdings) Moved(GameRun run, Popup window)
        {
            var buttons = Buttons(window);
            var holdings = PlayerHoldings.Changes(_holdings, PlayerHoldings.Take(run)).FindAll(path => !_moving.Contains(path));
            var top = run.Game.PopupManager.TopPopupRequest;
            return (
                IsGone(run, window) && !_goesOn,
                top != _top && !_goesOn && top is not QuitGamePopupRequest ? top : null,
                buttons != _buttons && !_buttonsMove ? $"it showed {_buttons}, then {buttons}" : null,
                holdings);
        }
    }
}
