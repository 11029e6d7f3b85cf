/*
 * Shows a required level on the experience symbol, with a lock beside it, in a white balloon. The
 * template keeps hold of the text alone, because the pictures are the same for every level.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Icons.Kinds;

/// <summary>The level at which a plaza building opens.</summary>
public sealed class UnlockAtLevelOverlay : ButtonGridTileIcon
{
    private TRVText _level = null!;

    public static Template<UnlockAtLevelOverlay> Template { get; } = new(icon => icon.Balloon(
        BalloonColor.White,
        Kit.Icon("icons/currency/xp", SymbolSize + 8).WithChildren(Kit.Text(out icon._level, TextLook.Outlined).Stretched()),
        Kit.Icon("icons/tiles/lock", 42)));

    public void Initialize(int unlockLevel, Action? onClicked)
    {
        _level.LocalizedString = Localization.Integer(unlockLevel);
        Initialize(onClicked);
    }
}
