using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Bake.Core;
using SkiaSharp;
using Svg.Skia;

namespace Bake.Pictures;

/// <summary>
/// Rasterises an SVG at the pixel size its root declares (width, height), times an optional data-scale, into a
/// straight-alpha PNG.
/// </summary>
public static class SvgRaster
{
    public static string? BakeFile(string file, string shown, string target)
    {
        var text = File.ReadAllText(file);
        var root = ParseRoot(text, shown);
        var width = Length(root, "width", shown);
        var height = Length(root, "height", shown);
        var scale = root.Attribute("data-scale") is { } s ? Number(s, shown) : 1f;
        return Outputs.Write(target, Render(text, shown, width, height, scale));
    }

    /// <summary>PNG bytes of an SVG whose coordinates run over width x height, drawn at that size x scale.</summary>
    public static byte[] Render(string svgText, string shown, float width, float height, float scale = 1f)
    {
        using var image = Draw(svgText, shown, width, height, scale);
        return StraightPng(image);
    }

    /// <summary>The drawn picture of an SVG whose coordinates run over width x height, at that size x scale.</summary>
    public static SKImage Draw(string svgText, string shown, float width, float height, float scale = 1f)
    {
        var pixelsWide = (int)MathF.Round(width * scale);
        var pixelsHigh = (int)MathF.Round(height * scale);
        if (pixelsWide < 1 || pixelsHigh < 1 || pixelsWide > 8192 || pixelsHigh > 8192)
            throw new BakeError(shown, $"picture size {pixelsWide}x{pixelsHigh} is outside 1..8192");

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(svgText);
        }
        catch (Exception e)
            when (e is XmlException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new BakeError(shown, "not a drawable SVG: " + e.Message, (e as XmlException)?.LineNumber, e);
        }
        if (picture == null)
            throw new BakeError(shown, "not a drawable SVG: the renderer made nothing of it");

        var info = new SKImageInfo(pixelsWide, pixelsHigh, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(pixelsWide / width, pixelsHigh / height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>
    /// Skia draws premultiplied; the PNG must hold straight colour, or every soft edge darkens once more when the
    /// game's renderer blends it. The pixels are read back unpremultiplied and encoded as they are.
    /// </summary>
    public static byte[] StraightPng(SKImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (!image.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0))
            throw new InvalidOperationException("could not read the drawn pixels back");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
                         ?? throw new InvalidOperationException("the PNG encoder failed");
        return data.ToArray();
    }

    static XElement ParseRoot(string text, string shown)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new BakeError(shown, e.Message, e.LineNumber, e);
        }
        var root = doc.Root!;
        if (root.Name.LocalName != "svg")
            throw new BakeError(shown, $"the root element is <{root.Name.LocalName}>, not <svg>", LineOf(root));
        return root;
    }

    static float Length(XElement root, string name, string shown)
    {
        var attribute = root.Attribute(name)
                        ?? throw new BakeError(shown, $"<svg> needs a {name} in pixels to bake at", LineOf(root));
        var value = attribute.Value.Trim();
        if (value.EndsWith("px", StringComparison.Ordinal))
            value = value[..^2];
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var pixels) || pixels <= 0)
            throw new BakeError(shown, $"{name}=\"{attribute.Value}\" is not a size in pixels", LineOf(root));
        return pixels;
    }

    static float Number(XAttribute attribute, string shown)
    {
        if (!float.TryParse(attribute.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || value <= 0)
        {
            throw new BakeError(shown, $"{attribute.Name}=\"{attribute.Value}\" is not a positive number",
                LineOf(attribute.Parent!));
        }
        return value;
    }

    static int? LineOf(XElement element) =>
        ((IXmlLineInfo)element).HasLineInfo() ? ((IXmlLineInfo)element).LineNumber : null;
}
