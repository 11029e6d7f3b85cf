/*
 * Builds the driver's command line and runs the one subcommand that the arguments name. The
 * options made first belong to the root and are recursive, so they are accepted after a
 * subcommand's name too. Each subcommand is then registered through Add with its own arguments and
 * a handler that returns whether the run succeeded. Registering plays nothing: only the Invoke at
 * the end runs the chosen handler, after Add's wrapper has turned the shared options into a
 * RunOptions. The handler's answer, or a DriverFailure thrown on the way, becomes the process's
 * exit code.
 */
using System.CommandLine;
using System.Globalization;
using Orlenby.Driver;
using Orlenby.Driver.Benchmarks;
using Orlenby.Driver.Campaigns;
using Orlenby.Driver.Checks;
using Orlenby.Driver.Crashes;
using Orlenby.Driver.Gallery;
using Orlenby.Driver.Monkeys;
using Orlenby.Driver.Scripts;
using Orlenby.Driver.Tours;
using Orlenby.Driver.Zoos;

// Set before anything is parsed or printed, so that code which formats or reads numbers by the
// current culture uses a decimal point whatever the machine's region, as in 0.5 rather than 0,5.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// Stays null when left out, which ScratchFolder.Unless takes as the request for a temporary folder
// that is deleted on disposal; a folder given here is kept.
var dataFolder = new Option<string?>("--data-dir") { Description = "Keep the save here instead of in a scratch folder.", Recursive = true };
// Kept as text here and split by RunOptions.ParseSize, which wants two positive whole numbers
// around a lower-case x: 1280x720 gives width 1280 and height 720, while 0x720 or 1280X720 throws
// a DriverFailure.
var size = new Option<string>("--size") { Description = "The window, as WxH.", DefaultValueFactory = _ => "1280x720", Recursive = true };
var seed = new Option<int>("--seed") { Description = "Seeds the game's random source.", DefaultValueFactory = _ => 1, Recursive = true };
var language = new Option<string>("--language") { Description = "The system's language.", DefaultValueFactory = _ => "en", Recursive = true };
var verbose = new Option<bool>("--verbose") { Description = "Print warnings and information from the log.", Recursive = true };
var server = new Option<bool>("--server")
{
    Description = "Start the game's own server on this machine, as the desktop does, with its database in the data folder.",
    Recursive = true,
};
var services = new Option<string?>("--services") { Description = "Talk to the game's server at this address.", HelpName = "URL", Recursive = true };
var apiKey = new Option<string?>("--api-key") { Description = "The key that the server at --services expects.", HelpName = "KEY", Recursive = true };
var everyEvent = new Option<bool>("--every-event")
{
    Description = "With --server: every kind of timed event runs at once, on a short cycle of the server's calendar.",
    Recursive = true,
};
// Nullable, so that leaving it out can be told from any real time; RunOptions.Start is then null
// and the clock keeps its own morning.
var start = new Option<DateTime?>("--start")
{
    Description = "Start the game's clock at this UTC time, such as 2027-07-01T09:00, instead of 7 June 2027 at 9:00.",
    HelpName = "TIME",
    Recursive = true,
};
// The same option objects serve later as the keys by which Add reads their values, so a new shared
// option has to be listed here as well as read there.
var root = new RootCommand("Runs the real game on a manual clock, with no display.") { dataFolder, size, seed, language, verbose, server, services, apiKey, everyEvent, start };

var script = new Argument<string>("file") { Description = "The script, or - for standard input." };
var askConsent = new Option<bool>("--ask-consent") { Description = "Start with the consent dialog, as a new player does." };
// The pattern for all the commands below: what stands in the braces is what the command accepts,
// and the handler reads the values back through the same objects. A symbol that is read but not
// listed would never receive what the user typed.
Add(new("play", "Plays a script, one step a line.") { script, askConsent }, (parsed, options) =>
    ScriptPlayer.Play(parsed.GetRequiredValue(script), parsed.GetValue(askConsent), options));

var folder = new Argument<string>("dir") { Description = "Where the pictures go." };
// The default makes the argument optional. The gallery, check and tours commands share this one
// object, so a change to its default or description reaches all three.
var filter = new Argument<string>("filter") { Description = "A pattern for the names to take.", DefaultValueFactory = _ => "" };
var backKey = new Option<bool>("--back-key") { Description = "After each picture, press the back key and judge what it does." };
Add(new("gallery", "Takes a picture of every registered scene and inspects it.") { folder, filter, backKey }, (parsed, options) =>
    GalleryCommand.Run(parsed.GetRequiredValue(folder), parsed.GetRequiredValue(filter), parsed.GetValue(backKey), options));

Add(new("check", "Loads all content through the game's readers and reports its mistakes.") { filter }, (parsed, options) =>
    CheckCommand.Run(parsed.GetRequiredValue(filter), options));

Add(new("tours", "Plays the feature tutorials by presses, also with popups closed and restarts.") { filter }, (parsed, options) =>
    TourCommand.Run(parsed.GetRequiredValue(filter), options));

