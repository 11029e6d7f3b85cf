namespace Orlenby.Ui.Styles;

/// <summary>Colour and opacity along 0 to 1, each blended between keys of its own, which are in ascending order.</summary>
public sealed record Gradient(IReadOnlyList<(float Time, Color Color)> ColorKeys, IReadOnlyList<(float Time, float Alpha)> AlphaKeys)
{
    public Color Evaluate(float time) =>
        Blend(ColorKeys, time, Color.Lerp, Color.White).WithAlpha(Blend(AlphaKeys, time, Scalar.Lerp, 1f));

    private static T Blend<T>(IReadOnlyList<(float Time, T Value)> keys, float time, Func<T, T, float, T> lerp, T withoutKeys)
    {
        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                return lerp(keys[i - 1].Value, keys[i].Value, Scalar.InverseLerp(keys[i - 1].Time, keys[i].Time, time));
            }
        }

        return keys.Count > 0 ? keys[^1].Value : withoutKeys;
    }
}
