/*
 * Runs the build steps in order, unless a stamp beside the output folder shows that the inputs
 * match those of the last build without errors. The steps share one OutputFolder, which notes each
 * file they produce.
 */
using System.Text;
using Orlenby.Content.Data;
using Orlenby.Content.Packs;
using Orlenby.Content.Promotions;
using Orlenby.Content.Terrain;

namespace Orlenby.Content.Pipeline;

/// <summary>One run of the builder: nothing if no source changed, else every step, with the slow parts from the cache.</summary>
public static class ContentBuild
{
    public static void Run(BuildContext context, string outputFolder, string? fontFolder)
    {
        // Without the trim, "out/" would put the stamp inside the folder, where RemoveTheRest
        // would delete it.
        outputFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(outputFolder));
        var stampFile = outputFolder + ".stamp";
        var stamp = Hash.Of(context.Sources.Fingerprint(), typeof(ContentBuild).Module.ModuleVersionId.ToString(), fontFolder ?? "");
        if (Directory.Exists(outputFolder) && File.Exists(stampFile) && File.ReadAllText(stampFile) == stamp)
        {
            return;
        }

        Directory.CreateDirectory(outputFolder);
        // Goes before the first write, so a run that breaks off cannot pass for a finished one.
        File.Delete(stampFile);
        var output = new OutputFolder(outputFolder);
        DataFiles.Write(context, output, fontFolder);
        SpritePack.Write(SpriteSources.Bake(context), output);
        Backgrounds.Write(context, output);
        PackBuild.Write(context, output);
        PromotionBuild.Write(context, output);
        foreach (var (key, wave) in SoundSources.Bake(context))
        {
            output.Write($"sounds/{key}.wav", wave);
        }

        // After an error the old files stay and no stamp is written, so the next run builds again.
        if (!context.Problems.HasErrors)
        {
            output.RemoveTheRest();
            AtomicFile.Write(stampFile, Encoding.UTF8.GetBytes(stamp));
        }
    }
}