// Has no default of its own, so leaving it out yields the enum's zero value, not null.
var interruption = new Option<Interruption>("--interrupt") { Description = "What to do once at every tutorial step." };
// Several commands have an option called --pictures. The names do not clash, because each object
// is added to a different command and carries its own description.
var pictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every step." };
Add(new("newcomer", "Plays the first chapter by doing what the screen asks for.") { interruption, pictures }, (parsed, options) =>
    Newcomer.Play(parsed.GetValue(interruption), parsed.GetValue(pictures), options));

var benchmark = new Argument<string>("name") { Description = "The benchmark to run." };
var brief = new Option<bool>("--short") { Description = "Take fewer samples." };
var strict = new Option<bool>("--strict") { Description = "Fail when a goal is missed." };
Add(new("bench", "Prints measurements beside their goals.") { benchmark, brief, strict }, (parsed, options) =>
    BenchCommand.Run(parsed.GetRequiredValue(benchmark), parsed.GetValue(brief), parsed.GetValue(strict), options));

var kills = new Option<int>("--kills") { Description = "How often to kill it.", DefaultValueFactory = _ => 200 };
Add(new("crash", "Kills a process that is saving in a loop, and checks that no completed save is lost.") { kills }, (parsed, options) =>
    CrashCommand.Run(parsed.GetValue(kills), options));
// Hidden only keeps the command out of the help; it still parses, so it can be started by its name
// as a process of its own. It takes nothing but the shared options, hence the discarded parse
// result.
Add(new(SaveLoop.CommandName) { Hidden = true }, (_, options) => SaveLoop.Run(options));

// Without a default, leaving this out passes port 0 on.
var port = new Option<int>("--port") { Description = "The loopback port to listen on." };
// Used by both the hidden server command and soak; null stands for no connection string given.
var database = new Option<string?>("--database") { Description = "A PostgreSQL connection string, in place of SQLite in the data folder." };
// The caller must pass both --data-dir and --api-key: the exclamation marks only quiet the
// compiler and check nothing at run time, and no scratch folder is made here in place of a missing
// one.
Add(new(Orlenby.Driver.Soaks.ServerProcess.CommandName) { Hidden = true, Options = { port, database } }, (parsed, options) =>
    Orlenby.Driver.Soaks.ServerProcess.Serve(options.DataFolder!, parsed.GetValue(database), parsed.GetValue(port), options.Server.ApiKey!));

var players = new Option<int>("--players") { Description = "How many players save at once.", DefaultValueFactory = _ => 500 };
var minutes = new Option<double>("--minutes") { Description = "How long they play.", DefaultValueFactory = _ => 10 };
// Spelled --kills like the crash command's option, but a separate object with its own default of 2
// instead of 200, so the variable needs another name in this shared scope.
var restarts = new Option<int>("--kills") { Description = "How often the server is killed and started again on the way.", DefaultValueFactory = _ => 2 };
var soakServers = new Option<int>("--servers") { Description = "How many servers share the database, each player's requests spread over them at random; more than one needs --database.", DefaultValueFactory = _ => 1 };
Add(new("soak", "Lets simulated players save to servers that are killed and started again, and checks that no acknowledged write is lost, no gift is opened twice and no cap is passed.") { players, minutes, restarts, database, soakServers }, (parsed, options) =>
    Orlenby.Driver.Soaks.SoakCommand.Run(parsed.GetValue(players), TimeSpan.FromMinutes(parsed.GetValue(minutes)), parsed.GetValue(restarts), parsed.GetValue(database), parsed.GetValue(soakServers)));

var steps = new Option<int>("--steps") { Description = "How many steps to take.", DefaultValueFactory = _ => 200_000 };
// Nullable, because a plain enum would turn a missing option into its zero member and so could not
// say that no save was chosen.
var zoo = new Option<ZooAge?>("--zoo") { Description = "Play only on this save, instead of on each in turn." };
Add(new("monkey", "Plays at random until something breaks, and then prints a script that replays it.") { steps, zoo }, (parsed, options) =>
    MonkeyCommand.Run(parsed.GetValue(steps), parsed.GetValue(zoo), options));

var accountPictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every popup on the way." };
Add(new("accounts", "Plays accounts and cloud saves against a server of the game's own, by presses, over three players' folders.") { accountPictures }, (parsed, options) =>
    Orlenby.Driver.Accounts.AccountsCommand.Run(parsed.GetValue(accountPictures), options));

var friendPictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every step on the way." };
Add(new("friends", "Plays friends, gifts and rankings against a server of the game's own, by presses, over two players' folders.") { friendPictures }, (parsed, options) =>
    Orlenby.Driver.Accounts.FriendsCommand.Run(parsed.GetValue(friendPictures), options));

var promotionPictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every promotion shown." };
// PromotionsCommand replaces the server choice and the calendar with its own, so --server,
// --services and --api-key do not alter this play. It returns true at its end, so a failure shows
// only as an exception.
Add(new("promotions", "Plays the promotion of the maker's other games against a server of the game's own.") { promotionPictures }, (parsed, options) =>
    Orlenby.Driver.Promotions.PromotionsCommand.Run(parsed.GetValue(promotionPictures), options));

