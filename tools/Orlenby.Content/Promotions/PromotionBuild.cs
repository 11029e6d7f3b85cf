using Orlenby.Content.Art;
using Orlenby.Content.Pipeline;

namespace Orlenby.Content.Promotions;

/// <summary>
/// Paints the pictures of the promotions of the maker's other games, which the server hands out and the game downloads; they
/// are not among the game's own sprites.
/// </summary>
public static class PromotionBuild
{
    public const string SourceFolder = "promotions/pictures/";
    public const string OutputFolder = "promotions/images/";

    public static void Write(BuildContext context, Pipeline.OutputFolder output)
    {
        foreach (var file in context.Sources.Under(SourceFolder, ".svg"))
        {
            var name = Path.GetFileNameWithoutExtension(file.Name);
            if (context.Try(file.FullPath, () => Paint(Picture.FromSvg(name, file.ReadText()))) is { } png)
            {
                output.Write(OutputFolder + name + ".png", png);
            }
        }
    }

    private static byte[] Paint(Picture picture)
    {
        var (width, height) = ((int)MathF.Ceiling(picture.Bounds.Width * picture.Scale), (int)MathF.Ceiling(picture.Bounds.Height * picture.Scale));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(picture.Scale);
            canvas.Translate(-picture.Bounds.Left, -picture.Bounds.Top);
            picture.Draw(canvas);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
