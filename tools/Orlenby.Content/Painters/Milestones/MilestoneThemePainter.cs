/*
 * Builds the pictures of the milestones events as SVG text: fifteen for each theme, then three
 * gold pass frames and a ticket. Pieces writes drawings with tokens such as {main} in place of
 * colours, and Frame and Tab add the shapes that several pieces share. All of these end in Svg,
 * which fills the tokens from the theme and hands the text to Picture.FromSvg. The gold pass
 * drawings skip that step, so they carry their own namespace and colours.
 */
using Orlenby.Content.Art;

namespace Orlenby.Content.Painters.Milestones;

/// <summary>
/// The art of each kind of milestones event: the pattern behind its popups, their border, the track's bar and milestone knob,
/// the frames of rewards and tasks, and the tabs. One drawing serves every kind, in the kind's colours.
/// </summary>
public sealed class MilestoneThemePainter : IPainter
{
    /// <summary>
    /// Svg does not know these five tokens, so the user of this text must replace them first, as
    /// Frame does; any left over would stay in the drawing as plain text.
    /// </summary>
    private const string Shadow = """<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="#2A1608" opacity="0.18"/>""";

    public IEnumerable<Picture> Paint() =>
    [
        .. MilestoneTheme.All.SelectMany(Pieces),
        GoldPassFrame("default", "#FFFFFF", "#F6E7C6", "#D1A35A", "#8C6328"),
        GoldPassFrame("rare", "#E8F6FF", "#9FD5F7", "#3C97D8", "#1E5C8E"),
        GoldPassFrame("legendary", "#FFF6D8", "#FFD979", "#F0A21C", "#9A5A06"),
        GoldPassTicket(),
    ];

    /// <summary>The showcase frames of the gold pass popup, by how rare what they hold is.</summary>
    private static Picture GoldPassFrame(string style, string top, string bottom, string rim, string dark) => Picture.FromSvg(
        $"ui/milestones/gold-pass/frame-{style}", $$"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80" data-slice="26 26 26 28">
          <defs>
            <linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{{top}}"/><stop offset="1" stop-color="{{bottom}}"/></linearGradient>
            <radialGradient id="g" cx="0.5" cy="0.42" r="0.6"><stop offset="0" stop-color="#fff" stop-opacity="0.8"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
          </defs>
          <rect x="1" y="5" width="78" height="75" rx="20" fill="#2A1608" opacity="0.2"/>
          <rect x="1.5" y="1.5" width="77" height="74" rx="19" fill="{{rim}}" stroke="{{dark}}" stroke-width="2.5"/>
          <rect x="6" y="6" width="68" height="64" rx="15" fill="url(#f)"/>
          <rect x="6" y="6" width="68" height="64" rx="15" fill="url(#g)"/>
          <rect x="4" y="3.5" width="72" height="10" rx="5" fill="#fff" opacity="0.3"/>
        </svg>
        """);

    /// <summary>A golden ticket, the sign of the gold pass wherever it is offered or owned.</summary>
    private static Picture GoldPassTicket() => Picture.FromSvg("ui/milestones/gold-pass/ticket", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 96 72">
          <defs><linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE680"/><stop offset="1" stop-color="#F4A81C"/></linearGradient></defs>
          <g transform="rotate(-12 48 36)">
            <path d="M10 14 H86 V28 A8 8 0 0 0 86 44 V58 H10 V44 A8 8 0 0 0 10 28 Z" fill="#2A1608" opacity="0.2" transform="translate(0 4)"/>
            <path d="M10 14 H86 V28 A8 8 0 0 0 86 44 V58 H10 V44 A8 8 0 0 0 10 28 Z" fill="url(#f)" stroke="#A0600A" stroke-width="3" stroke-linejoin="round"/>
            <path d="M30 18 V54" stroke="#A0600A" stroke-width="2.5" stroke-dasharray="4 4"/>
            <path d="M58 24 l4 9 10 1 -7.5 7 2 10 -8.5 -5 -8.5 5 2 -10 -7.5 -7 10 -1 z" fill="#fff" stroke="#C77C0E" stroke-width="2" stroke-linejoin="round"/>
            <rect x="14" y="17" width="68" height="8" rx="4" fill="#fff" opacity="0.4"/>
          </g>
        </svg>
        """);