Add(new("survey", "Plays the survey against a server of the game's own, over two starts of the game on one folder."), (parsed, options) =>
    Orlenby.Driver.Surveys.SurveyCommand.Run(options));

var packPictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every step on the way." };
Add(new("packs", "Plays the content packs, their bazaar and the premium shop against a server of the game's own, by presses.") { packPictures }, (parsed, options) =>
    Orlenby.Driver.Offers.PacksCommand.Run(parsed.GetValue(packPictures), options));

var dealPictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every step on the way." };
var dealsPrepareOnly = new Option<bool>("--prepare-only") { Description = "Only make the zoo that the play starts from, and leave it in the data folder." };
Add(new("deals", "Plays the special deals, the one-time offer and the display's video button against a server of the game's own, by presses.") { dealPictures, dealsPrepareOnly }, (parsed, options) =>
    Orlenby.Driver.Offers.DealsCommand.Run(parsed.GetValue(dealPictures), parsed.GetValue(dealsPrepareOnly), options));

var aquariumPictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every step on the way." };
Add(new("aquarium", "Plays the aquarium and its dives by presses on a grown zoo, and checks the rules behind each step.") { aquariumPictures }, (parsed, options) =>
    Orlenby.Driver.Aquarium.AquariumCommand.Run(parsed.GetValue(aquariumPictures), options));

var milestonePictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every step on the way." };
Add(new("milestones", "Plays a whole event of each milestones kind against a server of the game's own, by its calendar.") { milestonePictures }, (parsed, options) =>
    Orlenby.Driver.Milestones.MilestonesCommand.Run(parsed.GetValue(milestonePictures), options));

var days = new Option<int>("--days") { Description = "How many days to play.", DefaultValueFactory = _ => 60 };
var player = new Option<Temperament?>("--player") { Description = "Play only this kind of player." };
// A given player becomes an array of one; without it the array holds all the values of
// Temperament, so a kind added to the enum joins the campaign with no change here.
Add(new("campaign", "Plays weeks of short visits without a purchase and judges the balance.") { days, player }, (parsed, options) =>
    CampaignCommand.Run(parsed.GetValue(days), parsed.GetValue(player) is { } only ? [only] : Enum.GetValues<Temperament>(), options));

// Separate from the campaign's --days because the default differs, 30 days against 60.
var seasonDays = new Option<int>("--days") { Description = "How many days to play.", DefaultValueFactory = _ => 30 };
var seasonPictures = new Option<string?>("--pictures") { Description = "A folder for a picture of every popup on the way." };
// On by default, so naming the bare switch changes nothing; the return visits are left out with
// --away false.
var seasonAway = new Option<bool>("--away") { Description = "Then come back after one, three and seven days away, and start grown zoos for the first time.", DefaultValueFactory = _ => true };
Add(new("season", "Plays a month of the event calendar against a server of the game's own, whose clock moves with the game's.") { seasonDays, seasonPictures, seasonAway }, (parsed, options) =>
    Orlenby.Driver.Seasons.SeasonCommand.Run(parsed.GetValue(seasonDays), parsed.GetValue(seasonPictures), parsed.GetValue(seasonAway), options));

// Must stay after the last Add, since a command registered later would be unknown to the parser.
// Arguments that do not parse are reported by the library without reaching a handler.
return root.Parse(args).Invoke();

// A local function, so it can be called above its declaration, but it captures the root and the
// shared options, which must therefore be assigned before the first call.
void Add(Command command, Func<ParseResult, RunOptions, bool> run)
{
    root.Add(command);
    command.SetAction(parsed =>
    {
        // Covers the building of the options as well as the run, so a bad --size ends in the same
        // short message and exit code as a failed play.
        try
        {
            // The first five values go by position and must keep the record's order: folder, size,
            // seed, language, verbosity.
            var options = new RunOptions(
                parsed.GetValue(dataFolder),
                RunOptions.ParseSize(parsed.GetRequiredValue(size)),
                parsed.GetValue(seed),
                parsed.GetRequiredValue(language),
                parsed.GetValue(verbose))
            {
                // Offline only when neither --server nor --services is given. With --server alone
                // the choice is online with a null address; with --services it is online with the
                // parsed address, whether or not --server is there too. The key is carried along
                // in every case. Start, below, is only labelled as UTC, not converted: 09:00 typed
                // stays 09:00 in any time zone.
                Server = new(
                    !parsed.GetValue(server) && parsed.GetValue(services) is null,
                    parsed.GetValue(services) is { } address ? Orlenby.Desktop.ServerChoice.ParseAddress(address) : null,
                    parsed.GetValue(apiKey)),
                EveryKindOfEvent = parsed.GetValue(everyEvent),
                Start = parsed.GetValue(start) is { } time ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : null,
            };
            // Shells and build scripts take 0 as success, so the handler's true has to be turned
            // round into 0 and its false into 1.
            return run(parsed, options) ? 0 : 1;
        }
        catch (DriverFailure failure)
        {
            // A DriverFailure's message is meant for the user, so it is printed without a stack
            // trace, and to standard error to keep it apart from a command's results. Other
            // exceptions are not caught here.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    });
}
