/*
 * Bakes a table of two levels together with simple animal models and checks the portrait drawn for
 * each level. Levels writes the table and Animal the model text, so a test can change a price, a
 * colour or an animal by itself and see which pictures the next bake makes again. Level 0 uses a
 * model from the Animals folder and level 7 one from Catalog/Animals, which covers both output
 * locations. Pixel positions are fractions of PortraitRenderer.Size, so the checks follow that
 * constant.
 */
using Bake.Portraits;
using SkiaSharp;

namespace Bake.Tests;

/// <summary>The level map's portraits, drawn from the animals' models of a small level table.</summary>
public sealed class PortraitTests : IDisposable
{
    readonly Workspace space = new();

    public void Dispose() => space.Dispose();

    /// <summary>A red ball on a blue stand, with the root's animator as every animal has.</summary>
    static string Animal(string ball = "#ff0000") => $"""
        <Model>
          <Part name="Rig">
            <Part name="Ball" shape="sphere" size="1" segments="16" color="{ball}" pos="0,1,0" />
            <Part name="Stand" shape="box" size="1.2,0.2,1.2" color="#0000ff" pos="0,0.1,0" />
            <Part name="Hidden" shape="box" size="9" color="#00ff00" active="false" />
          </Part>
          <Component type="Animator" controller="Animators/Animals/Quad" />
        </Model>
        """;

    /// <summary>
    /// Writes the whole table anew, so a second call replaces the animals and also puts the prices
    /// back to 1. With two dollar signs, double braces insert a value and single braces stay as
    /// JSON.
    /// </summary>
    void Levels(string zero = "CowA", string seven = "FoxA") => space.Write("Levels/levels.json", $$"""
        { "0": { "levelId": 0, "animal": "{{zero}}", "cageCostCoin": { "0": 1 } },
          "7": { "levelId": 7, "animal": "{{seven}}", "cageCostCoin": { "0": 1 } } }
        """);

    [Fact]
    public void EachLevelGetsAnOutlinedPortraitOfItsAnimalBuiltInOrInTheCatalog()
    {
        space.Write("Animals/CowA.xml", Animal());
        // A model under Catalog sends its portrait under Catalog as well; the yellow ball tells
        // this animal from the cow.
        space.Write("Catalog/Animals/FoxA.xml", Animal("#ffff00"));
        Levels();

        var result = space.Bake();
        Assert.Empty(result.Errors);
        Assert.Contains("Images/PopBigMap/LvAnimals/0.png", result.Built);
        Assert.Contains("Catalog/Images/PopBigMap/LvAnimals/7.png", result.Built);

        using var cow = SKBitmap.Decode(space.OutputFile("Images/PopBigMap/LvAnimals/0.png"));
        Assert.Equal((PortraitRenderer.Size, PortraitRenderer.Size), (cow.Width, cow.Height));
        // A transparent ground, the animal framed in the middle, and white round its edge.
        Assert.Equal(0, cow.GetPixel(0, 0).Alpha);
        Assert.Equal(0, cow.GetPixel(PortraitRenderer.Size - 1, PortraitRenderer.Size - 1).Alpha);
        // The ball sits at height 1 above a stand at 0.1, so a point in the upper part of the
        // picture, a third of the way down, falls on the ball.
        var middle = cow.GetPixel(PortraitRenderer.Size / 2, PortraitRenderer.Size / 3);
        Assert.Equal(255, middle.Alpha);
        Assert.True(middle.Red > 150 && middle.Green < 60 && middle.Blue < 60, $"the ball is red, not {middle}");
        var row = Enumerable.Range(0, PortraitRenderer.Size).Select(x => cow.GetPixel(x, PortraitRenderer.Size / 3)).ToArray();
        // Scans from the left for the first nearly solid pixel. An index of at least 1 proves that
        // the animal does not touch the border.
        var first = Array.FindIndex(row, p => p.Alpha > 200);
        Assert.InRange(first, 1, PortraitRenderer.Size / 2);
        // Looks one pixel further in, because the first one found may still be a blended edge.
        Assert.True(row[first + 1] is { Red: > 240, Green: > 240, Blue: > 240 }, "the outline is white");
        // The hidden part is not drawn: nothing green anywhere.
        Assert.DoesNotContain(cow.Pixels, p => p.Alpha > 0 && p.Green > 200 && p.Red < 100);
        // Sized to the animal: it reaches close to the edges, leaving room for its outline.
        var opaque = Enumerable.Range(0, PortraitRenderer.Size).Where(y => cow.GetPixel(PortraitRenderer.Size / 2, y).Alpha > 200).ToArray();
        // Measured down the middle column: the animal has to fill at least three quarters of the
        // height and still leave some pixels free.
        Assert.InRange(opaque.Max() - opaque.Min(), PortraitRenderer.Size * 0.75, PortraitRenderer.Size - 8);

        using var fox = SKBitmap.Decode(space.OutputFile("Catalog/Images/PopBigMap/LvAnimals/7.png"));
        // Yellow and red both have full red, so the green channel is what shows that level 7 was
        // drawn from its own model.
        Assert.True(fox.GetPixel(PortraitRenderer.Size / 2, PortraitRenderer.Size / 3).Green > 150, "the fox's ball is yellow");
    }

