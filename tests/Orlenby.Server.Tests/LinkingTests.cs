/*
 * Drives the account-linking calls of a running test server over HTTP: one player asks for a code,
 * another redeems it, and from then on both play on the account that issued it. Each test starts
 * its own server and signs up fresh accounts, and the session tokens returned by sign-up decide
 * who is asking in each call. Refusals are read from the ErrorCode in the JSON body: 11 for a code
 * that cannot be used, 14 for the account's own code, 40 for a code whose account was deleted.
 * Expiry is tested by moving the server's clock, so no test waits.
 */
using System.Net;

namespace Orlenby.Server.Tests;

public sealed class LinkingTests
{
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_second_profile_linked_by_code_gets_the_first_accounts_zoo(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var first = await AccountTests.SignUpAsync(server, "First");
        var blob = Fixtures.Pack("the first zoo");
        // The save must be pushed before linking: its level 12 comes back in the code's metadata,
        // and its payload is how the last pull proves whose zoo the new session sees.
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(blob, level: 12), first);
        var second = await AccountTests.SignUpAsync(server, "Second");

        var (_, issued) = await server.CallAsync("users/getLinkCode", token: first);
        var code = issued.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        // Compared with the server's own clock, which tests can move, and not with the machine's
        // time.
        Assert.True(issued.GetProperty("LinkCode").GetProperty("ExpirationUTCSeconds").GetInt64() > server.Clock.GetUtcNow().ToUnixTimeSeconds());

        // Looking a code up ignores letter case and does not use it up: the same code still links
        // below.
        var (_, metadata) = await server.CallAsync("users/getLinkCodeMetaData", [new("linkCode", code.ToLowerInvariant())], second);
        Assert.Equal("First", metadata.GetProperty("AccountLinkMetadata").GetProperty("DisplayName").GetString());
        Assert.Equal(12, metadata.GetProperty("AccountLinkMetadata").GetProperty("PlayerLevel").GetInt32());

