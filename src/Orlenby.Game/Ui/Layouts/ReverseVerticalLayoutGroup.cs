namespace Orlenby.Ui.Layouts;

/// <summary>A column whose first child is at the bottom.</summary>
public sealed class ReverseVerticalLayoutGroup() : TRVLayoutGroup(Axis.Vertical)
{
    public override bool IsRtl => true;
}
