using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Progress;

/// <summary>A level on a star.</summary>
public sealed class LevelLabelView(TRVText label) : BoxComponent
{
    public void Initialize(int level) => label.LocalizedString = Localization.Integer(level);
}
