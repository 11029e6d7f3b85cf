using System.Text.Json;
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Foundation;
using Orlenby.Social.Friends;

namespace Orlenby.Driver.Scripts;

partial class ScriptPlayer
{
    private const string Password = "secret1";
    private const double LongestSignUpSeconds = 30;

    /// <summary>
    /// Makes an account of this name on the game's server and signs in with it, as the settings' sign-in does, so that a script
    /// reaches the screens of a signed-in player: friends, visits, profiles and rankings with a row of one's own.
    /// </summary>
    private void SignUp(string name)
    {
        var server = run.Model.Forever.GameServer.KestrowServer;
        var controller = server.AuthenticationController;
        var hashed = SecurityUtils.ToHashedString(Password);
        var failure = "";
        controller.RegisterUsernamePassword(
            name,
            hashed,
            _ => controller.AuthenticateUserName(
                name, hashed, (_, _) => controller.SetSocialAuthenticationAllowed(true, () => { }, () => { }), error => failure = Describe(error)),
            error => failure = Describe(error));
        for (var waited = 0.0; !server.IsAuthenticated; waited += 0.5)
        {
            if (failure.Length > 0 || waited > LongestSignUpSeconds)
            {
                throw new DriverFailure($"{name} could not sign up: {(failure.Length > 0 ? failure : $"no answer in {LongestSignUpSeconds} s")}.");
            }

            run.Settle(0.5);
        }

        static string Describe(KestrowErrorResponse error) => error.ErrorMessage ?? error.ErrorCode.ToString();
    }

    /// <summary>
    /// Another player of this name on the game's server, with the mascot's zoo to visit, asks the signed-in player to be friends:
    /// the game finds the request when it next reads its friends, and a script or the monkey may take it or turn it down.
    /// </summary>
    private void Befriend(string name)
    {
        var server = run.Model.Forever.GameServer.KestrowServer;
        var me = server.CachedMasterAccountUserData?.UserId ?? throw new DriverFailure("Only a signed-in player can be asked to be friends.");
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(LongestSignUpSeconds) };
        var login = (string[])[name, SecurityUtils.ToHashedString(Password)];
        Call("users/createUserUsernamePassword", null, ("username", login[0]), ("password", login[1]));
        var token = Call("auth/authenticateUsernamePassword", null, ("username", login[0]), ("password", login[1])).GetProperty("SessionToken").GetString();
        Call(
            "visiting/v1/updateVisitingData", token, ("gameVersion", TRVGameConstants.Version), ("dataVersion", "0"), ("saveGuid", ""),
            ("playerLevel", "12"), ("visitingDataBlob", Friend.DummyFriendVisitingData ?? ""));
        Call("gamefriends/v1/sendFriendRequestToUserId", token, ("toUserId", me));

        JsonElement Call(string endpoint, string? session, params (string Name, string Value)[] fields)
        {
            using var request = new HttpRequestMessage(System.Net.Http.HttpMethod.Post, $"{server.API.Settings.APIUrl}/{endpoint}")
            {
                Content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value))),
            };
            if (session is null)
            {
                request.Headers.Add(KestrowWebservice.ApiKeyHeader, server.API.Settings.GameAPIKey);
            }
            else
            {
                request.Headers.Authorization = new("Bearer", session);
            }

            using var answer = http.Send(request);
            var text = new StreamReader(answer.Content.ReadAsStream()).ReadToEnd();
            return answer.IsSuccessStatusCode
                ? JsonDocument.Parse(text).RootElement.Clone()
                : throw new DriverFailure($"{name} could not {endpoint}: {(int)answer.StatusCode} {text}");
        }
    }
}