    /// <summary>
    /// Each key joins the theme's name to a fixed piece name, so two themes of the same name would
    /// produce the same keys. The single braces in these strings are plain text for Svg to fill,
    /// not C# interpolation.
    /// </summary>
    private static IEnumerable<Picture> Pieces(MilestoneTheme theme)
    {
        var key = $"ui/milestones/{theme.Name}/";
        // The opacity sits on the group, so shapes that overlap, such as the sunken shell's fill
        // and strokes, blend as one layer and do not grow denser where they cross.
        yield return Svg(theme, key + "pattern", """
            <svg viewBox="0 0 120 120" data-trim="false"><g opacity="0.16">{motifs}</g></svg>
            """);
        // Strokes of 14, 10 and 2.5 follow the same path, so the dark one shows for 2 units on
        // either side of the main colour. The white line runs along the inner edge of the widest
        // stroke: x is 6 + 7 = 13, y is 4 + 7 = 11 and the radius is 28 - 7 = 21. A new width or
        // position needs these sums done again.
        yield return Svg(theme, key + "border", """
            <svg viewBox="0 0 120 120" data-slice="36 36 36 36">
              <rect x="2" y="6" width="116" height="112" rx="30" fill="none" stroke="#2A1608" stroke-opacity="0.18" stroke-width="14"/>
              <rect x="6" y="4" width="108" height="108" rx="28" fill="none" stroke="{dark}" stroke-width="14"/>
              <rect x="6" y="4" width="108" height="108" rx="28" fill="none" stroke="{main}" stroke-width="10"/>
              <rect x="6" y="4" width="108" height="108" rx="28" fill="none" stroke="{accent}" stroke-width="2.5" stroke-dasharray="8 8"/>
              <rect x="13" y="11" width="94" height="94" rx="21" fill="none" stroke="#fff" stroke-opacity="0.7" stroke-width="2"/>
            </svg>
            """);
        // The radius of 12 is half the height, which makes the ends half circles. They take 24 of
        // the 32 units and leave 8 between them, so the 12s in data-slice have to follow the
        // radius.
        yield return Svg(theme, key + "fill", """
            <svg viewBox="0 0 32 24" data-slice="12 0 12 0">
              <defs><linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{main}"/></linearGradient></defs>
              <rect x="0" y="0" width="32" height="24" rx="12" fill="url(#f)"/>
              <rect x="0.75" y="0.75" width="30.5" height="22.5" rx="11.25" fill="none" stroke="{dark}" stroke-width="1.5" stroke-opacity="0.6"/>
              <rect x="5" y="3" width="22" height="7.5" rx="3.75" fill="#fff" opacity="0.4"/>
            </svg>
            """);
        yield return Svg(theme, key + "knob", """
            <svg viewBox="0 0 48 48">
              <defs><linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{main}"/></linearGradient></defs>
              <circle cx="24" cy="26" r="21" fill="#2A1608" opacity="0.2"/>
              <circle cx="24" cy="23" r="21" fill="{dark}"/>
              <circle cx="24" cy="23" r="18" fill="url(#f)"/>
              <circle cx="24" cy="23" r="14" fill="none" stroke="#fff" stroke-opacity="0.55" stroke-width="2"/>
              <ellipse cx="19" cy="14" rx="8" ry="4" fill="#fff" opacity="0.45"/>
            </svg>
            """);
        // The colours go in as tokens, which Svg fills after Frame has placed them. This frame and
        // the next differ only in the rim, main against accent.
        yield return Frame(theme, key + "free-frame", "{paper}", "{main}");
        yield return Frame(theme, key + "small-frame", "{paper}", "{accent}");
        // The tinted band follows the card's rounded top and ends at y = 20. The white line is
        // drawn after it, so the band does not tint the line.
        yield return Svg(theme, key + "task-frame", """
            <svg viewBox="0 0 80 72" data-slice="24 26 24 22">
              <rect x="1" y="5" width="78" height="67" rx="18" fill="#2A1608" opacity="0.16"/>
              <rect x="1" y="1" width="78" height="67" rx="17" fill="{paper}" stroke="{dark}" stroke-opacity="0.55" stroke-width="2"/>
              <path d="M2 18 Q2 2 18 2 L62 2 Q78 2 78 18 L78 20 L2 20 Z" fill="{main}" opacity="0.28"/>
              <rect x="3" y="3" width="74" height="63" rx="15" fill="none" stroke="#fff" stroke-width="1.5"/>
            </svg>
            """);
        yield return Svg(theme, key + "task-track", """
            <svg viewBox="0 0 32 20" data-slice="10 0 10 0">
              <rect x="0.75" y="0.75" width="30.5" height="18.5" rx="9.25" fill="{dark}" fill-opacity="0.35" stroke="{dark}" stroke-opacity="0.6" stroke-width="1.5"/>
            </svg>
            """);
        // A radius of 16 marks an outer end of the row, and 4 a side that meets a neighbour, which
        // is therefore slightly rounded and not a sharp corner.
        yield return Tab(theme, key + "tab-single", selected: true, left: 16, right: 16);
        yield return Tab(theme, key + "tab-edge", selected: true, left: 4, right: 16);
        yield return Tab(theme, key + "tab-center", selected: true, left: 4, right: 4);
        yield return Tab(theme, key + "tab-single-off", selected: false, left: 16, right: 16);
        yield return Tab(theme, key + "tab-edge-off", selected: false, left: 4, right: 16);
        yield return Tab(theme, key + "tab-center-off", selected: false, left: 4, right: 4);
        yield return Svg(theme, key + "banner-frame", """
            <svg viewBox="0 0 72 64" data-slice="24 24 24 24">
              <rect x="1" y="5" width="70" height="59" rx="18" fill="#2A1608" opacity="0.2"/>
              <rect x="1.5" y="1.5" width="69" height="58" rx="17" fill="{main}" stroke="{dark}" stroke-width="3"/>
              <rect x="6" y="6" width="60" height="49" rx="13" fill="{paper}"/>
            </svg>
            """);
    }

