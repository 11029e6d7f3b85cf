namespace Orlenby.Ui.Scaling;

/// <summary>The width-or-height match for screens narrower than a limit, which is width over height.</summary>
public readonly record struct MatchWidthOrHeightOverrideSettings(float AspectRatioLimit, float MatchWidthOrHeightValue);

/// <summary>Picks by the screen's shape whether a canvas follows its width or its height.</summary>
public sealed class CanvasScalerAdjuster(ScreenScaler scaler, params MatchWidthOrHeightOverrideSettings[] overrides) : Component
{
    public float DefaultMatchValue { get; init; } = 1;

    public float MatchFor(float aspectRatio)
    {
        MatchWidthOrHeightOverrideSettings? tightest = null;
        foreach (var setting in overrides)
        {
            if (setting.AspectRatioLimit > aspectRatio && !(tightest?.AspectRatioLimit <= setting.AspectRatioLimit))
            {
                tightest = setting;
            }
        }

        return tightest?.MatchWidthOrHeightValue ?? DefaultMatchValue;
    }

    protected override void OnEnabled()
    {
        Display.Resized += Adjust;
        Adjust();
    }

    protected override void OnDisabled() => Display.Resized -= Adjust;

    private void Adjust()
    {
        if (overrides.Length > 0)
        {
            scaler.Match = MatchFor(Display.Width / Display.Height);
        }
    }
}
