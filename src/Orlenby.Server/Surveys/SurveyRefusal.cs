namespace Orlenby.Server.Surveys;

/// <summary>Why the survey did not keep a player's answers, each of which its page explains in the player's language.</summary>
internal enum SurveyRefusal
{
    /// <summary>The wish is longer than the field takes.</summary>
    TooLong,

    /// <summary>The one question that must be answered was not.</summary>
    NoEnjoyment,

    /// <summary>A choice that the page does not offer.</summary>
    NotOffered,

    /// <summary>A body that is no form of the page's.</summary>
    Unreadable,

    /// <summary>A body larger than the survey reads, or more than an address may write.</summary>
    TooLarge,

    /// <summary>The address has sent its share of writes for now.</summary>
    TooMany,

    /// <summary>The server cannot keep answers for a while, such as while its database is out of reach.</summary>
    Busy,

    /// <summary>A failure of the server's own, with no wait that would mend it.</summary>
    Failed,
}
