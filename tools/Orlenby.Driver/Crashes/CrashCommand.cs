using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;
using Orlenby.Backend.Api;
using Orlenby.Driver.Soaks;
using Orlenby.Saves;

namespace Orlenby.Driver.Crashes;

/// <summary>
/// Kills a process that is saving in a loop, again and again, and sees each next one load the last completed save. The process
/// also pushes each save to the game's server, which runs in a process of its own and is killed now and then too: afterwards the
/// server still holds the last cloud save and upload that it acknowledged, or a later one.
/// </summary>
internal sealed class CrashCommand(string scratch, Random random, ServerProcess server)
{
    /// <summary>One life in this many also kills the server while the saves are being pushed.</summary>
    private const int LivesPerServerKill = 8;

    private readonly HttpClient _http = new() { BaseAddress = server.Address };
    private readonly List<string> _pushedStates = [];
    private string? _acknowledgedState;
    private long _acknowledgedCount;
    private long _acknowledgedUpload;
    private int _pushes;
    private int _uploads;
    private int _serverKills;
    private int _unreported;

    private const int LongestLifeMilliseconds = 120;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private long? _lastCompleted;
    private int _saves;
    private int _killsInsideAWrite;

    private string DataFolder => Path.Combine(scratch, "data");

    public static bool Run(int kills, RunOptions options)
    {
        var scratch = Directory.CreateTempSubdirectory("orlenby-crash-");
        try
        {
            using var server = new ServerProcess(Path.Combine(scratch.FullName, "server"), null, FreePort(), Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)));
            var crash = new CrashCommand(scratch.FullName, new Random(options.Seed), server);
            crash.Register();
            crash.Run(kills);
            return true;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private void Run(int kills)
    {
        // One more life than kills to judge, because each kill is judged by what the next process loads.
        var mostLeftByAKill = 0;
        for (var life = 0; life <= kills; life++)
        {
            LiveAndDie(life);
            mostLeftByAKill = Math.Max(mostLeftByAKill, TemporaryFiles().Length);
        }

        // A start clears away what the killed saves left.
        using (new HeadlessEngine(platform => platform with { DataFolder = DataFolder }))
        {
            _ = new StorageController();
        }

        if (TemporaryFiles() is { Length: > 0 } left)
        {
            throw new DriverFailure($"The next start left {left.Length} temporary files behind: {string.Join(", ", left)}");
        }

        Console.WriteLine($"{kills} kills over {_saves} saves, {_killsInsideAWrite} of them inside a write: nothing was lost.");
        Console.WriteLine(
            $"{_pushes} cloud saves and {_uploads} uploads were acknowledged, and the server was killed {_serverKills} times: the server lost none.");
        Console.WriteLine($"{_unreported} times the cloud held a save whose push the kill cut off before the process could tell of it.");
        Console.WriteLine($"At most {mostLeftByAKill} temporary files were left by a kill, and none after the next start.");
    }

    private string[] TemporaryFiles() =>
        Directory.Exists(DataFolder) ? Directory.GetFiles(DataFolder, "tmp_*", SearchOption.AllDirectories) : [];

    private void LiveAndDie(int earlierKills)
    {
        using var process = StartSaveLoop();
        try
        {
            var loaded = ReadCount(process);
            if (loaded < _lastCompleted)
            {
                throw new DriverFailure($"After kill {earlierKills}, save {loaded} loaded instead of {_lastCompleted}.");
            }

            var firstSaved = ReadCount(process);
            Thread.Sleep(random.Next(LongestLifeMilliseconds));
            if (process.HasExited)
            {
                throw new DriverFailure("The saving process ended by itself.");
            }

            var killsServer = earlierKills % LivesPerServerKill == LivesPerServerKill - 1;
            if (killsServer)
            {
                server.Kill();
                _serverKills++;
            }

            process.Kill();
            process.WaitForExit();
            if (killsServer)
            {
                server.Restart();
            }

            var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var lastLine = lines.LastOrDefault(line => long.TryParse(line, out _));
            _lastCompleted = lastLine is null ? firstSaved : long.Parse(lastLine, CultureInfo.InvariantCulture);
            FollowPushes(lines);
            CheckServer(earlierKills);
            _saves += (int)(_lastCompleted - loaded);
            _killsInsideAWrite += earlierKills > 0 && WasWriting() ? 1 : 0;
        }
        finally
        {
            process.Kill();
        }
    }

    private bool WasWriting()
    {
        var files = new DirectoryInfo(DataFolder).EnumerateFiles("*Data*", SearchOption.AllDirectories);
        return files.MaxBy(file => file.LastWriteTimeUtc)?.Name.StartsWith("tmp_", StringComparison.Ordinal) == true;
    }

