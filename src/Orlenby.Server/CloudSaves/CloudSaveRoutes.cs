/*
 * Lets a signed-in account pull or push its one cloud save. Both calls check the session first and
 * take the account id from it, not from the form, so a caller reaches only its own save. A push
 * decodes the Base64 inside the buffer it was read into, and the store then replaces the old save
 * whole. A pull gets the bytes encoded again in a pooled buffer and writes them into the middle of
 * the answer's JSON.
 */
using System.Buffers.Text;
using System.Text;
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.CloudSaves;

/// <summary>The cloud save of the signed-in account: pull it, or replace it with a push.</summary>
internal sealed class CloudSaveRoutes(ServerServices services)
{
    /// <summary>The largest push; a Base64 save of this size is some 12 MB of gzip.</summary>
    public const long BodyLimit = 16 * 1024 * 1024;

    private const string GameId = "qelt";

    private const string BlobField = "saveGameBlob";

    private readonly AccountStore _accounts = new(services.Database);
    private readonly CloudSaveStore _saves = new(services.Database);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        var routes = new CloudSaveRoutes(services);
        api.MapPost("/cloudsaving/v2/getCloudSave", routes.PullAsync);
        api.MapPost("/cloudsaving/v2/updateCloudSave", routes.PushAsync);
    }

    private async Task PullAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        // The payload lies in a pooled buffer until the save is disposed, so the save has to live
        // until the answer is written out.
        using var save = await _saves.FindAsync(account.AccountId, context.RequestAborted)
            ?? throw new RequestRejected(ResponseCode.CloudStorageNotFound, "This account has no cloud save.");
        // The first empty text is GamePayloadBase64 and must stay empty, because
        // WriteWithTextAsync searches for that empty member to find where the payload goes. The
        // cast to int loses nothing, as a push accepts no level above int.MaxValue.
        var data = new CloudSaveData(
            GameId, save.GameVersion, account.AccountId, (int)save.PlayerLevel, account.DisplayName, save.SaveGuid, save.SaveStateGuid,
            save.PushedMillis, "", save.DeviceId, "", save.SaveStateGuid);
        await BackendAnswers.WriteWithTextAsync(
            context, new CloudSaveAnswer(data), nameof(CloudSaveData.GamePayloadBase64), save.Payload.Utf8,
            (answer, payload) => answer with { CloudSaveData = answer.CloudSaveData with { GamePayloadBase64 = payload } });
    }

    private async Task PushAsync(HttpContext context)
    {
        // The limit and the session check come before the body is read, so a caller without a
        // session is refused before its megabytes are taken in.
        Forms.LimitBody(context, BodyLimit);
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);

        // The game posts its save URL-encoded, which is read as bytes; any other form is read the usual way.
        using var large = await LargeForm.ReadAsync(context, BodyLimit, BlobField);
        var form = large?.Fields ?? await Forms.ReadAsync(context, BodyLimit);
        // The large buffer may run on past the field it holds, so its end is LargeLength and not
        // the array's length; the array made from a plain form fits exactly.
        var payload = large is null ? Encoding.UTF8.GetBytes(form.Text(BlobField, (int)BodyLimit)) : large.LargeBuffer;
        if (large is not null)
        {
            Blob(large);
        }

        // PackedSave overwrites the Base64 in the payload with the decoded bytes, so it can run
        // only once, and PayloadLength marks where they end. The shortest text it accepts is 24
        // characters, which give 18 bytes: a gzip header of 10 and a trailer of 8. A bad field
        // throws here, before the stored save is touched.
        var save = new NewCloudSave
        {
            AccountId = account.AccountId,
            Payload = payload,
            PayloadLength = PackedSave(payload.AsSpan(0, large?.LargeLength ?? payload.Length)),
            GameVersion = GameVersion(form.Text("gameVersion", 32)),
            PushedMillis = form.Long("pushedMillis", 0, long.MaxValue),
            SaveStateGuid = Identifier(form, "saveStateGuid"),
            SaveGuid = Identifier(form, "saveGuid"),
            DeviceId = Identifier(form, "deviceId"),
            PlayerLevel = form.Long("playerLevel", 0, int.MaxValue),
        };
        // The last push written wins: PushedMillis and the guids are stored but not compared with
        // those of the save being replaced.
        await _saves.SaveAsync(save, services.Now, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new Answer { ResponseMessage = "Cloud save updated." });
    }

    /// <summary>Checks the save field of a form read as bytes as any field of one line is.</summary>
    private static void Blob(LargeForm form)
    {
        if (form.LargeCount > 1)
        {
            throw RequestRejected.BadRequest($"The field \"{BlobField}\" is given more than once.");
        }

        if (form.LargeLength == 0)
        {
            throw RequestRejected.BadRequest($"The field \"{BlobField}\" is missing.");
        }

        if (form.Large.IndexOfAnyInRange((byte)0, (byte)0x1F) >= 0 || form.Large.Contains((byte)0x7F))
        {
            throw RequestRejected.BadRequest($"The field \"{BlobField}\" holds a control character.");
        }
    }

    /// <summary>
    /// Base64 of a gzip stream, which is what every push carries; the save inside is the game's business. It is decoded where it
    /// lies, and the length of the stream is given back.
    /// </summary>
    private static int PackedSave(Span<byte> blob) =>
        Base64.DecodeFromUtf8InPlace(blob, out var length) == System.Buffers.OperationStatus.Done && length >= 18 && blob is [0x1F, 0x8B, ..]
            ? length
            : throw RequestRejected.BadRequest($"The field \"{BlobField}\" must be Base64 of a gzip stream.");

    private static string GameVersion(string version) =>
        version.Split('.') is { Length: 3 } parts && parts.All(part => part.Length is > 0 and <= 9 && part.All(char.IsAsciiDigit))
            ? version
            : throw RequestRejected.BadRequest("The field \"gameVersion\" must read x.y.z.");

    private static string Identifier(Forms form, string name)
    {
        var text = form.Text(name, 128);
        return text.All(character => char.IsAsciiLetterOrDigit(character) || character is '-' or '_' or '.' or ':' or '{' or '}')
            ? text
            : throw RequestRejected.BadRequest($"The field \"{name}\" holds characters that no identifier has.");
    }
}

/// <summary>
/// The member names go out unchanged as JSON names, so renaming one changes what the game receives.
/// </summary>
internal sealed record CloudSaveData(
    string GameId, string GameVersion, string OwnerMasterAccountId, int PlayerLevel, string DisplayName, string SaveGuid, string SaveStateGuid,
    long PushedTimeStampMillis, string GamePayloadBase64, string LastPushedDeviceId, string VisitingDataPayloadBase64, string DeviceLastPushedSaveStateGuid);

internal sealed record CloudSaveAnswer(CloudSaveData CloudSaveData) : Answer;
