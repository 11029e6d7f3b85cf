namespace Orlenby.Quests.Dialogs;

/// <summary>How the scene is framed while a dialog shows.</summary>
public enum DialogCinematicModeType
{
    None = 0,
    BlackOverlay = 1,
    Bars = 2,
}

/// <summary>The script of one dialog.</summary>
public sealed record DialogSettings(DialogCinematicModeType DialogCinematicMode, IReadOnlyList<DialogLineSettings> DialogLines)
{
    public bool IsValid => DialogLines.Count > 0;
}
