namespace Orlenby.Engine.Typography;

/// <summary>The characters from Start up to End, all in one style.</summary>
internal readonly record struct StyledSpan(int Start, int End, SpanStyle Style);

/// <summary>What the open tags change; an absent size or colour is the label's own.</summary>
internal readonly record struct SpanStyle(bool Bold, bool Italic, float? Size, Color? Color);
