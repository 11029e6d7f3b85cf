namespace Orlenby.Ui.Layouts;

/// <summary>A row whose first child is on the right.</summary>
public sealed class ReverseHorizontalLayoutGroup() : TRVLayoutGroup(Axis.Horizontal)
{
    public override bool IsRtl => true;
}