    private Process StartSaveLoop() => Process.Start(new ProcessStartInfo(Environment.ProcessPath!)
    {
        ArgumentList = { SaveLoop.CommandName, "--data-dir", DataFolder, "--services", server.Address.ToString(), "--api-key", server.ApiKey },
        RedirectStandardInput = true,
        RedirectStandardOutput = true,

        // A killed process cannot clear its temporary files away.
        Environment = { ["TMPDIR"] = scratch },
    })!;

    /// <summary>The next count that the process prints; what it says of its pushes meanwhile is followed as well.</summary>
    private long ReadCount(Process process)
    {
        while (true)
        {
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(Patience) || line.Result is null)
            {
                throw new DriverFailure("The saving process did not load its save, or could not save.");
            }

            if (long.TryParse(line.Result, CultureInfo.InvariantCulture, out var count))
            {
                return count;
            }

            FollowPushes([line.Result]);
        }
    }

    private void FollowPushes(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            switch (line.Split(' '))
            {
                case ["pushing", _, var state]:
                    _pushedStates.Add(state);
                    break;
                case ["pushed", var count, var state]:
                    (_acknowledgedState, _acknowledgedCount) = (state, long.Parse(count, CultureInfo.InvariantCulture));
                    _pushes++;
                    break;
                case ["uploaded", var count]:
                    _acknowledgedUpload = long.Parse(count, CultureInfo.InvariantCulture);
                    _uploads++;
                    break;
            }
        }
    }

    /// <summary>The server holds the acknowledged cloud save or one pushed after it, whole, and a zoo for visitors once one was acknowledged.</summary>
    private void CheckServer(int earlierKills)
    {
        var token = Call("auth/authenticateUsernamePassword", [new("username", SaveLoop.Account), new("password", SaveLoop.Digest)], withKey: true)
            .GetProperty("SessionToken").GetString()!;
        if (_acknowledgedState is { } acknowledged)
        {
            var save = Call("cloudsaving/v2/getCloudSave", [], token);
            var held = save.TryGetProperty("CloudSaveData", out var data) ? data.GetProperty("SaveStateGuid").GetString() : null;
            // A kill can come after a push was sent and before the process said so; the server may still have taken it. Such a
            // state is the newest there is, and must give way to the next one acknowledged.
            if (held is not null && !_pushedStates.Contains(held))
            {
                _pushedStates.Add(held);
                _unreported++;
            }

            var since = _pushedStates.LastIndexOf(acknowledged);
            if (held is null || since < 0 || _pushedStates.IndexOf(held, since) < 0)
            {
                throw new DriverFailure($"After kill {earlierKills}, the cloud holds {held ?? "nothing"}, where save {_acknowledgedCount} was acknowledged as {acknowledged}.");
            }

            if (!KestrowCloudSavingExtensions.TryDecompressSaveData(data.GetProperty("GamePayloadBase64").GetString(), out var text)
                || !StorageController.StringToStorage(text, out _))
            {
                throw new DriverFailure($"After kill {earlierKills}, the cloud save {held} does not read.");
            }
        }

        if (_acknowledgedUpload > 0)
        {
            var me = Call("users/getCurrentMasterUser", [], token).GetProperty("MasterAccountData").GetProperty("UserId").GetString()!;
            var visit = Call("visiting/v1/getVisitingData", [new("userId", me), new("dataVersion", "0")], token);
            if (!visit.TryGetProperty("VisitingData", out var zoo) || zoo.GetProperty("VisitingDataPayloadBase64").GetString() is not { Length: > 0 })
            {
                throw new DriverFailure($"After kill {earlierKills}, the visitors find no zoo, where the upload of save {_acknowledgedUpload} was acknowledged.");
            }
        }
    }

    private void Register() => Call("users/createUserUsernamePassword", [new("username", SaveLoop.Account), new("password", SaveLoop.Digest)], withKey: true);

    private JsonElement Call(string endpoint, KeyValuePair<string, string>[] fields, string? token = null, bool withKey = false)
    {
        using var request = new HttpRequestMessage(System.Net.Http.HttpMethod.Post, "/api/qelt/" + endpoint) { Content = new FormUrlEncodedContent(fields) };
        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        if (withKey)
        {
            request.Headers.Add(KestrowWebservice.ApiKeyHeader, server.ApiKey);
        }

        using var response = _http.Send(request);
        return JsonDocument.Parse(response.Content.ReadAsStream()).RootElement.Clone();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
