/*
 * Checks on each visit that the HUD's event buttons respond to a tap. `Play` runs it through
 * `Aside`, so the popups opened here stay out of the greeting's count.
 */
using Orlenby.Hud.EventButtons;

namespace Orlenby.Driver.Seasons;

partial class SeasonDay
{
    /// <summary>
    /// Presses every event button that the display shows, one at a time with nothing open, as a player curious about each would:
    /// each must open something, whatever announced its event.
    /// </summary>
    private void PressEventButtons()
    {
        AnswerPopups();
        var pressed = new List<string>();
        // Identifiers are listed before the first tap, and each view is looked up again on its
        // turn, since answering popups can change which buttons show.
        foreach (var identifier in VisibleEventButtons().Select(button => button.EventIdentifier).ToList())
        {
            // `AnswerPopups` gives up after 90 tries, so a popup may still be open; such a turn is
            // skipped without failing the ledger.
            if (Game.PopupManager.TopPopupRequest is not null
                || VisibleEventButtons().FirstOrDefault(button => button.EventIdentifier == identifier) is not { } button
                || Targets.Reachable([button.MaskTransform]).Select(target => (Vector2?)target.Point).FirstOrDefault() is not { } point)
            {
                continue;
            }

            var name = $"{button.EventType} {identifier}";
            _run.Tap(point);
            // Polls for at most 10 × 0.5 = 5 seconds.
            for (var waited = 0; waited < 10 && Game.PopupManager.TopPopupRequest is null; waited++)
            {
                _run.Wait(0.5);
            }

            _ledger.Expect(Game.PopupManager.TopPopupRequest is not null, $"{Number.Trim()}: the HUD button of {name} opened nothing");
            pressed.Add(name);
            // Closing one popup may uncover another, hence up to five closes.
            for (var tries = 0; tries < 5 && Game.PopupManager.TopPopupRequest is not null; tries++)
            {
                Close();
            }

            AnswerPopups();
        }

        _notes.Add($"pressed the event buttons of {(pressed.Count == 0 ? "none" : string.Join(", ", pressed))}");
    }

    private static IEnumerable<EventButtonBaseView> VisibleEventButtons() =>
        Stage.FindAll<EventButtonBaseView>().Where(button => button.Node.ActiveInHierarchy && button.EventOrganizer is not null);
}
