namespace Orlenby.Desktop.Start;

/// <summary>
/// The few texts of a start that stops, in English and German. They live here, not in the game's text tables: a start
/// without its content has none to read.
/// </summary>
internal sealed record StartTexts(
    string AlreadyRunning, string AlreadyRunningUnasked, string ContentMissing, string HowToMakeAGame, string NoWindow, string HadToStop, string DetailsInLog,
    string UnknownOption, string NotALink, string LinkTooLong, string NeedsValue, string OnlyOnce, string Unreadable, string SeeHelp)
{
    public const string Title = "Orlenby";

    private static readonly StartTexts English = new(
        AlreadyRunning: "Orlenby is already running on {0}, but it does not answer. Switch to it, or close it and start Orlenby again.",
        AlreadyRunningUnasked: "Orlenby is already running on {0}, and cannot be brought to the front from here. Switch to its window to play.",
        ContentMissing: "Orlenby cannot start without its content, and {0} holds none.",
        HowToMakeAGame:
            "`dotnet run --project src/Orlenby.Desktop -c Release` in the clone, or `dotnet publish` as the README says, makes a game that runs.",
        NoWindow: "Orlenby could not open its window: {0}",
        HadToStop: "Orlenby had to stop: {0}",
        DetailsInLog: "The log in {0} tells more.",
        UnknownOption: "Orlenby does not know the option '{0}'.",
        NotALink: "'{0}' is neither an option nor a game link; game links begin with {1}://.",
        LinkTooLong: "The game link '{0}…' is longer than Orlenby takes: {1} bytes at most.",
        NeedsValue: "Orlenby needs a value after the option '{0}'.",
        OnlyOnce: "Orlenby takes the option '{0}' only once.",
        Unreadable: "Orlenby cannot read its command line: {0}",
        SeeHelp: "Start Orlenby with --help to see what it takes.");

    private static readonly StartTexts German = new(
        AlreadyRunning: "Orlenby läuft schon mit {0}, antwortet aber nicht. Wechsle dorthin, oder schließe es und starte Orlenby neu.",
        AlreadyRunningUnasked: "Orlenby läuft schon mit {0} und lässt sich von hier aus nicht nach vorn holen. Wechsle zu seinem Fenster, um zu spielen.",
        ContentMissing: "Orlenby kann ohne seine Inhalte nicht starten, und {0} enthält keine.",
        HowToMakeAGame:
            "`dotnet run --project src/Orlenby.Desktop -c Release` im Klon oder `dotnet publish`, wie es die README beschreibt, macht ein Spiel, das läuft.",
        NoWindow: "Orlenby konnte sein Fenster nicht öffnen: {0}",
        HadToStop: "Orlenby musste anhalten: {0}",
        DetailsInLog: "Mehr steht im Protokoll in {0}.",
        UnknownOption: "Orlenby kennt die Option „{0}“ nicht.",
        NotALink: "„{0}“ ist weder eine Option noch ein Link des Spiels; solche Links beginnen mit {1}://.",
        LinkTooLong: "Der Link des Spiels „{0}…“ ist länger, als Orlenby annimmt: höchstens {1} Bytes.",
        NeedsValue: "Orlenby braucht nach der Option „{0}“ einen Wert.",
        OnlyOnce: "Orlenby nimmt die Option „{0}“ nur einmal an.",
        Unreadable: "Orlenby kann seine Befehlszeile nicht lesen: {0}",
        SeeHelp: "Starte Orlenby mit --help, um zu sehen, was es annimmt.");

    /// <param name="language">A two-letter code; any but German is English, the game's own fallback.</param>
    public static StartTexts In(string language) => language == "de" ? German : English;

    /// <param name="unasked">True where the running game could not be asked at all, rather than took the request and did not answer.</param>
    public static StopMessage AlreadyRunningMessage(string language, string dataFolder, bool unasked = false) =>
        Message(language, texts => string.Format(null, unasked ? texts.AlreadyRunningUnasked : texts.AlreadyRunning, dataFolder));

    public static StopMessage ContentMissingMessage(string language, string contentFolder) =>
        Message(language, texts => $"{string.Format(null, texts.ContentMissing, contentFolder)}\n{texts.HowToMakeAGame}");

    public static StopMessage NoWindowMessage(string language, string reason) =>
        Message(language, texts => string.Format(null, texts.NoWindow, reason));

    /// <param name="logFolder">Where the details are; none where this run could keep no log.</param>
    public static StopMessage HadToStopMessage(string language, string reason, string? logFolder) =>
        Message(language, texts => string.Format(null, texts.HadToStop, reason)
            + (logFolder is null ? "" : $"\n{string.Format(null, texts.DetailsInLog, logFolder)}"));

    /// <summary>A word of the command line that is neither an option that the game knows nor a game link, named as it was given.</summary>
    public static StopMessage NotTakenMessage(string language, string word) =>
        Message(language, texts => $"{NotTaken(texts, word)}\n{texts.SeeHelp}");

    /// <summary>An option of the command line given without its value, or given twice, named as it was given.</summary>
    public static StopMessage OptionMessage(string language, string option, bool twice) =>
        Message(language, texts => $"{string.Format(null, twice ? texts.OnlyOnce : texts.NeedsValue, option)}\n{texts.SeeHelp}");

    /// <summary>Anything else that the command line's parser found wrong, such as a response file that is not there, in its own English words.</summary>
    public static StopMessage CommandLineMessage(string language, string reason) =>
        Message(language, texts => $"{string.Format(null, texts.Unreadable, reason)}\n{texts.SeeHelp}");

    /// <summary>A link too long is named by its start, which is enough to know it by.</summary>
    private static string NotTaken(StartTexts texts, string word) =>
        word.StartsWith('-') ? string.Format(null, texts.UnknownOption, word)
        : GameLink.IsShortEnough(word) ? string.Format(null, texts.NotALink, word, GameLink.Scheme)
        : string.Format(null, texts.LinkTooLong, word[..60], GameLink.MaxBytes);

    private static StopMessage Message(string language, Func<StartTexts, string> text) =>
        new(text(English).Replace('\n', ' '), Title, text(In(language)));
}
