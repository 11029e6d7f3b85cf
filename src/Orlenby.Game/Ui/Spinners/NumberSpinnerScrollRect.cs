using Orlenby.Ui.Rewards.Reveals;

namespace Orlenby.Ui.Spinners;

/// <summary>A fixed column of numbers, one of which rests in the middle.</summary>
public sealed class NumberSpinnerScrollRect(IReadOnlyList<int> values) : FocusRewardsScrollRectBase<NumberSpinnerScrollRectItem>
{
    public void Initialize() => Initialize(values.Select(value => NumberSpinnerScrollRectItem.Create(value, Content)));

    // The numbers are there from the start: nothing is revealed.
    protected override IEnumerator AnimationRoutine()
    {
        yield return null;
    }
}
