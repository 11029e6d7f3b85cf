namespace Orlenby.Ui.Layouts;

/// <summary>A row that runs the way the player's language is read.</summary>
public sealed class CultureHorizontalLayoutGroup() : TRVLayoutGroup(Axis.Horizontal)
{
    public override bool IsRtl => Localization.CurrentCulture.Info.TextInfo.IsRightToLeft;
}
