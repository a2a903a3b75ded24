/*
 * Tests how model XML becomes a tree of nodes: Models.Parse reads the text, Models.Build makes
 * nodes and renderers of it, and Models.Load goes from a resource path to a finished node. The
 * ResourceFolder fixture writes the files that Load and the Use element look up. Broken input must
 * end in a ModelException that carries the file and the line.
 */
namespace Desktop.Tests;

/// <summary>
/// PictureCacheTests is in the same collection, and xunit runs the classes of one collection one
/// after another, so the two do not work on the resource folder at the same time.
/// </summary>
[Collection(nameof(ResourceFolder))]
public class ModelTests(ResourceFolder resources)
{
    /// <summary>
    /// The eyes differ only in name and position, Arms has no shape, and Gem glows; the checks
    /// below lean on each of these.
    /// </summary>
    const string Robot = """
        <Model>
          <Part name="Body" shape="roundedBox" size="1,1.2,0.8" radius="0.2" color="#7a3cff" pos="0,1,0" rot="0,15,0">
            <Part name="Head" shape="sphere" size="0.6" pos="0,0.9,0">
              <Part name="EyeL" shape="sphere" size="0.1" color="#ffffff" pos="-0.12,0.05,0.28" />
              <Part name="EyeR" shape="sphere" size="0.1" color="#ffffff" pos="0.12,0.05,0.28" />
            </Part>
            <Part name="Arms">
              <Part name="Gem" shape="sphere" size="0.2" segments="6" facets="true" color="#4ff" glow="0.5" />
            </Part>
          </Part>
          <Use name="Friend" model="Models/Test/Pebble" pos="2,0,0" scale="0.5" />
        </Model>
        """;

    [Fact]
    public void NestedPartsBecomeNamedNodesThatShareMeshes()
    {
        // The Use element in Robot names this path, so the file must be there before the model is
        // built.
        resources.Write("Models/Test/Pebble.xml",
            """<Model><Part name="Stone" shape="rock" size="1" color="#888" /></Model>""");
        var root = Models.Build(Models.Parse(Robot, "Robot.xml"));

        var body = root.Find("Body")!;
        Assert.Equal(new Vector3(0, 1, 0), body.localPosition);
        Assert.Equal(15, body.localEulerAngles.Y, 3);
        var eyeL = root.Find("Body/Head/EyeL")!.GetComponent<MeshRenderer>()!;
        var eyeR = root.Find("Body/Head/EyeR")!.GetComponent<MeshRenderer>()!;
        // Equal shapes share one mesh, but each part has a material of its own, so a change to one
        // eye's material leaves the other alone.
        Assert.Same(eyeL.mesh, eyeR.mesh);
        Assert.NotSame(eyeL.material, eyeR.material);
        // A part without a shape is a bare node that only groups its children.
        Assert.Null(root.Find("Body/Arms")!.GetComponent<MeshRenderer>());
        var gem = root.Find("Body/Arms/Gem")!.GetComponent<MeshRenderer>()!;
        // Blue is the channel to look at: #4ff has it at full strength, while its red is only
        // 0x44.
        Assert.True(gem.material.emission.b > 0.4f, "glow lights the part in its own colour");
        // The colour sits in the mesh's vertices: 0x7a is 122, so red is 122 / 255, about 0.478.
        Assert.Equal(new Color(0x7a / 255f, 0x3c / 255f, 1f), root.Find("Body")!.GetComponent<MeshRenderer>()!.mesh!.colors[0]);
        // Use puts the loaded model below its own node, so the file's name, Pebble, is one more
        // step in the path.
        Assert.NotNull(root.Find("Friend/Pebble/Stone")?.GetComponent<MeshRenderer>());
        Assert.Equal(new Vector3(0.5f), root.Find("Friend")!.localScale);
    }

    [Theory]
    [InlineData("<Model>\n  <Part shape=\"sphre\" />\n</Model>", 2, "unknown shape")]
    [InlineData("<Model>\n  <Part shape=\"box\"\n        size=\"1,x,1\" />\n</Model>", 3, "not a list of numbers")]
    [InlineData("<Model>\n\n  <Part shape=\"box\" colour=\"#fff\" />\n</Model>", 3, "no attribute \"colour\"")]
    [InlineData("<Model>\n  <Part shape=\"box\">\n</Model>", 3, "")]
    [InlineData("<Model>\n  <Part shape=\"sphere\" color=\"red\" />\n</Model>", 2, "not a colour")]
    [InlineData("<Model>\n  <Part>\n    <Thing />\n  </Part>\n</Model>", 3, "unknown element")]
    public void ABrokenModelNamesItsFileAndLine(string xml, int line, string problem)
    {
        var e = Assert.Throws<ModelException>(() => Models.Parse(xml, "Models/Broken.xml"));
        Assert.Equal(line, e.line);
        Assert.StartsWith($"Models/Broken.xml:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void ModelsLoadByResourcePathAndAMissingOneSaysWhich()
    {
        resources.Write("Models/Test/Lamp.xml", """
            <Model>
              <Part name="Pole" shape="cylinder" radius="0.05" height="2" />
              <Part name="Shade" shape="cone" radius="0.4" height="0.5" pos="0,2,0" />
            </Model>
            """);
        var parent = new Node("Shelf");
        var lamp = Models.Load("Models/Test/Lamp", parent);
        Assert.Same(parent, lamp.parent);
        Assert.Equal("Lamp", lamp.name);
        Assert.Equal(2, lamp.GetComponentsInChildren<MeshRenderer>().Count());

        var e = Assert.Throws<ModelException>(() => Models.Load("Models/Test/Nothing"));
        // The message gives the file looked for, extension included, though the caller passed only
        // a resource path.
        Assert.Contains("Models/Test/Nothing.xml", e.Message);

        resources.Write("Models/Test/Bad.xml", "<Model>\n  <Part shape=\"box\" size=\"1,1\" />\n</Model>");
        var bad = Assert.Throws<ModelException>(() => Models.Load("Models/Test/Bad"));
        Assert.EndsWith("Bad.xml", bad.file);
        Assert.Equal(2, bad.line);
    }
}
