using Orlenby.Animals.CardViews;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>"Current out of target" on a bar that turns green when it is full.</summary>
public sealed class ZooAlbumsPopupProgressBar(CardProgressBar progress, FillBar bar) : BoxComponent
{
    public static Box Build(out ZooAlbumsPopupProgressBar view)
    {
        var box = CardProgressBar.Build(out var progress);
        return box.With(new ZooAlbumsPopupProgressBar(progress, box.Get<FillBar>()), out view);
    }

    public void UpdateProgress(int current, int target)
    {
        bar.SetAccent(current < target ? Accent.Blue : Accent.Green);
        progress.UpdateProgress(current, target);
    }
}
