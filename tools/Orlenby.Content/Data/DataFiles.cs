/*
 * Produces the game's data folder from the sources. Write first joins the balance files into one
 * and the texts into one for each language, then copies what is left and passes the zoo files to
 * MascotZoo. The two lists of joined files are also what the copying step leaves out, so a file is
 * either joined or copied. Mistakes in texts go to the context's Problems, and reading carries on,
 * so that one run can report several.
 */
using System.Text;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Data;

/// <summary>Joins the balance and text files, which are written one to a feature, and copies all other data and the fonts.</summary>
public static class DataFiles
{
    private const string BalanceFile = "qelt.objects.properties";

    private static readonly string[] Fonts = ["OpenSans-SemiBold.ttf", "OpenSans-Bold.ttf", "OpenSans-ExtraBold.ttf"];

    public static void Write(BuildContext context, OutputFolder output, string? fontFolder)
    {
        var balance = context.Sources.Under("balance/", ".properties").ToList();
        output.Write(BalanceFile, JoinBalance(balance));

        // Only files inside a language folder are joined: text/en/common.txt has two slashes,
        // while text/Cultures.xml has one and is copied further down.
        var texts = context.Sources.Under("text/", ".txt").Where(file => file.Name.Count('/') > 1).ToList();
        foreach (var language in texts.GroupBy(file => file.Name.Split('/')[1]))
        {
            // False sorts before true, so common.txt comes first, and the other files keep their
            // order. As JoinTexts keeps the first text for a key, the common one wins.
            var commonFirst = language.OrderBy(file => file.Info.Name != "common.txt");
            output.Write($"Localization/{language.Key}", JoinTexts(commonFirst, context.Problems));
        }

        foreach (var file in context.Sources.Files.Except(balance).Except(texts).Where(IsData))
        {
            output.Write(file.Name == "text/Cultures.xml" ? "Localization/Cultures" : file.Name, File.ReadAllBytes(file.FullPath));
        }

        MascotZoo.Write(context, output);

        // Without a font folder the fonts are skipped and the rest is still written.
        if (fontFolder is not null)
        {
            CopyFonts(fontFolder, output);
        }
    }

    /// <summary>
    /// Leaves out sources that are not plain data, among them the .zoo files, which MascotZoo.Write
    /// packs instead of copying.
    /// </summary>
    private static bool IsData(SourceFile file) =>
        !file.IsPiece && file.Name.Split('/')[0] is not ("art" or "audio" or "packs") && !file.Name.StartsWith(Promotions.PromotionBuild.SourceFolder, StringComparison.Ordinal) &&
        Path.GetExtension(file.Name) is not (".targets" or ".md" or MascotZoo.Extension);

    /// <summary>
    /// The heading shows which source a joined line came from. Uniform line endings keep the result
    /// the same whichever system the sources were saved on.
    /// </summary>
    private static string JoinBalance(IEnumerable<SourceFile> files) =>
        string.Concat(files.Select(file => $"# source {file.Name}\n{file.ReadText().ReplaceLineEndings("\n")}\n\n"));

    // The game's translation files have no comments, so ours are dropped here, and mistakes are named while their place is known.
    private static string JoinTexts(IEnumerable<SourceFile> files, Problems problems)
    {
        var joined = new StringBuilder();
        // Maps a key to the place that first gave it, as "name(line)", for the warning about a
        // repeat.
        var firstPlaces = new Dictionary<string, string>();
        foreach (var file in files)
        {
            foreach (var (index, line) in file.ReadLines().Index())
            {
                if (line.AsSpan().TrimStart() is [] or ['#', ..])
                {
                    continue;
                }

                // Splitting into at most two parts lets a text contain "=" itself: "a = b = c" has
                // the key "a".
                if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var key, _])
                {
                    problems.Error(file.FullPath, index + 1, "Expected \"key = text\".");
                }
                else if (!firstPlaces.TryAdd(key, $"{file.Name}({index + 1})"))
                {
                    problems.Warning(file.FullPath, index + 1, $"'{key}' is already given in {firstPlaces[key]}, which holds.");
                }
                else
                {
                    // The line is written as it stands. Trimming served only to compare keys.
                    joined.Append(line).Append('\n');
                }
            }
        }

        return joined.ToString();
    }

    private static void CopyFonts(string folder, OutputFolder output)
    {
        foreach (var font in Fonts)
        {
            // The font may lie in any subfolder, but is written straight into fonts/. First throws
            // if there is no match.
            var file = Directory.EnumerateFiles(folder, font, SearchOption.AllDirectories).First();
            output.Write($"fonts/{font}", File.ReadAllBytes(file));
        }
    }
}
