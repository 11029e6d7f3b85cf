namespace Orlenby.Content.Rigs;

/// <summary>The ids of a figure's groups, and which part carries which.</summary>
public static class Parts
{
    /// <summary>Not a group: everything but the shadow, turning about the pivot.</summary>
    public const string Whole = "whole";

    public const string Shadow = "shadow";
    public const string Body = "body";
    public const string Head = "head";
    public const string Ear = "ear";
    public const string Eyes = "eyes";
    public const string Tail = "tail";
    public const string Wing = "wing";

    /// <summary>A fish's fin on its back, and the fins on the near and far side of its chest.</summary>
    public const string Fin = "fin";
    public const string FinNear = "fin-near";
    public const string FinFar = "fin-far";
    public const string ArmFar = "arm-far";
    public const string ArmNear = "arm-near";
    public const string LegFar = "leg-far";
    public const string LegNear = "leg-near";
    public const string LegBackFar = "leg-back-far";
    public const string LegBackNear = "leg-back-near";
    public const string LegFrontFar = "leg-front-far";
    public const string LegFrontNear = "leg-front-near";

    public static bool IsPart(string? id) => id == Shadow || CarrierOf(id) is not null;

    public static string? CarrierOf(string? part) => part switch
    {
        Ear or Eyes => Head,
        Head or Tail or Wing or ArmFar or ArmNear or Fin or FinNear or FinFar => Body,
        Body or LegFar or LegNear or LegBackFar or LegBackNear or LegFrontFar or LegFrontNear => Whole,
        _ => null,
    };

    /// <summary>A part and all that carry it, innermost first.</summary>
    public static IEnumerable<string> Chain(string part)
    {
        for (var link = part; link is not null; link = CarrierOf(link))
        {
            yield return link;
        }
    }
}
