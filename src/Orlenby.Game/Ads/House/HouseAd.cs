using Orlenby.Ads.Network;

namespace Orlenby.Ads.House;

/// <summary>One showing of the placeholder card, with the events that a network's advert would raise.</summary>
internal sealed class HouseAd : ISdkAd
{
    /// <summary>
    /// Puts the card on the screen, given what to do when its reward is earned and when it closes. The screens set it when the
    /// game boots; without it no advert can be shown.
    /// </summary>
    public static Action<Action?, Action>? ShowCard { get; set; }

    public event Action? Opened;

    public event Action? FailedToShow;

    public event Action? Closed;

    public event Action? ImpressionRecorded;

    public event Action<AdValue?>? Paid;

    public bool CanShow { get; private set; } = true;

    public string AdapterName => "house";

    public void Show(Action? onRewardEarned)
    {
        CanShow = false;
        try
        {
            var showCard = ShowCard ?? throw new InvalidOperationException("Nothing shows the house advert's card.");
            showCard(onRewardEarned, () => Closed?.Invoke());
        }
        catch (Exception error)
        {
            Log.Error($"The house advert could not be shown:\n{error}");
            FailedToShow?.Invoke();
            return;
        }

        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(new AdValue(0, "USD", AdValuePrecision.Precise));
    }

    public void Destroy() => CanShow = false;
}
