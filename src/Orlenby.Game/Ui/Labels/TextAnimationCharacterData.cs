namespace Orlenby.Ui.Labels;

/// <summary>When one character of a waving text is lifted, and how far along it is.</summary>
public sealed class TextAnimationCharacterData(char character, float startTime, float duration)
{
    public float Progress { get; private set; }

    public int VertexCount { get; } = char.IsWhiteSpace(character) ? 0 : 4;

    public void UpdateProgress(float time) => Progress = Scalar.Clamp01((time - startTime) / duration);

    public void Reset() => Progress = 0;
}
