namespace Orlenby.Ui.Layouts;

/// <summary>A row or column that can run backwards.</summary>
public abstract class TRVLayoutGroup(Axis direction) : LineLayout(direction)
{
    public bool IsVertical => Direction == Axis.Vertical;

    public abstract bool IsRtl { get; }

    protected sealed override bool IsReversed => IsRtl;
}