        var (linked, link) = await server.CallAsync("users/linkAccount", [new("linkCode", code)], second);
        Assert.Equal(HttpStatusCode.OK, linked);
        // Linking answers with a new session for the first account. The second profile must go on
        // with this token, since its old one gets error 2 from here on.
        var token = link.GetProperty("SessionToken").GetString()!;
        Assert.Equal("First", link.GetProperty("MasterAccountData").GetProperty("DisplayName").GetString());
        var (_, pulled) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: token);
        Assert.Equal(blob, pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());

        // The second profile's old session has ended, its name now signs in to the first account, and the code is used up.
        Assert.Equal(2, (await server.CallAsync("users/getCurrentMasterUser", token: second)).Json.GetProperty("ErrorCode").GetInt32());
        var (_, signIn) = await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Second"), withKey: true);
        Assert.Equal(link.GetProperty("MasterAccountData").GetProperty("UserId").GetString(), signIn.GetProperty("MasterAccountUserId").GetString());
        var third = await AccountTests.SignUpAsync(server, "Third");
        Assert.Equal(11, (await server.CallAsync("users/linkAccount", [new("linkCode", code)], third)).Json.GetProperty("ErrorCode").GetInt32());
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_new_link_code_replaces_the_accounts_earlier_ones_so_that_asking_in_a_loop_keeps_one_row(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (first, second) = (await AccountTests.SignUpAsync(server, "First"), await AccountTests.SignUpAsync(server, "Second"));
        // Kept in the order of issue, so after 20 requests codes[0] is the oldest, codes[18] the
        // one just replaced and codes[19] the live one. Two rows remain, so codes[0] is answered
        // like an unknown code.
        var codes = new List<string>();
        for (var asked = 0; asked < 20; asked++)
        {
            codes.Add((await server.CallAsync("users/getLinkCode", token: first)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!);
        }

        // The live code, and the one it replaced, kept for the device that may still show it.
        Assert.Equal(2, await server.CountAsync("link_codes"));
        Assert.Equal(11, (await server.CallAsync("users/getLinkCodeMetaData", [new("linkCode", codes[0])], second)).Json.GetProperty("ErrorCode").GetInt32());
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/getLinkCodeMetaData", [new("linkCode", codes[^1])], second)).Status);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task The_device_that_shows_a_code_is_told_how_it_ended_and_its_looks_are_no_guesses(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (owner, other, stranger) = (await AccountTests.SignUpAsync(server, "Owner"), await AccountTests.SignUpAsync(server, "Other"),
            await AccountTests.SignUpAsync(server, "Stranger"));
        async Task<string> CodeAsync() =>
            (await server.CallAsync("users/getLinkCode", token: owner)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        // ErrorReason may be absent from the answer; that reads as null, which is how a refusal
        // without a reason is told apart below.
        async Task<(int Code, string? Reason)> LookAsync(string token, string code)
        {
            var (_, json) = await server.CallAsync("users/getLinkCodeMetaData", [new("linkCode", code)], token);
            return (json.GetProperty("ErrorCode").GetInt32(), json.TryGetProperty("ErrorReason", out var reason) ? reason.GetString() : null);
        }

        // The order makes the three endings. The first code is replaced by the second, the second
        // is linked before a third is asked for, so it ends as used and not as replaced, and the
        // third is left to run out. Exactly 15 minutes is already too late for it.
        var replaced = await CodeAsync();
        var used = await CodeAsync();
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/linkAccount", [new("linkCode", used)], other)).Status);
        var runOut = await CodeAsync();
        server.Clock.Advance(TimeSpan.FromMinutes(15));

        // Far more looks than the wrong guesses an account may make: none of them counts as one.
        for (var look = 0; look < RateLimits.Default.GuessesPerAccount; look++)
        {
            Assert.Equal((11, "link-code-used"), await LookAsync(owner, used));
            Assert.Equal((11, "link-code-replaced"), await LookAsync(owner, replaced));
            Assert.Equal((11, "link-code-ran-out"), await LookAsync(owner, runOut));
        }

        // Anybody else is told no more than of a wrong code, and it counts as a guess.
        Assert.Equal((11, null), await LookAsync(stranger, used));
        // The owner has now looked at ended codes three times as often as the guess limit allows.
        // Error 14, for its own code, shows that the account is still answered normally.
        var live = await CodeAsync();
        Assert.Equal(14, (await LookAsync(owner, live)).Code);
    }

    [Fact]
    public async Task Codes_that_cannot_be_linked_are_refused_with_their_reason()
    {
        await using var server = await TestServer.StartAsync();
        var owner = await AccountTests.SignUpAsync(server, "Owner");
        var other = await AccountTests.SignUpAsync(server, "Other");
        async Task<string> CodeAsync(string token) =>
            (await server.CallAsync("users/getLinkCode", token: token)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        async Task<int> LinkAsync(string token, string code) =>
            (await server.CallAsync("users/linkAccount", [new("linkCode", code)], token)).Json.GetProperty("ErrorCode").GetInt32();

        // The inner call runs first, so the owner redeems a live code of its own; that gets 14,
        // apart from the 11 of an unknown code.
        Assert.Equal(14, await LinkAsync(owner, await CodeAsync(owner)));
        Assert.Equal(11, await LinkAsync(other, "NOPE"));
        Assert.Equal(11, await LinkAsync(other, "ABCDEFGH"));

        // A box left empty, or holding only spaces, is a code that is not known either, not a damaged request.
        Assert.Equal(11, await LinkAsync(other, ""));
        Assert.Equal(11, await LinkAsync(other, "  "));
        Assert.Equal(11, (await server.CallAsync("users/getLinkCodeMetaData", [new("linkCode", "")], other)).Json.GetProperty("ErrorCode").GetInt32());

        // One minute past the 15 that end a code in the test above. The owner's session outlives
        // the jump, as it asks for another code next.
        var expiring = await CodeAsync(owner);
        server.Clock.Advance(TimeSpan.FromMinutes(16));
        Assert.Equal(11, await LinkAsync(other, expiring));

        // Deleting the owner has to come last, because its token is needed to issue the code. The
        // code is fresh, so 40 can only come from the missing account and not from expiry.
        var orphan = await CodeAsync(owner);
        await server.CallAsync("users/deleteAccount", token: owner);
        Assert.Equal(40, await LinkAsync(other, orphan));
    }
}
