/*
 * Holds the shared distances, from 4 to 24, that layouts space by.
 */
namespace Orlenby.Ui.Toolkit;

/// <summary>The spacing scale.</summary>
public static class Gap
{
    public const float Tiny = 4;
    public const float Small = 8;
    public const float Medium = 14;
    public const float Large = 24;
}
