namespace Orlenby.Content.Painters.Milestones;

/// <summary>The colours of one kind of milestones event, and the little pictures that its pattern repeats.</summary>
/// <param name="Main">The fill of bars, selected tabs and borders.</param>
/// <param name="Paper">The light face of frames and cards.</param>
/// <param name="Accent">A second colour for trims and the pattern's other motif.</param>
internal sealed record MilestoneTheme(string Name, string Main, string Light, string Dark, string Paper, string Accent, string Motifs)
{
    public static readonly MilestoneTheme[] All =
    [
        // Bunting and stars over a striped tent.
        new("fair", "#E8402F", "#FF8A64", "#9E2114", "#FFF4DE", "#FFC93C", """
            <path d="M8 14 L40 14 L24 40 Z" fill="#fff"/>
            <path d="M88 58 l6 13 14 2 -10 10 3 14 -13 -7 -13 7 3 -14 -10 -10 14 -2 z" fill="#fff"/>
            <circle cx="30" cy="92" r="6" fill="#fff"/>
            """),

        // Leaves and paw prints on the savannah.
        new("safari", "#5FA83A", "#A4DB63", "#336719", "#FBF3D8", "#E09A2C", """
            <path d="M14 40 C14 20 30 8 48 8 C48 28 34 40 14 40 Z" fill="#fff"/>
            <g fill="#fff"><ellipse cx="86" cy="88" rx="11" ry="9"/><circle cx="72" cy="74" r="5"/><circle cx="82" cy="68" r="5"/>
              <circle cx="94" cy="68" r="5"/><circle cx="103" cy="76" r="5"/></g>
            """),

        // Bones and ammonites in the sand.
        new("fossil", "#C7893C", "#EDBE72", "#74491C", "#FBF0DA", "#8EA2AE", """
            <g fill="#fff"><rect x="14" y="22" width="30" height="8" rx="4"/><circle cx="13" cy="21" r="5"/><circle cx="13" cy="31" r="5"/>
              <circle cx="45" cy="21" r="5"/><circle cx="45" cy="31" r="5"/></g>
            <path d="M86 86 m-18 0 a18 18 0 1 1 36 0 a14 14 0 1 1 -28 0 a10 10 0 1 1 20 0 a6 6 0 1 1 -12 0" fill="none" stroke="#fff" stroke-width="5"/>
            """),

        // Shells and bubbles under the sea.
        new("sunken", "#1F8FC8", "#62CDF0", "#125985", "#EAF8FC", "#F4C542", """
            <path d="M12 44 C12 24 44 24 44 44 Z M20 44 L28 26 M28 44 L28 26 M36 44 L28 26" fill="#fff" stroke="#fff" stroke-width="3"/>
            <g fill="none" stroke="#fff" stroke-width="4"><circle cx="84" cy="84" r="12"/><circle cx="104" cy="64" r="6"/><circle cx="70" cy="104" r="5"/></g>
            """),
    ];
}