    /// <summary>
    /// Doubled braces are filled here and single ones later by Svg, which is why face and rim may
    /// themselves be tokens. The shadow reaches y = 80 and the rim's stroke ends at 76.75, so a
    /// little over 3 units of shadow show beneath.
    /// </summary>
    private static Picture Frame(MilestoneTheme theme, string key, string face, string rim) => Svg(theme, key, $$"""
        <svg viewBox="0 0 80 80" data-slice="26 26 26 28">
          <defs><linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="{{face}}"/></linearGradient></defs>
          {{Shadow.Replace("{x}", "1").Replace("{y}", "5").Replace("{w}", "78").Replace("{h}", "75").Replace("{r}", "20")}}
          <rect x="1.5" y="1.5" width="77" height="74" rx="19" fill="{{rim}}" stroke="{dark}" stroke-width="2.5"/>
          <rect x="6" y="6" width="68" height="64" rx="15" fill="url(#f)"/>
          <rect x="6" y="6" width="68" height="64" rx="15" fill="none" stroke="{dark}" stroke-opacity="0.25" stroke-width="1.5"/>
        </svg>
        """);

    /// <summary>
    /// A tab of the event popup: square on the side that meets its neighbour, so that a row of them reads as one bar. An edge tab is
    /// round on the right; the popup mirrors it for the first tab of a row.
    /// </summary>
    private static Picture Tab(MilestoneTheme theme, string key, bool selected, int left, int right)
    {
        // A selected tab gets its colours from the theme through tokens. The others are fixed, so
        // the three off tabs look the same in every theme.
        var (top, bottom, rim) = selected ? ("{light}", "{main}", "{dark}") : ("#F3E0B4", "#E0C48C", "#B8935A");
        // With left 4 and right 16 the top edge runs from x = 5 to x = 47, and the right corner
        // curves down to y = 17. The outline keeps 1 unit from the box on each side, which is half
        // its stroke of 2, so the stroke is not cut off.
        var outline = $"M{1 + left} 1 L{63 - right} 1 Q63 1 63 {1 + right} L63 55 L1 55 L1 {1 + left} Q1 1 {1 + left} 1 Z";
        return Svg(theme, key, $$"""
            <svg viewBox="0 0 64 56" data-slice="20 18 20 20">
              <defs><linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{{top}}"/><stop offset="1" stop-color="{{bottom}}"/></linearGradient></defs>
              <path d="{{outline}}" fill="url(#f)" stroke="{{rim}}" stroke-width="2"/>
              <rect x="8" y="5" width="48" height="14" rx="7" fill="#fff" opacity="{{(selected ? "0.35" : "0.25")}}"/>
            </svg>
            """);
    }

    /// <summary>
    /// Motifs go in first, so a motif may use the colour tokens too. The namespace is added only
    /// where a space follows the svg tag's name, so each drawing needs at least one attribute
    /// there. Matching is exact, and a misspelt token stays in the text.
    /// </summary>
    private static Picture Svg(MilestoneTheme theme, string key, string svg) => Picture.FromSvg(key, svg
        .Replace("<svg ", """<svg xmlns="http://www.w3.org/2000/svg" """)
        .Replace("{motifs}", theme.Motifs)
        .Replace("{main}", theme.Main)
        .Replace("{light}", theme.Light)
        .Replace("{dark}", theme.Dark)
        .Replace("{paper}", theme.Paper)
        .Replace("{accent}", theme.Accent));
}
