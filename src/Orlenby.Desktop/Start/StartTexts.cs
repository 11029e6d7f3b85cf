namespace Orlenby.Desktop.Start;

/// <summary>
/// The few texts of a start that stops, in English and German. They live here, not in the game's text tables: a start
/// without its content has none to read.
/// </summary>
internal sealed record StartTexts(
    string AlreadyRunning, string ContentMissing, string HowToMakeAGame, string NoWindow, string HadToStop, string DetailsInLog)
{
    public const string Title = "Orlenby";

    private static readonly StartTexts English = new(
        AlreadyRunning: "Orlenby is already running on {0}, but it does not answer. Switch to it, or close it and start Orlenby again.",
        ContentMissing: "Orlenby cannot start without its content, and {0} holds none.",
        HowToMakeAGame:
            "`dotnet run --project src/Orlenby.Desktop -c Release` in the clone, or `dotnet publish` as the README says, makes a game that runs.",
        NoWindow: "Orlenby could not open its window: {0}",
        HadToStop: "Orlenby had to stop: {0}",
        DetailsInLog: "The log in {0} tells more.");

    private static readonly StartTexts German = new(
        AlreadyRunning: "Orlenby läuft schon mit {0}, antwortet aber nicht. Wechsle dorthin, oder schließe es und starte Orlenby neu.",
        ContentMissing: "Orlenby kann ohne seine Inhalte nicht starten, und {0} enthält keine.",
        HowToMakeAGame:
            "`dotnet run --project src/Orlenby.Desktop -c Release` im Klon oder `dotnet publish`, wie es die README beschreibt, macht ein Spiel, das läuft.",
        NoWindow: "Orlenby konnte sein Fenster nicht öffnen: {0}",
        HadToStop: "Orlenby musste anhalten: {0}",
        DetailsInLog: "Mehr steht im Protokoll in {0}.");

    /// <param name="language">A two-letter code; any but German is English, the game's own fallback.</param>
    public static StartTexts In(string language) => language == "de" ? German : English;

    public static StopMessage AlreadyRunningMessage(string language, string dataFolder) =>
        Message(language, texts => string.Format(null, texts.AlreadyRunning, dataFolder));

    public static StopMessage ContentMissingMessage(string language, string contentFolder) =>
        Message(language, texts => $"{string.Format(null, texts.ContentMissing, contentFolder)}\n{texts.HowToMakeAGame}");

    public static StopMessage NoWindowMessage(string language, string reason) =>
        Message(language, texts => string.Format(null, texts.NoWindow, reason));

    /// <param name="logFolder">Where the details are; none where this run could keep no log.</param>
    public static StopMessage HadToStopMessage(string language, string reason, string? logFolder) =>
        Message(language, texts => string.Format(null, texts.HadToStop, reason)
            + (logFolder is null ? "" : $"\n{string.Format(null, texts.DetailsInLog, logFolder)}"));

    private static StopMessage Message(string language, Func<StartTexts, string> text) =>
        new(text(English).Replace('\n', ' '), Title, text(In(language)));
}
