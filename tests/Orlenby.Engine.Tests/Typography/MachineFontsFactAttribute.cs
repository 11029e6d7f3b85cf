using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Tests.Typography;

/// <summary>A test that needs fonts of the machine for emoji and for Arabic letters, which a bare build machine lacks.</summary>
public sealed class MachineFontsFactAttribute : FactAttribute
{
    public MachineFontsFactAttribute()
    {
        if (!Fonts.Bold.CanShow("🦁") || !Fonts.Bold.CanShow("م"))
        {
            Skip = "This machine has no font for emoji or for Arabic letters.";
        }
    }
}
