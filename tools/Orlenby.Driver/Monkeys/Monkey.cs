using Orlenby.App.Scenes;
using Orlenby.Driver.Scripts;
using Orlenby.Driver.Zoos;

namespace Orlenby.Driver.Monkeys;

/// <summary>Plays one round at random. All that it does goes through script lines, so the script replays it exactly.</summary>
internal sealed partial class Monkey(GameRun run, Random random, TargetChooser chooser)
{
    /// <summary>After this many steps away from the free island it only tries to get back.</summary>
    private const int StepsOfCuriosity = 120;

    /// <summary>After this many it is taken to be trapped.</summary>
    private const int StepsOfPatience = 700;

    private const int StepsPerPicture = 25;

    private readonly ScriptPlayer _player = new(run);
    private readonly Referee _referee = new(run);
    private int _stepsAway;

    public List<string> Script { get; } = [];

    public int Steps { get; private set; }

    /// <summary>The kinds of event that were seen running, and how many of them at most at once.</summary>
    public string Events => _referee.KindsRunning.Count == 0
        ? "no event running"
        : $"{_referee.MostKindsAtOnce} kinds of event at once, of {string.Join(", ", _referee.KindsRunning.Order())}";

    public string Progress =>
        $"level {run.Game.GameState.Level}, task {run.Game.StoryChaptersManager.ActiveChapter?.NextTask?.Identifier}"
        + (run.Model.Forever.GameServer.KestrowServer.IsAuthenticated ? ", signed in" : "");

    private bool IsLeaving => _stepsAway > StepsOfCuriosity;

    public void Play(ZooAge age, int steps)
    {
        run.Launch();
        Do($"zoo {age}");
        Enter();

        // Half the rounds play signed in, which the screens of friends, visits and profiles need; a name typed at random would
        // hardly ever make an account. Only the round's own server is sure to have the name free.
        if (run.Options.Server is { Offline: false, Address: null } && random.Next(2) == 0)
        {
            var name = $"monkey{random.Next(1_000_000)}";
            Do($"signup {name}", "signed in, and asked to be friends by another player");
            Do($"befriend {name}friend");
        }
        while (Steps < steps)
        {
            TakeStep();
            Steps++;
        }

        // The last save has to load too.
        Restart();
    }

    private void TakeStep()
    {
        // Quitting is no way out of a trap, so the request has to wait until the island is free.
        if (Runtime.QuitRequested && _referee.FindObstacle() is null)
        {
            Restart();
        }

        // What a scene loads from the server comes in real time, which the monkey's steps would outrun by far.
        for (var waited = 0.0; !run.Options.Server.Offline && Loader.IsLoading; waited += 0.5)
        {
            if (waited > LongestLoadingSeconds)
            {
                throw new DriverFailure($"A scene has been loading for {LongestLoadingSeconds} s.");
            }

            Do("settle 0.5");
        }

        var obstacle = _referee.FindObstacle();
        _stepsAway = obstacle is null || _referee.HasTutorialAdvanced() ? 0 : _stepsAway + 1;
        if (_stepsAway > StepsOfPatience)
        {
            var tutorial = _referee.DescribeTutorial() is { } running ? $" The tutorial {running} was running." : "";
            throw new DriverFailure($"{StepsOfPatience} steps found no way back to the island, because of {obstacle}.{tutorial}");
        }

        var move = obstacle is null ? Pick(IslandMoves) : Pick(IsLeaving ? WaysOut : Moves);
        move(this);
        Linger();
        if (random.Next(StepsPerPicture) == 0)
        {
            Do("draw");
            _referee.CheckIsland();
            _referee.NoteEvents();
        }
    }

    /// <summary>Often not at all, since presses that land in the middle of an animation find the most.</summary>
    private void Linger()
    {
        if (OneOf(0, 0, 0, 0.2, 0.2, 0.4, 0.4, 0.6, 1) is > 0 and var seconds)
        {
            Do($"crawl {seconds}");
        }
    }

    private void Do(string line, string? remark = null)
    {
        if (remark is not null)
        {
            Script.Add($"# {remark}");
        }

        Script.Add(line);
        _player.Do(line);
        run.ThrowIfErrorsWereLogged();
        _referee.CheckBalance();
    }

    private T OneOf<T>(params ReadOnlySpan<T> choices) => choices[random.Next(choices.Length)];

    private Action<Monkey> Pick((int Weight, Action<Monkey> Move)[] moves)
    {
        var ticket = random.Next(moves.Sum(entry => entry.Weight));
        return moves.First(entry => (ticket -= entry.Weight) < 0).Move;
    }
}
