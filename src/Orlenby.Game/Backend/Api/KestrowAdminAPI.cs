/*
 * Sends account administration requests to the backend, and separately turns account metadata into
 * a link graph. Each request method only names an operation and its fields; the shared Post builds
 * the form and makes the authenticated call, and the answer arrives through callbacks. The graph
 * side is free of network calls: GetDot writes the DOT text from the accounts it is handed, and
 * GetGraphVizUrl packs that text into an address for the editor.
 */
using System.Text;

namespace Orlenby.Backend.Api;

/// <summary>The backend's administration; nothing in the game builds it.</summary>
public sealed class KestrowAdminAPI(KestrowWebservice webservice)
{
    public KestrowUserAdminAPI Users { get; } = new(webservice);
}

/// <summary>Granting and revoking administration, and looking up accounts with what they are linked to.</summary>
public sealed class KestrowUserAdminAPI(KestrowWebservice webservice)
{
    private readonly KestrowWebservice _webservice = webservice;

    public void PostSetUserAdmin(string userId, string displayName, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("setUserAdmin", onSuccess, onError, ("userId", userId), ("displayName", displayName));

    public void PostRevokeUserAdmin(string userId, string displayName, Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("revokeUserAdmin", onSuccess, onError, ("userId", userId), ("displayName", displayName));

    public void PostGetUserMetadataById(string userId, Action<GetMasterAccountMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getUserMetadataById", onSuccess, onError, ("userId", userId));

    public void PostGetUserMetadataByUsername(string username, Action<GetMasterAccountMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getUserMetadataByUsername", onSuccess, onError, ("username", username));

    public void PostGetUserMetadataByDisplayName(string displayName, Action<GetMasterAccountMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getUserMetadataByDisplayName", onSuccess, onError, ("displayName", displayName));

    public void PostGetAllMasterAccountMetadatasById(string userId, Action<GetMasterAccountsMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getAllMasterAccountMetadatasById", onSuccess, onError, ("userId", userId));

    public void PostGetAllMasterAccountMetadatasByUsername(
        string username, Action<GetMasterAccountMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getAllMasterAccountMetadatasByUsername", onSuccess, onError, ("username", username));

    public void PostGetAllMasterAccountMetadatasByDisplayName(
        string displayName, Action<GetMasterAccountMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        Post("getAllMasterAccountMetadatasByDisplayName", onSuccess, onError, ("displayName", displayName));

    /// <summary>
    /// T is inferred from the onSuccess callback, so the callback's parameter type decides how the
    /// answer is read. PostGetUserMetadataById, for example, posts the single field userId to
    /// admin/users/getUserMetadataById.
    /// </summary>
    private void Post<T>(string operation, Action<T>? onSuccess, Action<KestrowErrorResponse>? onError, params (string Name, string Value)[] fields)
        where T : class
    {
        var form = new StringDictionaryBuilder();
        foreach (var (name, value) in fields)
        {
            form.SetString(name, value);
        }

        _webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "admin/users/" + operation, form, onSuccess, onError);
    }
}

/// <summary>Draws how an account and the accounts around it are linked, as a graph for an online GraphViz editor.</summary>
public static class KestrowUserAdminUtils
{
    /// <summary>The setting that names the editor's host; empty leaves the address without one.</summary>
    public const string GraphVizHostSetting = "graphVizEditorUrl";

    /// <summary>
    /// The inner quotes belong to the DOT attribute, so this is appended as it stands and must not
    /// go through Quote.
    /// </summary>
    private const string Font = "fontname=\"Helvetica,Arial,sans-serif\"";

    /// <summary>
    /// Trimming the slash lets a host set with or without one give the same address. The graph is
    /// percent-encoded because it holds quotes, line breaks, "#" and "&amp;"-like signs that would
    /// otherwise cut the query short.
    /// </summary>
    public static string GetGraphVizUrl(MasterAccountMetadata user, IReadOnlyList<MasterAccountMetadata>? relatedMasterAccounts) =>
        ServiceSettings.Get(GraphVizHostSetting).TrimEnd('/') + "/graphviz-visual-editor/?dot=" + Uri.EscapeDataString(GetDot(user, relatedMasterAccounts));

    /// <summary>The graph in the DOT language. Every id and label is a quoted DOT string with its quotes and backslashes escaped.</summary>
    public static string GetDot(MasterAccountMetadata user, IReadOnlyList<MasterAccountMetadata>? relatedMasterAccounts)
    {
        // Copies into a new list, so the caller's list is not changed, and adds the user so that
        // links from related accounts can find it as a target.
        var accounts = new List<MasterAccountMetadata>(relatedMasterAccounts ?? []) { user };
        var dot = new StringBuilder();
        dot.Append("digraph {\n");
        dot.Append("graph [").Append(Font).Append("]\n");
        dot.Append("node [").Append(Font).Append(", fontsize=20, style=\"filled,setlinewidth(2)\"]\n");
        dot.Append("edge [").Append(Font).Append(", fontsize=20, style=\"filled,setlinewidth(2)\"]\n");
        foreach (var account in accounts)
        {
            var id = account.UserId ?? "";
            foreach (var (kind, has) in (ReadOnlySpan<(string, bool)>)[("UserPass", account.HasUsernamePasswordAuth), ("GPGS", account.HasGooglePlayAuth), ("GC", account.HasGameCenterAuth)])
            {
                if (!has)
                {
                    continue;
                }

                // The account id is part of the node's id to keep sign-in boxes apart: account 7
                // with Game Center gets "auth-GC-7". With the kind alone, all accounts would share
                // one box.
                var auth = Quote("auth-" + kind + "-" + id);
                dot.Append(auth).Append(" [label=").Append(Quote(kind)).Append(", shape=rectangle, fontsize=10, style=filled, color=\"#F0F0F0\", fontcolor=\"#888888\"]\n");
                dot.Append(auth).Append(" -> ").Append(Quote(id)).Append(" [arrowhead=none, style=\"filled,setlinewidth(1)\"]\n");
            }

            // Compares the object, not the id, so only the very instance passed as user is yellow.
            var fill = ReferenceEquals(account, user) ? "yellow" : "cyan";
            // Built by hand instead of with Quote, because the \n between name and id has to reach
            // DOT as its own line break; Escape would double the backslash and print it.
            dot.Append(Quote(id)).Append(" [label=\"").Append(Escape(account.DisplayName ?? "")).Append("\\n").Append(Escape(id)).Append("\", fillcolor=")
                .Append(fill).Append("]\n");
            foreach (var (gameId, link) in account.LinkedToAccounts ?? [])
            {
                if (link is null || string.IsNullOrWhiteSpace(link.LinkedAccountId))
                {
                    continue;
                }

                // Stays null when the linked account is not among those given. The edge is still
                // drawn, to the raw linked id, and GraphViz makes a plain node for it.
                var target = accounts.Find(other => other.UserId == link.LinkedAccountId);
                // True only if the target is known and lists this account under the same game. A
                // one-sided link and one to an unknown account both come out false and get the
                // hollow tail.
                var backLink = target?.LinkedFromAccounts is { } from && from.TryGetValue(gameId, out var links) && links is not null &&
                    links.Exists(other => other?.LinkedAccountId == id);
                // A timestamp of 0 means the link still stands; any other value marks it as
                // unlinked, yet it is drawn all the same.
                var label = (link.UnlinkedAtTimestamp != 0 ? "✗" : "🔗") + gameId;
                // Needs dir=both, as a directed edge otherwise shows no tail and the back-link
                // mark would vanish.
                dot.Append(Quote(id)).Append(" -> ").Append(Quote(target?.UserId ?? link.LinkedAccountId)).Append(" [label=").Append(Quote(label))
                    .Append(", fontcolor=").Append(GetGameColor(gameId)).Append(", dir=both, arrowtail=").Append(backLink ? "inv" : "invempty").Append("]\n");
            }
        }

        dot.Append("}\n");
        return dot.ToString();
    }

    /// <summary>
    /// With ignoreUnlinkedTime a link that has ended counts too: one to account 7 with unlink time
    /// 5 is valid when it is true and invalid when it is false. A null link or a blank account id
    /// fails either way.
    /// </summary>
    public static bool IsValid(AccountLinkMetadata? link, bool ignoreUnlinkedTime) =>
        link is not null && !string.IsNullOrWhiteSpace(link.LinkedAccountId) && (ignoreUnlinkedTime || link.UnlinkedAtTimestamp == 0);

    /// <summary>
    /// The result goes into DOT unquoted, so hex colours bring their own quotes, since "#" cannot
    /// stand in a bare DOT word. A null or unlisted game gets black.
    /// </summary>
    public static string GetGameColor(string? gameId) => gameId switch
    {
        "trv5" => "red",
        "trv6" => "blue",
        "qelt" => "green",
        "trv7" => "\"#FF00FF\"",
        "trv8" => "\"#008b8b\"",
        _ => "black",
    };

    private static string Quote(string text) => "\"" + Escape(text) + "\"";

    /// <summary>
    /// Backslashes must be doubled first. For a"b this gives a\"b; with the quotes done first, the
    /// added backslash would be doubled too and the string would end early. Line breaks become
    /// spaces, so a label stays on one line.
    /// </summary>
    private static string Escape(string text) =>
        text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal)
            .Replace("\r", " ", StringComparison.Ordinal);
}
