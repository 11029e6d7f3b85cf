using Orlenby.Ads.Providers;

namespace Orlenby.Ads.Network;

public enum AdValuePrecision
{
    Unknown = 0,
    Estimated = 1,
    PublisherProvided = 2,
    Precise = 3,
}

/// <summary>What one impression earned.</summary>
/// <param name="Value">In millionths of the currency.</param>
public sealed record AdValue(long Value, string CurrencyCode, AdValuePrecision Precision);

/// <summary>What the game needs of an ad network. Callbacks and events may come on any thread.</summary>
public interface IAdvertisingSdk
{
    /// <summary>True when the application comes to the foreground, false when it leaves it.</summary>
    event Action<bool>? AppStateChanged;

    void Initialize(Action completed);

    /// <summary>Answers with the advert, or without one and with the reason if it knows it.</summary>
    void Load(AdType adType, string adUnitId, Action<ISdkAd?, string?> completed);
}

/// <summary>The consent settings of the networks behind an SDK that mediates for others.</summary>
public interface IMediatedNetworks
{
    void SetUserConsent(bool hasConsent, bool doNotSell);

    void SetPrivacyStatus(bool gdprConsent, string consentMessageVersion, bool ccpaConsent);

    void SetConsentMetadata(string key, bool value);
}

/// <summary>One loaded advert, which can be shown once.</summary>
public interface ISdkAd
{
    event Action? Opened;

    event Action? FailedToShow;

    event Action? Closed;

    event Action? ImpressionRecorded;

    event Action<AdValue?>? Paid;

    bool CanShow { get; }

    /// <summary>The mediation adapter that served it.</summary>
    string? AdapterName { get; }

    void Show(Action? onRewardEarned);

    void Destroy();
}
