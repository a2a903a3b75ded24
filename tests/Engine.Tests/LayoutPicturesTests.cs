/*
 * Checks which pictures Layouts.Pictures lists for a layout, and in what order. The test writes
 * small PNG files and layout XML into a temporary folder, makes that the streaming directory,
 * reloads the layouts and then asks for one page.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class LayoutPicturesTests : EngineTest
{
    readonly string _root = Directory.CreateTempSubdirectory("layout-pictures").FullName;

    void Write(string path, string text)
    {
        var file = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Takes the path as layouts write it, without the extension, and encodes a real PNG there.
    /// </summary>
    void Picture(string path)
    {
        using var bitmap = new SKBitmap(2, 2);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var file = Path.Combine(_root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data.ToArray());
    }

    [Fact]
    public void APageNamesThePicturesOfItsPartsStylesAndSplicedFiles()
    {
        Platform.StreamingDirectory = _root + "/";
        foreach (var p in (string[])["Images/UI/bg", "Images/UI/frame", "Images/UI/coin", "Images/UI/button", "Images/UI/unused"])
            Picture(p);
        Write("Views/Styles.xml", """
            <Styles>
              <Style name="framed" sprite="Images/UI/frame" />
              <Style name="counter" parent="framed" size="200,80" />
              <Part name="green-button">
                <Button name="Btn" sprite="Images/UI/button" />
              </Part>
            </Styles>
            """);
        Write("Views/Scenes/Page.xml", """
            <Screen name="Page" sprite="Images/UI/bg">
              <Image name="Coins" style="counter" />
              <Use part="green-button" />
              <Use layout="Views/Scenes/Page/Hud" />
              <Text name="Title" text="A/B test" />
              <Image name="Gone" sprite="Images/UI/missing" />
            </Screen>
            """);
        Write("Views/Scenes/Page/Hud.xml", """
            <Nodes>
              <Image name="Coin" sprite="Images/UI/coin" />
              <Image name="Again" sprite="Images/UI/bg" />
            </Nodes>
            """);
        // Layouts keeps what it has read, so the new styles count only after this.
        Layouts.Reload();
        // The frame comes through counter's parent style, the button through the part, the coin
        // through the spliced file. bg is named twice but listed once; the unused picture, the one
        // without a file and the text with a slash stay out.
        Assert.Equal(["Images/UI/bg", "Images/UI/frame", "Images/UI/button", "Images/UI/coin"],
            Layouts.Pictures("Views/Scenes/Page"));
    }
}
