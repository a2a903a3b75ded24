using System.Globalization;
using System.Text.Json;
using Bake.Core;
using SkiaSharp;

namespace Bake.Pictures;

/// <summary>
/// A word or two in the display font, as a picture: a "*.lettering.json" of its text, its height in pixels, the
/// two colours its letters run through from top to bottom and the colour of its outline. The picture is as wide as
/// the text needs; a translation is a file of its own beside the other language's.
/// <code>{ "text": "LUCKY CARD!", "height": 150, "top": "#FFFFFF", "bottom": "#FFD84A", "outline": "#6A1460" }</code>
/// </summary>
public static class Lettering
{
    public const string Suffix = ".lettering.json";

    public sealed record Look(string Text, float Height, SKColor Top, SKColor Bottom, SKColor Outline);

    public static Job Plan(string full, string relative, string shown, Packages packages)
    {
        var font = packages.File(ThirdParty.FontPackage, "400Regular/LilitaOne_400Regular.ttf");
        return new Job(relative[..^Suffix.Length] + ".png", shown, [full, font], "lettering",
            target => Outputs.Write(target, Render(Read(File.ReadAllText(full), shown), font, shown)));
    }

    public static Look Read(string json, string shown)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            var root = doc.RootElement;
            foreach (var field in root.EnumerateObject())
            {
                if (field.Name is not ("text" or "height" or "top" or "bottom" or "outline"))
                    throw new BakeError(shown, $"unknown field \"{field.Name}\"");
            }
            var text = root.GetProperty("text").GetString() ?? "";
            var height = root.GetProperty("height").GetSingle();
            if (text.Trim().Length == 0 || height is < 16 or > 1024)
                throw new BakeError(shown, "needs a text and a height from 16 to 1024 pixels");
            return new Look(text, height, Colour(root, "top", shown), Colour(root, "bottom", shown), Colour(root, "outline", shown));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new BakeError(shown, "not a lettering: " + e.Message, null, e);
        }
    }

    static SKColor Colour(JsonElement root, string name, string shown) =>
        SKColor.TryParse(root.GetProperty(name).GetString(), out var c) ? c : throw new BakeError(shown, $"\"{name}\" is not a colour");

    /// <summary>
    /// The letters filled top to bottom with their gradient over a thick outline, and the outline once more a little
    /// lower as their shadow.
    /// </summary>
    public static byte[] Render(Look look, string fontFile, string shown)
    {
        using var typeface = SKTypeface.FromFile(fontFile)
                             ?? throw new BakeError(shown, $"the display font {fontFile} cannot be read");
        using var font = new SKFont(typeface, 100);
        using var path = font.GetTextPath(look.Text, new SKPoint(0, 0));
        var bounds = path.Bounds;
        var stroke = look.Height * 0.11f;
        var pad = stroke + look.Height * 0.04f;
        var scale = (look.Height - 2 * pad) / bounds.Height;
        var width = (int)MathF.Ceiling(bounds.Width * scale + 2 * pad);
        var height = (int)MathF.Round(look.Height);
        path.Transform(SKMatrix.CreateScaleTranslation(scale, scale, pad - bounds.Left * scale, pad - bounds.Top * scale));

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var outline = new SKPaint
        {
            IsAntialias = true,
            Color = look.Outline,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = stroke,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.Save();
        canvas.Translate(0, look.Height * 0.035f);
        canvas.DrawPath(path, outline);
        canvas.Restore();
        canvas.DrawPath(path, outline);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, pad), new SKPoint(0, height - pad),
            [look.Top, look.Bottom], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, fill);
        canvas.Flush();
        using var image = surface.Snapshot();
        return SvgRaster.StraightPng(image);
    }
}
