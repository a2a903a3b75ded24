/*
 * Builds node trees from layout XML and checks the nodes, the errors and what is kept between
 * builds. Each test gets a temporary folder as the streaming directory, with shared styles and
 * parts written and loaded by the constructor. A test then writes its layouts, builds them with
 * Layouts.Instantiate or Layouts.Part, and inspects the result. A layout not read before can be
 * written and built at once, but a change to the styles or to a layout already read takes effect
 * only after Layouts.Reload.
 */
namespace Engine.Tests;

public sealed class LayoutTests : EngineTest
{
    readonly string _root = Directory.CreateTempSubdirectory("layouts").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one, after the base
    /// constructor has set up the engine.
    /// </summary>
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
        // The engine's state is static and outlives a test, so the styles and layouts read from an
        // earlier test's folder must be dropped here.
        Layouts.Reload();
    }

    /// <summary>
    /// Writes only into Views/Popups, which the constructor has created.
    /// </summary>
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
        // The layout asks for no CanvasGroup; a Screen brings one.
        Assert.NotNull(root.GetComponent<CanvasGroup>());
        var bg = root.Find("Bg")!;
        // The size is that of the style big, which overrides its parent panel's 400 by 300; the
        // colour is the element's own, which wins over the one inherited from panel.
        Assert.Equal(new Vector2(800, 600), bg.rect!.size);
        Assert.Equal(Color.Parse("#ff0000"), bg.GetComponent<Image>()!.color);
        var content = root.Find("Bg/Content")!;
        // The margin of 40 is taken off each side: 800 - 80 and 600 - 80.
        Assert.Equal(new Vector2(720, 520), content.rect!.size);
        Assert.Equal("Hello", content.GetComponent<Text>()!.text);
        var close = root.Find("Bg/BtnClose")!;
        Assert.NotNull(close.GetComponent<Button>());
        // The top right corner of the centred 800 by 600 picture is at (400, 300), and the part's
        // offset of -10,-10 moves the button in from there.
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
        // A missing layout is no exception: the caller gets null, and the path goes out through
        // this event.
        var missing = new List<string>();
        Resources.Missing += missing.Add;
        try
        {
            Assert.Null(Layouts.Instantiate("Views/Popups/Nowhere"));
        }
        finally
        {
            // The event is static, so the handler must go even when the assertion fails, or later
            // tests would go on feeding this list. A second missing.Add makes an equal delegate,
            // which is enough to remove the first.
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
        // Use gives the region's root a new name and place, and a child inside Use changes the
        // region's node of the same name instead of adding one.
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
        // The same file is placed twice, and the change made for Left must not show in Right.
        Assert.Equal("Inside", root.Find("Right/Label")!.GetComponent<Text>()!.text);
        Assert.Equal(new Vector2(300, 200), root.Find("Right")!.rect!.size);
        // Nodes makes no node of its own: its children go straight into the place of the Use, here
        // under Box.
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
        // Unlike a missing layout asked for directly, which gives null, one that another layout
        // refers to is an error.
        var e = Assert.Throws<LayoutException>(() => Layouts.Instantiate("Views/Popups/Dangling"));
        Assert.Contains("no layout at", e.Message);
    }

    /// <summary>The shared styles and parts with those of a test laid before them, from the file's second line.</summary>
    void WriteStyles(string parts) => File.WriteAllText(Path.Combine(_root, "Views/Styles.xml"), $"""
        <Styles>
        {parts}
          <Style name="panel" color="#336699" size="400,300" />
          <Part name="close-button">
            <Button name="BtnClose" size="90,90" anchor="top-right" at="-10,-10" />
          </Part>
        </Styles>
        """);

    [Fact]
    public void EveryBuildOfAPartIsItsOwn()
    {
        // The row carries one of each thing a build could share by mistake: a style, an added
        // component, an inactive child and a nested part.
        WriteStyles("""
            <Part name="row">
              <Image name="Row" style="panel" anchor="top-stretch" margin="10,0" at="0,-20" rot="90" scale="2">
                <Component type="CanvasGroup" alpha="0.5" />
                <Text name="Label" text="Hi" fontSize="30" active="false" />
                <Use part="close-button" />
              </Image>
            </Part>
            """);
        Layouts.Reload();
        var parent = new Node("List", ui: true);
        var added = 0;
        // Counts how often the parent hears of a change: once for each row, however many nodes the
        // row holds.
        parent.childrenChanged += () => added++;
        var first = Layouts.Part("row", parent);
        // What one row's owner changes must not reach the next row built from the same part.
        first.GetComponent<Image>()!.color = Color.white;
        first.GetComponent<CanvasGroup>()!.alpha = 1;
        first.Find("Label")!.GetComponent<Text>()!.text = "Changed";
        first.Find("Label")!.SetActive(true);
        first.localPosition = new Vector3(5, 5, 0);
        first.rect!.sizeDelta = Vector2.One;
        first.Find("BtnClose")!.name = "Renamed";
        // Built after the first row was altered, so whatever leaked into the stored part would
        // show up here.
        var second = Layouts.Part("row", parent);
        Assert.Equal(new[] { first, second }, parent.children);
        Assert.Equal(2, added);
        Assert.True(second.GetComponent<Image>()!.isActiveAndEnabled);
        Assert.Equal(Color.Parse("#336699"), second.GetComponent<Image>()!.color);
        Assert.Equal(0.5f, second.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal("Hi", second.Find("Label")!.GetComponent<Text>()!.text);
        Assert.False(second.Find("Label")!.activeSelf);
        // From here on the values are the part's own, not those set on the first row.
        Assert.Equal(new Vector3(0, -20, 0), second.localPosition);
        // Stretched across the top, the width is relative to the parent: a margin of 10 on both
        // sides gives -20. The height of 300 comes from the panel style.
        Assert.Equal(new Vector2(-20, 300), second.rect!.sizeDelta);
        // One number scales x and y and leaves z at 1.
        Assert.Equal(new Vector3(2, 2, 1), second.localScale);
        Assert.Equal(90, second.localEulerAngles.Z, 3);
        // The first row's button was renamed, yet this one is still found by the part's name.
        Assert.NotNull(second.Find("BtnClose")?.GetComponent<Button>());
        Assert.NotSame(first.Find("Label")!.GetComponent<Text>(), second.Find("Label")!.GetComponent<Text>());
    }

    [Fact]
    public void AnEditedLayoutIsReadAgainAfterAReload()
    {
        Write("Edited", """<Screen name="Edited"><Use part="close-button" /><Image name="Bg" style="panel" /></Screen>""");
        Assert.Equal(new Vector2(90, 90), Layouts.Instantiate("Views/Popups/Edited")!.Find("BtnClose")!.rect!.size);
        // Bg turns from an Image into a Text, so a build that kept the old component types would
        // be caught as well as one with old values.
        Write("Edited", """<Screen name="Edited"><Use part="close-button" /><Text name="Bg" style="panel" text="New" /></Screen>""");
        File.WriteAllText(Path.Combine(_root, "Views/Styles.xml"), """
            <Styles>
              <Style name="panel" color="#00ff00" size="10,20" />
              <Part name="close-button"><Button name="BtnClose" size="60,60" /></Part>
            </Styles>
            """);
        // Until then a layout is built as it was first read.
        Assert.Equal(new Vector2(90, 90), Layouts.Instantiate("Views/Popups/Edited")!.Find("BtnClose")!.rect!.size);
        Layouts.Reload();
        var after = Layouts.Instantiate("Views/Popups/Edited")!;
        Assert.Equal(new Vector2(60, 60), after.Find("BtnClose")!.rect!.size);
        // The same style now colours and sizes a Text.
        var bg = after.Find("Bg")!;
        Assert.Equal("New", bg.GetComponent<Text>()!.text);
        Assert.Equal(Color.Parse("#00ff00"), bg.GetComponent<Text>()!.color);
        Assert.Equal(new Vector2(10, 20), bg.rect!.size);
        // A part built on its own, without a parent, follows the reload too.
        Assert.Equal(new Vector2(60, 60), Layouts.Part("close-button").rect!.size);
    }

    [Theory]
    [InlineData("""<Image name="A"><Text name="B" fontSize="big" /></Image>""", "is not a Single")]
    [InlineData("""<Image name="A"><Use part="nowhere" /></Image>""", "no part named \"nowhere\"")]
    [InlineData("""<Image name="A"><Component type="CanvasGroup" glow="1" /></Image>""", "no property \"glow\"")]
    [InlineData("""<Image name="A"><Image name="B" margin="4" /></Image>""", "margin needs a stretching anchor")]
    public void ABrokenPartFailsAlikeEveryTimeAndLeavesNothingBehind(string body, string message)
    {
        WriteStyles($"""<Part name="broken">{body}</Part>""");
        Layouts.Reload();
        var parent = new Node("List", ui: true);
        // Taken before the attempts, to show afterwards that no half-built node was left on the
        // stage.
        var roots = Stage.roots.Count;
        // The second attempt must fail just as the first did: a part that failed once may not be
        // kept as if it were good, nor give a different error.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var e = Assert.Throws<LayoutException>(() => Layouts.Part("broken", parent));
            Assert.Equal("Views/Styles.xml", e.file);
            Assert.Equal(2, e.line);
            Assert.Contains(message, e.Message);
        }
        // The parent was handed over before the failure, so it too must be left without children.
        Assert.Empty(parent.children);
        Assert.Equal(roots, Stage.roots.Count);
    }
}
