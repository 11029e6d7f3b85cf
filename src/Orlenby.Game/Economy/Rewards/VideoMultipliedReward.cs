/*
 * Keeps two amounts side by side, the multiplied one and the divided one, and a flag that picks
 * which is due. MultiplyWithVideo shows an ad and, once it was watched, goes through
 * MultiplyWithoutVideo, where the flag is set. The flag never goes back to false, and Serialize
 * writes it with both amounts so that the state outlasts a session.
 */
using Orlenby.Ads;
using Orlenby.Services.Sequences;

namespace Orlenby.Economy.Rewards;

/// <summary>An amount that a rewarded video multiplies. It only says which amount is due; its owner grants it.</summary>
public sealed class VideoMultipliedReward : IStorable
{
    private readonly BaseVideoAdsManager _videoAdsManager;
    private readonly GameEventSequenceManager _telemetry;

    public VideoMultipliedReward(
        BaseVideoAdsManager videoAdsManager,
        GameEventSequenceManager telemetry,
        Currency multipliedCurrency,
        decimal multiplier,
        VideoSource videoSource,
        bool isMultiplied)
    {
        (_videoAdsManager, _telemetry, VideoSource) = (videoAdsManager, telemetry, videoSource);
        MultipliedCurrency = multipliedCurrency;
        // The caller passes the amount already multiplied and the base is derived: 100 with a
        // multiplier of 2 gives 50.
        DividedCurrency = multipliedCurrency / multiplier;
        Multiplier = multiplier;
        IsMultiplied = isMultiplied;
    }

    /// <summary>
    /// The video source isn't in the save, so the owner must supply it.
    /// </summary>
    public VideoMultipliedReward(
        StorageDictionary storage, BaseVideoAdsManager videoAdsManager, GameEventSequenceManager telemetry, VideoSource videoSource)
    {
        (_videoAdsManager, _telemetry, VideoSource) = (videoAdsManager, telemetry, videoSource);
        MultipliedCurrency = storage.GetCurrency("MultipliedCurrency");
        // Read as saved, not divided again; Recomputed does that.
        DividedCurrency = storage.GetCurrency("DividedCurrency");
        Multiplier = storage.Get("Multiplier", 2m);
        IsMultiplied = storage.Get("IsMultiplied", false);
    }

    public Currency MultipliedCurrency { get; }

    public Currency DividedCurrency { get; }

    public decimal Multiplier { get; }

    public VideoSource VideoSource { get; }

    public bool IsMultiplied { get; private set; }

    /// <summary>The amount that is due.</summary>
    public Currency Currency => IsMultiplied ? MultipliedCurrency : DividedCurrency;

    /// <summary>A copy whose halved amount is worked out anew from the multiplied one.</summary>
    public VideoMultipliedReward Recomputed() => new(_videoAdsManager, _telemetry, MultipliedCurrency, Multiplier, VideoSource, IsMultiplied);

    /// <summary>
    /// IsReady is asked on each read, so the answer can change while nothing here does.
    /// </summary>
    public bool CanMultiply => !IsMultiplied && _videoAdsManager.IsReady;

    /// <param name="callback">Learns whether a video was watched to the end.</param>
    public void MultiplyWithVideo(Action<bool>? callback = null)
    {
        // No ad is shown for a reward already multiplied, and the callback hears false at once.
        if (IsMultiplied)
        {
            callback?.Invoke(false);
            return;
        }

        _videoAdsManager.ShowAd(OnVideoClosed, VideoSource);

        void OnVideoClosed(bool watched)
        {
            if (watched)
            {
                MultiplyWithoutVideo(byUserInput: true);
            }

            // Runs after the flag is set, so a callback that hears true already reads the
            // multiplied amount from Currency.
            callback?.Invoke(watched);
        }
    }

    public void MultiplyWithoutVideo(bool byUserInput)
    {
        // Repeated calls do nothing, so one object logs the doubling once at most.
        if (IsMultiplied)
        {
            return;
        }

        IsMultiplied = true;
        // A multiplication that the player didn't ask for changes the amount but leaves no
        // telemetry.
        if (byUserInput)
        {
            _telemetry.LogDoubleReward(VideoSource);
        }

    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("MultipliedCurrency", MultipliedCurrency);
        storage.Set("DividedCurrency", DividedCurrency);
        storage.Set("Multiplier", Multiplier);
        storage.Set("IsMultiplied", IsMultiplied);
        return storage;
    }

    public override string ToString() =>
        $"reward: {Currency}, is multiplied: {IsMultiplied}, multiplier: {Multiplier}, can multiply: {CanMultiply}";
}
