using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;

namespace Orlenby.Driver.Soaks;

/// <summary>The soak's friends and club: what two servers answering at once could pay twice or let past a cap.</summary>
internal sealed partial class SoakCommand
{
    private const int ClubCap = 30;

    /// <summary>The club that everybody tries to join, and each receiver's gift with the count of the times it was opened.</summary>
    private sealed record Social(string ClubId, ConcurrentDictionary<int, string> Gifts, ConcurrentDictionary<int, int> Openings, ConcurrentDictionary<int, bool> Joined);

    /// <summary>The first player leads a club; every even player befriends the next one and sends that friend a gift.</summary>
    private async Task<Social> SetUpSocialAsync(string[] tokens, string[] ids)
    {
        var club = await CallAsync("clubs/v1/createClub", [new("clubName", "Soakers"), new("isPublic", "True"), new("minLevel", "0"), new("customClubData", "{}")], tokens[0]);
        var social = new Social(club.GetProperty("CreatedClub").GetProperty("Id").GetString()!, new(), new(), new());
        social.Joined[0] = true;
        await Parallel.ForAsync(0, players / 2, async (pair, _) =>
        {
            var (giver, receiver) = (pair * 2, (pair * 2) + 1);
            await CallAsync("gamefriends/v1/sendFriendRequestToUserId", [new("toUserId", ids[receiver])], tokens[giver]);
            await CallAsync("gamefriends/v1/acceptFriendRequest", [new("targetUserId", ids[giver])], tokens[receiver]);
            await CallAsync("gamefriends/v1/sendGiftToUserId", [new("toUserId", ids[receiver]), new("giftType", "coins"), new("expireDurationSeconds", "0")], tokens[giver]);
            var friends = await CallAsync("gamefriends/v1/getFriendsList", [], tokens[receiver]);
            var gift = friends.GetProperty("Friends").EnumerateArray().SelectMany(friend => friend.GetProperty("Gifts").EnumerateArray())
                .Select(entry => entry.GetProperty("GiftId").GetString()).FirstOrDefault();
            if (gift is not null)
            {
                social.Gifts[receiver] = gift;
            }
        });
        return social;
    }

    /// <summary>A receiver opens the gift from two servers at once until one of them says it did; everybody tries the club once.</summary>
    private async Task PlaySocialAsync(Social social, int player, string token, long round)
    {
        if (round == 1 && player != 0)
        {
            var (status, _) = await TryCallAsync($"clubs/v1/{social.ClubId}/members/joinClub", [], token);
            if (status == HttpStatusCode.OK)
            {
                social.Joined[player] = true;
            }
        }

        if (social.Gifts.TryGetValue(player, out var gift) && social.Openings.GetValueOrDefault(player) == 0)
        {
            var answers = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => TryCallAsync("gamefriends/v1/redeemGift", [new("giftId", gift)], token)));
            social.Openings.AddOrUpdate(player, answers.Count(answer => answer.Status == HttpStatusCode.OK), (_, opened) => opened + answers.Count(answer => answer.Status == HttpStatusCode.OK));
        }
    }

    private async Task<List<string>> CheckSocialAsync(Social social, string[] tokens)
    {
        var broken = social.Openings.Where(opened => opened.Value > 1).Select(opened => $"player {opened.Key}: a gift was opened {opened.Value} times").ToList();
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/api/qelt/clubs/v1/{social.ClubId}/getClubInfo");
        request.Headers.Authorization = new("Bearer", tokens[0]);
        using var response = await Client().SendAsync(request);
        var club = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        var members = club.GetProperty("Club").GetProperty("Memberships").GetArrayLength();
        if (members > ClubCap || members < social.Joined.Count)
        {
            broken.Add($"the club holds {members} members, its cap is {ClubCap}, and {social.Joined.Count} joins were acknowledged");
        }

        return broken;
    }

    /// <summary>A call whose answer is read whatever it is; a cut connection, as while a server is down, answers as nothing.</summary>
    private async Task<(HttpStatusCode Status, JsonElement Json)> TryCallAsync(string endpoint, KeyValuePair<string, string>[] fields, string token)
    {
        try
        {
            using var request = Request(endpoint, fields, token, withKey: false);
            using var response = await Client().SendAsync(request);
            CountFault(response);
            return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
        }
        catch (Exception failure) when (failure is HttpRequestException or System.Net.Sockets.SocketException or TaskCanceledException or IOException or JsonException)
        {
            return (HttpStatusCode.ServiceUnavailable, default);
        }
    }
}
