/*
 * Holds one prepared view for each pack type and shows one at a time, passing on that view's end
 * as its own SequenceFinished.
 */
namespace Orlenby.Animals.PackOpening;

/// <summary>The stage of a pack's opening: a pack of each type, of which one is shown.</summary>
public sealed class CardPackOpeningSequenceRenderer : BoxComponent
{
    private readonly Dictionary<CardPackType, CardPackView> _views = [];
    private CardPackView? _shownView;

    public event Action? SequenceFinished;

    public static Box Build(out CardPackOpeningSequenceRenderer renderer)
    {
        var stage = new Box("OpeningSequence").Stretched().With(new CardPackOpeningSequenceRenderer(), out var self);
        foreach (var type in Enum.GetValues<CardPackType>())
        {
            stage.AddChild(CardPackView.Build(out var view, type));
            // Uses self because a lambda cannot capture the out parameter renderer.
            view.SequenceFinished += () => self.SequenceFinished?.Invoke();
            self._views[type] = view;
        }

        renderer = self;
        return stage;
    }

    public void ShowSequence(CardPackType type, int rewardCount)
    {
        // Hiding first ends the previous view; a type without a view then throws with nothing left
        // on stage.
        HideSequence();
        _shownView = _views.GetValueOrDefault(type) ?? throw new NotSupportedException($"CardPackType {type} not supported");
        _shownView.Show(rewardCount);
    }

    public void HideSequence()
    {
        _shownView?.Hide();
        _shownView = null;
    }
}
