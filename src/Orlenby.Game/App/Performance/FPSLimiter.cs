namespace Orlenby.App.Performance;

/// <summary>Holds the frame rate low to save power, and raises it while an animation that needs it runs.</summary>
public static class FPSLimiter
{
    public const int LimitedFPS = 30;
    public const int UnlimitedFPS = 60;

    private static readonly HashSet<FPSLimitRequestSource> UnlimitedFPSRequesters = [];

    static FPSLimiter() => ProcessState.OnReset(UnlimitedFPSRequesters.Clear);

    public static void PushUnlimitedFPSRequest(FPSLimitRequestSource source)
    {
        UnlimitedFPSRequesters.Add(source);
        Apply();
    }

    /// <summary>A source is held once, however often it was pushed.</summary>
    public static void PopUnlimitedFPSRequest(FPSLimitRequestSource source)
    {
        UnlimitedFPSRequesters.Remove(source);
        Apply();
    }

    public static void Apply() => Runtime.TargetFrameRate = UnlimitedFPSRequesters.Count > 0 ? UnlimitedFPS : LimitedFPS;
}
