namespace Engine.Tests;

public sealed class LayoutTests : EngineTest
{
    readonly string _root = Directory.CreateTempSubdirectory("layouts").FullName;

    public LayoutTests()
    {
        Platform.StreamingDirectory = _root + "/";
        Directory.CreateDirectory(Path.Combine(_root, "Views/Popups"));
        File.WriteAllText(Path.Combine(_root, "Views/Styles.xml"), """
            <Styles>
              <Style name="panel" color="#336699" size="400,300" />
              <Style name="big" parent="panel" size="800,600" />
              <Part name="close-button">
                <Button name="BtnClose" size="90,90" anchor="top-right" at="-10,-10" />
              </Part>
            </Styles>
            """);
        Layouts.Reload();
    }

    void Write(string name, string xml) => File.WriteAllText(Path.Combine(_root, "Views/Popups", name + ".xml"), xml);

    [Fact]
    public void AScreenIsBuiltWithItsStylesAndParts()
    {
        Write("Tip", """
            <Screen name="Tip" anchor="fill">
              <Image name="Bg" style="big" color="#ff0000">
                <Text name="Content" anchor="fill" margin="40" text="Hello" fontSize="40" />
                <Use part="close-button" />
              </Image>
            </Screen>
            """);
        var root = Layouts.Instantiate("Views/Popups/Tip")!;
        Assert.NotNull(root.GetComponent<CanvasGroup>());
        var bg = root.Find("Bg")!;
        Assert.Equal(new Vector2(800, 600), bg.rect!.size);
        Assert.Equal(Color.Parse("#ff0000"), bg.GetComponent<Image>()!.color);
        var content = root.Find("Bg/Content")!;
        Assert.Equal(new Vector2(720, 520), content.rect!.size);
        Assert.Equal("Hello", content.GetComponent<Text>()!.text);
        var close = root.Find("Bg/BtnClose")!;
        Assert.NotNull(close.GetComponent<Button>());
        Assert.Equal(new Vector2(390, 290), new Vector2(close.position.X, close.position.Y));
    }

    [Theory]
    [InlineData("<Screen><Image colour=\"#fff\" /></Screen>", 1, "property \"colour\"")]
    [InlineData("<Screen>\n  <Image style=\"nope\" />\n</Screen>", 2, "no style named \"nope\"")]
    [InlineData("<Screen>\n\n  <Widget />\n</Screen>", 3, "no component type named \"Widget\"")]
    [InlineData("<Screen>\n<Image size=\"1,x\"/></Screen>", 2, "")]
    [InlineData("<Screen><Image></Screen>", 1, "")]
    public void ABrokenLayoutFailsWithItsFileAndLine(string xml, int line, string message)
    {
        Write("Broken", xml);
        var e = Assert.Throws<LayoutException>(() => Layouts.Instantiate("Views/Popups/Broken"));
        Assert.Equal(line, e.line);
        Assert.Contains("Views/Popups/Broken.xml", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AMissingLayoutIsReported()
    {
        var missing = new List<string>();
        Resources.Missing += missing.Add;
        try
        {
            Assert.Null(Layouts.Instantiate("Views/Popups/Nowhere"));
        }
        finally
        {
            Resources.Missing -= missing.Add;
        }
        Assert.Equal(["Views/Popups/Nowhere"], missing);
    }

    [Fact]
    public void ALayoutCanPlaceAnotherFileAsARegion()
    {
        Write("Region", """
            <Image name="Region" size="300,200" color="#00ff00">
              <Text name="Label" text="Inside" fontSize="30" anchor="fill" />
            </Image>
            """);
        Write("Whole", """
            <Screen name="Whole" anchor="fill">
              <Use layout="Views/Popups/Region" name="Left" at="-200,0">
                <Text name="Label" text="Changed" />
              </Use>
              <Use layout="Views/Popups/Region" name="Right" at="200,0" />
            </Screen>
            """);
        var root = Layouts.Instantiate("Views/Popups/Whole")!;
        Assert.Equal("Changed", root.Find("Left/Label")!.GetComponent<Text>()!.text);
        Assert.Equal("Inside", root.Find("Right/Label")!.GetComponent<Text>()!.text);
        Assert.Equal(new Vector2(300, 200), root.Find("Right")!.rect!.size);
        Write("Extra", """
            <Nodes>
              <Text name="Note" text="Spliced" fontSize="20" />
              <Image name="Badge" size="40,40" />
            </Nodes>
            """);
        Write("Joined", """
            <Screen name="Joined"><Image name="Box"><Use layout="Views/Popups/Extra" /></Image></Screen>
            """);
        var joined = Layouts.Instantiate("Views/Popups/Joined")!;
        Assert.Equal("Spliced", joined.Find("Box/Note")!.GetComponent<Text>()!.text);
        Assert.NotNull(joined.Find("Box/Badge"));
        Write("Dangling", """<Screen><Use layout="Views/Popups/Nowhere" /></Screen>""");
        var e = Assert.Throws<LayoutException>(() => Layouts.Instantiate("Views/Popups/Dangling"));
        Assert.Contains("no layout at", e.Message);
    }
}
