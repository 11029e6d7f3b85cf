using Orlenby.Server.Backend;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Accounts;

/// <summary>Sign-in, registration, the signed-in account, its deletion, and linking a second device by code.</summary>
internal sealed class AccountRoutes(ServerServices services)
{
    private readonly AccountStore _accounts = new(services.Database);
    private readonly RecentlyWrong _guessedNames = new(services.Limits.Limits.Window);
    private readonly RecentlyWrong _guessingCallers = new(services.Limits.Limits.Window);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        var routes = new AccountRoutes(services);
        api.MapPost("/auth/authenticateUsernamePassword", routes.SignInAsync);
        api.MapPost("/users/createUserUsernamePassword", routes.RegisterAsync);
        api.MapPost("/auth/logout", routes.SignOutAsync);
        api.MapPost("/users/getCurrentMasterUser", routes.CurrentAccountAsync);
        api.MapPost("/users/deleteAccount", routes.DeleteAsync);
        api.MapPost("/users/getLinkCode", routes.LinkCodeAsync);
        api.MapPost("/users/getLinkCodeMetaData", routes.LinkCodeMetadataAsync);
        api.MapPost("/users/linkAccount", routes.LinkAsync);

        // Platform sign-ins need the platform's servers to vouch for the player, and this server has none to ask.
        foreach (var platform in (string[])["authenticateGooglePlay", "authenticateGameCenter", "authenticateSignInWithApple", "reauthenticateSignInWithApple"])
        {
            api.MapPost($"/auth/{platform}", context =>
            {
                Callers.RequireApiKey(context, services.ApiKey);
                throw new RequestRejected(ResponseCode.InvalidCredential, "This server signs in with a user name and password only.");
            });
        }
    }

    private async Task SignInAsync(HttpContext context)
    {
        Callers.RequireApiKey(context, services.ApiKey);
        var form = await Forms.ReadAsync(context);
        var username = Credentials.Username(form);
        var digest = Credentials.PasswordDigest(form);
        var key = Credentials.KeyOf(username);
        var (answer, refusal, slowed) = await SignInInTurnAsync(context, key, digest);
        if (slowed)
        {
            // After the turn, so that a guessed name's slow answers hold no hashing thread and no turn of anybody else's.
            await Task.Delay(AttemptLimits.GuessedNameDelay, context.RequestAborted);
        }

        await BackendAnswers.WriteAsync(context, answer ?? throw refusal!);
    }

    private async Task<(SignInAnswer? Answer, RequestRejected? Refusal, bool Slowed)> SignInInTurnAsync(HttpContext context, string key, string digest)
    {
        // A guess waits behind the others whether it is known by its name or by its caller: a storm that sprays one guess at each
        // of many names would otherwise keep the names' clear lane full of itself, and one that has guessed at an owner's name
        // would keep the owner waiting behind it.
        var caller = CallerKey.Of(context);
        var standing = _guessingCallers.Contains(caller) ? HashTurns.Standing.Guesser
            : _guessedNames.Contains(key) ? HashTurns.Standing.GuessedName
            : HashTurns.Standing.Clear;
        using var turn = await services.HashWorkers.Turns.WaitAsync(caller, key, standing, context.RequestAborted);
        await services.Limits.SignInFromAddressAsync(context);
        var slowed = await services.Limits.BeforeSignInAsync(context, key);
        if (slowed)
        {
            _guessedNames.Note(key);
        }

        var login = await _accounts.FindLoginAsync(key, context.RequestAborted);
        if (login is null)
        {
            // A name that nobody holds is a guess as much as a wrong password is: a spray of made-up names would otherwise keep
            // the clear lane full of itself, ahead of the owner of a name that has been guessed at.
            _guessingCallers.Note(caller);
            await services.Limits.SignInFailedAsync(context, key);
            return (null, new RequestRejected(ResponseCode.AccountNotFound, "There is no account with this user name."), slowed);
        }

        if (!await services.HashWorkers.RunAsync(() => PasswordHashing.Verify(digest, login.PasswordHash)))
        {
            _guessedNames.Note(key);
            _guessingCallers.Note(caller);
            await services.Limits.SignInFailedAsync(context, key);
            return (null, new RequestRejected(ResponseCode.InvalidCredential, "The password is wrong."), slowed);
        }

        var account = await _accounts.FindAccountAsync(login.AccountId, context.RequestAborted);
        if (account is null)
        {
            return (null, new RequestRejected(ResponseCode.AccountNotFound, "There is no account with this user name."), slowed);
        }

        var (token, expiresAt) = await StartSessionAsync(account.AccountId, context.RequestAborted);
        return (new SignInAnswer(account.AccountId, token, expiresAt, MasterAccountData.Of(account), login.Username) { ResponseMessage = "Signed in." }, null, slowed);
    }

    private async Task RegisterAsync(HttpContext context)
    {
        Callers.RequireApiKey(context, services.ApiKey);
        var form = await Forms.ReadAsync(context);
        var username = Credentials.NewUsername(form);
        var digest = Credentials.PasswordDigest(form);
        var key = Credentials.KeyOf(username);
        var caller = CallerKey.Of(context);
        var standing = _guessingCallers.Contains(caller) ? HashTurns.Standing.Guesser : HashTurns.Standing.Clear;
        using (await services.HashWorkers.Turns.WaitAsync(caller, key, standing, context.RequestAborted))
        {
            await services.Limits.RegistrationFromAddressAsync(context);
            await services.Limits.RegistrationOfAccountAsync(key, context.RequestAborted);
            var hash = await services.HashWorkers.RunAsync(() => PasswordHashing.Hash(digest));
            if (!await _accounts.TryCreateUsernameAccountAsync(username, key, hash, services.Now, context.RequestAborted))
            {
                throw new RequestRejected(ResponseCode.AccountExists, "This user name is taken.");
            }
        }

        await BackendAnswers.WriteAsync(context, new Answer { ResponseMessage = "Account created." });
    }

    /// <summary>Ends the session of the token that the caller sends; the account's other sessions, on other devices, go on.</summary>
    private async Task SignOutAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        await _accounts.EndSessionAsync(SessionTokens.HashOf(Callers.TokenOf(context)), context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new Answer { ResponseMessage = "Signed out." });
    }

    private async Task CurrentAccountAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        await BackendAnswers.WriteAsync(context, new MasterAccountAnswer(MasterAccountData.Of(account)));
    }

    private async Task DeleteAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        await _accounts.DeleteAccountAsync(account.AccountId, services.Now, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new Answer { ResponseMessage = "Account deleted." });
    }

    private async Task LinkCodeAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var expiresAt = services.Clock.GetUtcNow().Add(LinkCodes.Lifetime).ToUnixTimeSeconds();
        // A clash with a live code is rare enough that a few fresh draws always find a free one.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var code = LinkCodes.Create();
            if (await _accounts.TryCreateLinkCodeAsync(account.AccountId, code, expiresAt, services.Now, context.RequestAborted))
            {
                await BackendAnswers.WriteAsync(context, new LinkCodeAnswer(new LinkCode(code, expiresAt)));
                return;
            }
        }

        throw new InvalidOperationException("No free link code was found.");
    }

    private async Task LinkCodeMetadataAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var (code, target) = await TargetAsync(context, account);
        await BackendAnswers.WriteAsync(context, new LinkMetadataAnswer(code, new LinkMetadata(target.DisplayName, (int)target.PlayerLevel)));
    }

    private async Task LinkAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var (code, target) = await TargetAsync(context, account);
        var token = SessionTokens.Create();
        var expiresAt = services.Clock.GetUtcNow().Add(SessionTokens.Lifetime).ToUnixTimeSeconds();
        // The answer is read before the link is made: a link made but answered as failed would leave the player signed out of both.
        if (await _accounts.FindAccountAsync(target.AccountId, context.RequestAborted) is not { } master ||
            !await _accounts.LinkAsync(code, account.AccountId, target.AccountId, SessionTokens.HashOf(token), expiresAt, services.Now, context.RequestAborted))
        {
            throw new RequestRejected(ResponseCode.LinkCodeInvalidOrExpired, "The link code is unknown or has expired.");
        }

        await BackendAnswers.WriteAsync(context, new LinkAnswer(token, expiresAt, MasterAccountData.Of(master)) { ResponseMessage = "Linked." });
    }

    private async Task<(string Code, LinkTarget Target)> TargetAsync(HttpContext context, Account account)
    {
        var form = await Forms.ReadAsync(context);
        var guess = await services.Limits.BeforeGuessAsync(context, "link-code", account.AccountId);
        var code = LinkCodes.Normalize(form.OptionalText("linkCode", 32));
        var target = code is null ? null : await _accounts.FindLinkTargetAsync(code, services.Now, context.RequestAborted);
        if (code is null || target is null)
        {
            if (code is not null && await _accounts.EndOfOwnLinkCodeAsync(code, account.AccountId, services.Now, context.RequestAborted) is { } end)
            {
                // The device that shows a code asks after it until it is used: a look at one's own code is no guess.
                await services.Limits.GuessRightAsync(guess, context.RequestAborted);
                throw new RequestRejected(ResponseCode.LinkCodeInvalidOrExpired, "This code of the signed-in account no longer works.") { Reason = end };
            }

            throw new RequestRejected(ResponseCode.LinkCodeInvalidOrExpired, "The link code is unknown or has expired.");
        }

        await services.Limits.GuessRightAsync(guess, context.RequestAborted);

        return target switch
        {
            { DeletedAt: not null } => throw new RequestRejected(ResponseCode.LinkingDeletedAccountBlocked, "The account of this code has been deleted."),
            _ when target.AccountId == account.AccountId => throw new RequestRejected(ResponseCode.LinkingSameAccountBlocked, "This code belongs to the account that is signed in."),
            _ => (code, target),
        };
    }

    private async Task<(string Token, long ExpiresAt)> StartSessionAsync(string accountId, CancellationToken cancellation)
    {
        var token = SessionTokens.Create();
        var expiresAt = services.Clock.GetUtcNow().Add(SessionTokens.Lifetime).ToUnixTimeSeconds();
        await _accounts.StartSessionAsync(accountId, SessionTokens.HashOf(token), expiresAt, services.Now, cancellation);
        return (token, expiresAt);
    }
}
