namespace Orlenby.Services.Rating;

/// <summary>When the game may ask for a rating: from which level, after how long a session, and how long after an agreement.</summary>
public sealed class RatingRequesterProperties
{
    public RatingRequesterProperties(IPropertyDictionaryRoot root)
    {
        var group = root.GetPropertyDictionary("ratingRequester");
        MinimumLevel = group.GetProperty<int>("minimumLevel");
        MinimumSessionLengthSeconds = group.GetProperty<int>("minimumSessionLengthSeconds");
        DelayAfterRatingDays = group.GetProperty<int>("delayAfterRatingDays");
    }

    public int MinimumLevel { get; }

    public int MinimumSessionLengthSeconds { get; }

    public int DelayAfterRatingDays { get; }
}
