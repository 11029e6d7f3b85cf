namespace Orlenby.Foundation;

/// <summary>Where a service's address leads, as the player should be told it.</summary>
public enum ServiceReachKind
{
    /// <summary>No address: the service is off, and nothing goes anywhere.</summary>
    None,

    /// <summary>The game's own server, which listens on this computer alone and keeps its data in the data folder.</summary>
    ThisComputer,

    /// <summary>A server elsewhere, named by its host.</summary>
    Elsewhere,
}

/// <summary>
/// Where one address setting leads: nowhere, to the game's own server on this computer, or to a named host elsewhere. Texts that
/// say where the player's data goes, or whether another device can reach a service, ask this rather than the bare address.
/// </summary>
public readonly record struct ServiceReach(ServiceReachKind Kind, string Host)
{
    public static ServiceReach None { get; } = new(ServiceReachKind.None, "");

    public bool IsElsewhere => Kind == ServiceReachKind.Elsewhere;

    /// <summary>The reach of one address setting of content/services.properties.</summary>
    public static ServiceReach Of(string key)
    {
        if (!ServiceSettings.TryGet(key, out var address))
        {
            return None;
        }

        return ServiceSettings.IsOnThisComputer(key)
            ? new(ServiceReachKind.ThisComputer, HostOf(address))
            : new(ServiceReachKind.Elsewhere, HostOf(address));
    }

    /// <summary>
    /// The hosts elsewhere among the settings, each once, in the order given; empty where every address is off or on this computer.
    /// </summary>
    public static IReadOnlyList<string> HostsElsewhere(params IEnumerable<string> keys) =>
        System.Linq.Enumerable.Distinct(keys.Select(Of).Where(reach => reach.IsElsewhere).Select(reach => reach.Host), StringComparer.OrdinalIgnoreCase).ToList();

    /// <summary>
    /// What the settings together come to: nothing where none is set, this computer where every set one is the game's own server,
    /// otherwise elsewhere.
    /// </summary>
    public static ServiceReachKind Combined(params IEnumerable<string> keys)
    {
        var kinds = keys.Select(key => Of(key).Kind).Where(kind => kind != ServiceReachKind.None).ToList();
        return kinds.Count == 0 ? ServiceReachKind.None
            : kinds.All(kind => kind == ServiceReachKind.ThisComputer) ? ServiceReachKind.ThisComputer
            : ServiceReachKind.Elsewhere;
    }

    /// <summary>The host and, where it is not the scheme's own, the port; the text itself where it is not an absolute address.</summary>
    private static string HostOf(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Authority.Length > 0 ? uri.Authority : address;
}