    [Fact]
    public void OnlyAChangedModelOrAChangedAnimalIsDrawnAgain()
    {
        space.Write("Animals/CowA.xml", Animal());
        space.Write("Catalog/Animals/FoxA.xml", Animal());
        // No level uses this animal until the last step.
        space.Write("Catalog/Animals/PigA.xml", Animal());
        Levels();
        Assert.Empty(space.Bake().Errors);
        // An unchanged second run builds nothing, so whatever the later runs list comes from the
        // change just before them.
        Assert.Empty(space.Bake().Built);

        // New prices change no picture; a new model or another animal for a level does.
        space.Write("Levels/levels.json", File.ReadAllText(Path.Combine(space.Resources, "Levels/levels.json")).Replace("\"0\": 1", "\"0\": 2"));
        // The table is itself an output and its bytes changed, so it is built, but the portraits
        // depend on the animal and not on the price.
        Assert.Equal(["Levels/levels.json"], space.Bake().Built);
        space.Write("Catalog/Animals/FoxA.xml", Animal("#00ffff"));
        // Only the pictures are compared; level 0 keeps its model and must not appear.
        Assert.Equal(["Catalog/Images/PopBigMap/LvAnimals/7.png"], space.Bake().Built.Where(b => b.EndsWith(".png", StringComparison.Ordinal)));
        Levels(seven: "PigA");
        // The rewritten table is built in this run too, so the filter keeps the check to pictures.
        // Level 7 goes from a cyan ball to the red one of PigA.
        Assert.Equal(["Catalog/Images/PopBigMap/LvAnimals/7.png"], space.Bake().Built.Where(b => b.EndsWith(".png", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALevelWhoseAnimalHasNoModelOrABrokenOneIsReportedAndTheRestStillBake()
    {
        // Level 0 gets a model whose size is not a number, and level 7 has no model at all until
        // later in the test.
        space.Write("Animals/CowA.xml", "<Model><Part name=\"Ball\" shape=\"sphere\" size=\"oops\" /></Model>");
        space.Write("Lang/en.json", "{}");
        Levels();

        var result = space.Bake();
        // A missing model is reported against the level table, since that is where the animal is
        // named.
        Assert.Contains(result.Errors, e => e.Contains("levels.json", StringComparison.Ordinal) && e.Contains("FoxA", StringComparison.Ordinal));
        Assert.Contains("Lang/en.json", result.Built);

        space.Write("Catalog/Animals/FoxA.xml", Animal());
        result = space.Bake();
        // A broken model is reported against its own file, with the line and the attribute at
        // fault. The other level's portrait is still made in the same run.
        Assert.Contains(result.Errors, e => e.Contains("CowA.xml:1", StringComparison.Ordinal) && e.Contains("size", StringComparison.Ordinal));
        Assert.Contains("Catalog/Images/PopBigMap/LvAnimals/7.png", result.Built);
    }
}
