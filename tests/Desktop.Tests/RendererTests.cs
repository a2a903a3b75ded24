/*
 * Draws small frames through OffscreenRenderer and judges them by their pixels and by the
 * renderer's own counts. A test fills a Frame with camera passes, mesh draws and ui quads, has it
 * rendered to RGBA bytes, and reads single pixels with At. Draw serves where only the counts
 * matter. Quality.level is shared by the whole process, so the tests that change it put it back in
 * a finally block.
 */
using Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>Runs only where there is a display (DISPLAY set, for instance by Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>
    /// Xunit passes a test over when its attribute has a Skip text. DISPLAY is asked for on Linux
    /// alone; on other systems the tests run and need a working graphics context.
    /// </summary>
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display";
    }
}

public class RendererTests
{
    /// <summary>
    /// Several tests name fixed columns and rows, such as 10 and 50, that fit this size. Changing
    /// it moves what they hit.
    /// </summary>
    const int W = 60, H = 100;

    /// <summary>
    /// The camera looks from eye at the origin with a vertical field of 0.8 radians. From 6 units
    /// away the view is 2 * 6 * tan(0.4), about 5.07 units high, so over 100 rows a unit at the
    /// origin takes about 20 pixels. The sky is pure blue, to be told from the red and green things
    /// before it.
    /// </summary>
    static CameraPass Pass(Camera camera, Vector3 eye, RenderTexture? target = null, RainLook? rain = null)
    {
        // A pass into a texture takes the texture's own shape, or its picture would come out
        // stretched. The casts matter: in whole numbers 60 / 100 is 0.
        var aspect = target == null ? W / (float)H : target.width / (float)target.height;
        return new CameraPass
        {
            camera = camera,
            view = Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY),
            projection = Matrix4x4.CreatePerspectiveFieldOfView(0.8f, aspect, 0.3f, 100f),
            eye = eye,
            near = 0.3f,
            far = 100f,
            target = target,
            clear = CameraClear.Sky,
            sunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, -0.4f)),
            sunColor = Color.white,
            shadows = true,
            shadowStrength = 0.6f,
            skyTop = new Color(0, 0, 1),
            skyHorizon = new Color(0, 0, 1),
            skyBottom = new Color(0, 0, 1),
            ambientSky = new Color(0.4f, 0.4f, 0.4f),
            ambientGround = new Color(0.4f, 0.4f, 0.4f),
            rain = rain,
        };
    }

    static (byte r, byte g, byte b) At(byte[] rgba, int x, int y)
    {
        // Four bytes a pixel, with rows counted from the top: (2, 97) begins at (97 * 60 + 2) * 4
        // = 23288. Alpha is left out of the result.
        var i = (y * W + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    [DisplayFact]
    public void DrawsLitMeshesOverTheSkyThenTheClippedUi()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var frame = new Frame();
        var pass = Pass(camera, new Vector3(0, 0, 6));
        var cube = Shapes.RoundedBox(new Vector3(2), 0.3f).ToMesh();
        pass.opaque.Add(new MeshDraw(cube, new Material { color = Color.red }, Matrix4x4.Identity, Color.white, true, true));
        // A textured panel above it, nearer the camera, in an unlit green picture.
        var green = new Texture(2, 2, [.. Enumerable.Range(0, 4).SelectMany(_ => new byte[] { 0, 255, 0, 255 })]);
        var panel = Shapes.Box(new Vector3(1.2f, 1.2f, 0.1f)).ToMesh();
        // Unlit, so the sun and the shadows leave the picture's green alone and the check can ask
        // for a strong one.
        pass.opaque.Add(new MeshDraw(panel, new Material { texture = green, unlit = true },
            Matrix4x4.CreateTranslation(0, 1.6f, 1), Color.white, false, false));
        frame.passes.Add(pass);
        // A white square over the lower-left quarter of the canvas, clipped to its left half.
        var canvas = Screen.canvasSize;
        // The canvas has its origin in the middle and y pointing up, so this corner is the
        // window's lower left.
        var (x0, y0) = (-canvas.X / 2, -canvas.Y / 2);
        frame.ui.canvasSize = canvas;
        // The quad reaches to the middle of the canvas, column 30, but the clip ends at a quarter
        // of its width, column 15. Column 2 must therefore be white, and column 27 must not.
        frame.ui.Quad(Texture.White, new Rect(x0, y0, canvas.X / 4, canvas.Y / 2),
            new(x0, y0), new(x0, 0), new(0, 0), new(0, y0), default, default, default, default, 0xFFFFFFFF);

        var pixels = shots.Render(frame);
        Assert.Equal(W * H * 4, pixels.Length);
        var middle = At(pixels, W / 2, H / 2 - 10);
        Assert.True(middle.r > 120 && middle.g < 60 && middle.b < 60, $"the cube is red, got {middle}");
        // The panel's centre is 1.6 up and 5 units from the eye: 1.6 / (5 * tan(0.4)) * 50 is
        // about 38 rows above the middle, near row 12. Row 14 is well inside it.
        var textured = At(pixels, W / 2, 14);
        Assert.True(textured.g > 200 && textured.r < 40, $"the panel shows its green texture, got {textured}");
        var sky = At(pixels, 2, 2);
        Assert.True(sky.b > 200 && sky.r < 40, $"the sky is blue, got {sky}");
        Assert.Equal((255, 255, 255), At(pixels, 2, H - 3));
        Assert.NotEqual((255, 255, 255), At(pixels, W / 2 - 3, H - 3));
    }

    [DisplayFact]
    public void ARenderTextureIsSampledTheRightWayUp()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var target = new RenderTexture(32, 32);
        var frame = new Frame();
        // With a target the pass draws into the texture and not into the window; the quad below
        // then spreads that texture over the whole window.
        var pass = Pass(camera, new Vector3(0, 0, 6), target);
        // Green above, red below: the picture of the texture must keep green on top.
        var bar = Shapes.Box(new Vector3(8, 2, 1)).ToMesh();
        var unlit = (Color c) => new Material { color = c, unlit = true };
        pass.opaque.Add(new MeshDraw(bar, unlit(Color.green), Matrix4x4.CreateTranslation(0, 1.5f, 0), Color.white,
            false, false));
        pass.opaque.Add(new MeshDraw(bar, unlit(Color.red), Matrix4x4.CreateTranslation(0, -1.5f, 0), Color.white,
            false, false));
        frame.passes.Add(pass);
        var c = Screen.canvasSize / 2;
        // The upper corners have v = 0 and the lower ones v = 1, so v runs down from the picture's
        // top row. If the renderer kept its textures the other way up, the two readings below
        // would swap.
        frame.ui.Quad(target, null, new(-c.X, -c.Y), new(-c.X, c.Y), new(c.X, c.Y), new(c.X, -c.Y),
            new(0, 1), new(0, 0), new(1, 0), new(1, 1), 0xFFFFFFFF);
        var pixels = shots.Render(frame);
        var top = At(pixels, W / 2, H / 2 - 20);
        var bottom = At(pixels, W / 2, H / 2 + 20);
        Assert.True(top.g > 200 && top.r < 50, $"green on top, got {top}");
        Assert.True(bottom.r > 200 && bottom.g < 50, $"red below, got {bottom}");
    }

    [DisplayFact]
    public void DroppedTexturesAreFreed()
    {
        using var shots = new OffscreenRenderer(W, H);
        // Five hundred popups' worth of pictures, each drawn once and dropped.
        // Held until counted: a collection started by a test on another thread must not free them early.
        var empty = new Frame();
        var held = new List<Texture>();
        for (var i = 0; i < 500; i++)
        {
            empty.ui.Clear();
            held.Add(new Texture(4, 4, new byte[64]));
            empty.ui.Quad(held[^1], null, default, new(0, 10), new(10, 10), new(10, 0),
                default, default, default, default, 0xFFFFFFFF);
            shots.Draw(empty);
        }
        // Shows that the textures were on the card at all; without this the low count at the end
        // would prove nothing.
        Assert.True(shots.renderer.resident.textures > 400, $"{shots.renderer.resident.textures} textures held");
        held.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        empty.ui.Clear();
        // The renderer lets go of dropped textures in the course of drawing, so empty frames must
        // follow the collection before the count can fall.
        for (var i = 0; i < 130; i++)
            shots.Draw(empty);
        // A bound and not zero: the ui was cleared only after the collection, so its last texture
        // may outlive it.
        Assert.True(shots.renderer.resident.textures < 10, $"{shots.renderer.resident.textures} textures stay");
    }

    [DisplayFact]
    public void AReleasedTextureLeavesTheCardAtTheNextFrameAndDrawnAgainIsReported()
    {
        using var shots = new OffscreenRenderer(W, H);
        var frame = new Frame();
        var picture = new Texture(4, 4, new byte[64]);
        var view = new RenderTexture(8, 8);
        frame.ui.Quad(picture, null, default, new(0, 10), new(10, 10), new(10, 0), default, default, default, default,
            0xFFFFFFFF);
        frame.ui.Quad(view, null, default, new(0, 10), new(10, 10), new(10, 0), default, default, default, default,
            0xFFFFFFFF);
        shots.Draw(frame);
        // resident counts the textures on the card, while held gives the bytes they take. Both are
        // read before the release, to compare with after it.
        var (before, held) = (shots.renderer.resident.textures, shots.renderer.held.textures);

        // Still referenced here, as by a closed popup the collector has not reached yet.
        picture.Release();
        view.Release();
        frame.ui.Clear();
        shots.Draw(frame);
        // The picture and the render texture both go, hence two, after a single frame and with no
        // collection asked for.
        Assert.Equal(before - 2, shots.renderer.resident.textures);
        Assert.True(shots.renderer.held.textures < held);

        var faults = new List<string>();
        // The sink is shared by the whole process, so it is set to do nothing again even if a draw
        // throws.
        Report.Sink = faults.Add;
        try
        {
            frame.ui.Quad(picture, null, default, new(0, 10), new(10, 10), new(10, 0), default, default, default,
                default, 0xFFFFFFFF);
            // The released picture is drawn in two frames and must be reported once, not once a
            // frame.
            shots.Draw(frame);
            shots.Draw(frame);
        }
        finally
        {
            Report.Sink = _ => { };
        }
        Assert.Single(faults);
        // Without these the collector could take both objects early, and the count might fall
        // without Release having done its part.
        GC.KeepAlive(picture);
        GC.KeepAlive(view);
    }

    [DisplayFact]
    public void UnderAnOpaqueScreenTheStageIsSkippedUnlessTheFrameWarmsItUp()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var cube = Shapes.RoundedBox(new Vector3(2), 0.3f).ToMesh();
        var c = Screen.canvasSize / 2;
        Frame Covered(bool warmUp)
        {
            // The two frames differ in warmUp alone; the same white quad covers the whole canvas
            // in both.
            var frame = new Frame { warmUp = warmUp };
            var pass = Pass(camera, new Vector3(0, 0, 6));
            pass.opaque.Add(new MeshDraw(cube, new Material { color = Color.red }, Matrix4x4.Identity, Color.white, true, true));
            frame.passes.Add(pass);
            frame.ui.canvasSize = Screen.canvasSize;
            frame.ui.Quad(Texture.White, null, new(-c.X, -c.Y), new(-c.X, c.Y), new(c.X, c.Y), new(c.X, -c.Y),
                default, default, default, default, 0xFFFFFFFF);
            frame.ui.Close();
            return frame;
        }

        var skipped = shots.Render(Covered(false));
        // The skipped frame has to come first. Had the cube already been sent to the card by the
        // other one, this count would include it and the comparison below would show no
        // difference.
        var meshesSkipped = shots.renderer.resident.meshes;
        var warmed = shots.Render(Covered(true));

        Assert.True(shots.renderer.resident.meshes > meshesSkipped, "the warm-up sends the stage's meshes to the card");
        // The player sees the covering screen either way.
        Assert.Equal((255, 255, 255), At(skipped, W / 2, H / 2));
        Assert.Equal((255, 255, 255), At(warmed, W / 2, H / 2));
    }

    [DisplayFact]
    public void UnderAPopupsShadeTheStageIsDrawnAtHalfSizeAndStillShowsThrough()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var cube = Shapes.RoundedBox(new Vector3(2), 0.3f).ToMesh();
        var c = Screen.canvasSize / 2;
        // The tint's top byte is its opacity: 0x80 covers about half and 0x40 about a quarter. The
        // frames are otherwise alike, so the tint alone decides whether the stage counts as
        // veiled.
        Frame Shaded(uint tint)
        {
            var frame = new Frame();
            var pass = Pass(camera, new Vector3(0, 0, 6));
            // Unlit red fills the middle with a known 255, so what comes through the shade can be
            // worked out.
            pass.opaque.Add(new MeshDraw(cube, new Material { color = Color.red, unlit = true }, Matrix4x4.Identity,
                Color.white, false, false));
            frame.passes.Add(pass);
            frame.ui.canvasSize = Screen.canvasSize;
            frame.ui.Quad(Texture.White, null, new(-c.X, -c.Y), new(-c.X, c.Y), new(c.X, c.Y), new(c.X, -c.Y),
                default, default, default, default, tint);
            frame.ui.Close();
            return frame;
        }

        // Black at half strength: the stage is only glimpsed.
        var shaded = shots.Render(Shaded(0x80000000));
        // The flag tells of the frame last rendered, so it is read before the next one is drawn.
        Assert.True(shots.renderer.counts.veiled);
        var (r, g, b) = At(shaded, W / 2, H / 2);
        // An opacity of 0x80 is 128 of 255, which lets 255 - 128 = 127 of the red through; the
        // range leaves some room round that.
        Assert.InRange(r, 110, 135);
        Assert.True(g < 10 && b < 10);
        // A light tint leaves it in full detail.
        shots.Render(Shaded(0x40000000));
        Assert.False(shots.renderer.counts.veiled);
    }

    [DisplayFact]
    public void ASkinsPiecesAreDrawnWhereTheirBonesAreAndAFoldedBoneDrawsNothing()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        // A red box following bone 0 and a green one following bone 1, each at its bone's origin.
        var b = new MeshBuilder();
        b.Append(Shapes.Box(Vector3.One), Matrix4x4.Identity, Color.red);
        // The second box is appended behind the first, so the count at this moment is the index of
        // the first green vertex.
        var firstGreen = b.vertexCount;
        b.Append(Shapes.Box(Vector3.One), Matrix4x4.Identity, Color.green);
        var skin = b.ToMesh();
        // One bone number for each vertex, in vertex order: 0 up to firstGreen, 1 from there on.
        // The numbers index the bones array given to MeshDraw.
        skin.SetBones([.. Enumerable.Range(0, b.vertexCount).Select(i => (byte)(i < firstGreen ? 0 : 1))], Vector3.Zero,
            new Vector3(3));
        byte[] Drawn(params Matrix4x4[] bones)
        {
            var frame = new Frame();
            var pass = Pass(camera, new Vector3(0, 0, 6));
            pass.opaque.Add(new MeshDraw(skin, new Material(), Matrix4x4.Identity, Color.white, true, true, bones));
            frame.passes.Add(pass);
            return shots.Render(frame);
        }
        // Light changes how bright a box is, so its colour is judged by one channel being more
        // than twice each of the others.
        static bool Reddish((byte r, byte g, byte b) c) => c.r > 100 && c.r > 2 * c.g && c.r > 2 * c.b;
        static bool Greenish((byte r, byte g, byte b) c) => c.g > 100 && c.g > 2 * c.r && c.g > 2 * c.b;
        static bool Sky((byte r, byte g, byte b) c) => c.b > 200 && c.r < 40 && c.g < 40;

        // A unit to either side, at some 20 pixels a unit, puts the boxes round columns 10 and 50.
        // Each is half a unit wide on either side of its bone, which leaves column 30 to the sky.
        var apart = Drawn(Matrix4x4.CreateTranslation(-1, 0, 0), Matrix4x4.CreateTranslation(1, 0, 0));
        Assert.True(Reddish(At(apart, 10, H / 2)), $"red on the left, got {At(apart, 10, H / 2)}");
        Assert.True(Greenish(At(apart, 50, H / 2)), $"green on the right, got {At(apart, 50, H / 2)}");
        Assert.True(Sky(At(apart, W / 2, H / 2)), $"sky between, got {At(apart, W / 2, H / 2)}");
        // Both boxes belong to one mesh draw, so the shadow map counts one caster however many
        // bones move it.
        Assert.Equal(1, shots.renderer.counts.casterDraws);

        // The green bone turned a quarter about the view's axis and lifted: still lit as a box, now above.
        var lifted = Drawn(Matrix4x4.CreateTranslation(-1, 0, 0),
            Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.5f, 0));
        // 1.5 units up is about 30 rows. Matrices apply from left to right here, so the box turns
        // about its own origin and is then lifted; in the other order the lift would be turned too
        // and the box would land at (-1.5, 0, 0).
        Assert.True(Greenish(At(lifted, W / 2, H / 2 - 29)), $"green above, got {At(lifted, W / 2, H / 2 - 29)}");
        Assert.True(Sky(At(lifted, 50, H / 2)), $"gone from the right, got {At(lifted, 50, H / 2)}");

        // All zero but for M44, the matrix sends each vertex to (0, 0, 0, 1), so the triangles
        // have no area. They would gather at the origin, which is why the middle of the picture is
        // checked along with the box's old place.
        var folded = Drawn(Matrix4x4.CreateTranslation(-1, 0, 0), new Matrix4x4 { M44 = 1 });
        Assert.True(Reddish(At(folded, 10, H / 2)));
        Assert.True(Sky(At(folded, 50, H / 2)) && Sky(At(folded, W / 2, H / 2)), "a folded bone draws nothing");
    }

    [DisplayFact]
    public void ACasterSmallerThanTheShadowMapsTexelsIsNotDrawnIntoIt()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var frame = new Frame();
        var pass = Pass(camera, new Vector3(0, 2, 6));
        var material = new Material { color = Color.white };
        // The first flag, false here, keeps the ground from casting, so only the box and the speck
        // can be counted.
        pass.opaque.Add(new MeshDraw(Shapes.Box(new Vector3(10, 0.2f, 10)).ToMesh(), material,
            Matrix4x4.CreateTranslation(0, -1, 0), Color.white, false, true));
        pass.opaque.Add(new MeshDraw(Shapes.RoundedBox(new Vector3(1), 0.2f).ToMesh(), material, Matrix4x4.Identity,
            Color.white, true, true));
        // A speck far under a texel of the map.
        pass.opaque.Add(new MeshDraw(Shapes.Sphere(new Vector3(0.004f), 6).ToMesh(), material,
            Matrix4x4.CreateTranslation(1.5f, 0, 0), Color.white, true, true));
        frame.passes.Add(pass);
        shots.Render(frame);
        // Of the two that may cast, the box alone is left. The count is checked because the shadow
        // of so small a speck would hardly show in the pixels.
        Assert.Equal(1, shots.renderer.counts.casterDraws);
    }

    [DisplayFact]
    public void RainDimsTheViewDrawsStreaksAndDropsAndLightningLightsIt()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var eye = new Vector3(0, 0, 6);
        (double mean, double blue, int spread) Look(RainLook? rain)
        {
            var frame = new Frame();
            // The pass holds no meshes, so the dry view is bare sky and a wider spread of
            // brightness can only come from the rain.
            frame.passes.Add(Pass(camera, eye, rain: rain));
            var px = shots.Render(frame);
            // Brightness is the plain sum of red, green and blue, from 0 to 765. Blue is averaged
            // apart, since the sky has its colour there.
            var lum = Enumerable.Range(0, W * H).Select(i => px[i * 4] + px[i * 4 + 1] + px[i * 4 + 2]).ToArray();
            return (lum.Average(), Enumerable.Range(0, W * H).Average(i => px[i * 4 + 2]), lum.Max() - lum.Min());
        }
        // The later looks change one property of this storm each, so a difference from the wet
        // view comes from that property.
        var storm = new RainLook(1, 1, 0.15f, 0.5f, 1.6f, 0.5f, 0, true, 3.3f);
        var dry = Look(null);
        var wet = Look(storm);
        Assert.True(wet.blue < dry.blue - 20, $"the overcast greys the blue sky: {wet.blue} against {dry.blue}");
        Assert.True(wet.spread > dry.spread + 60, $"streaks and drops stand out of the sky: {wet.spread} against {dry.spread}");
        var lit = Look(storm with { flash = 1 });
        Assert.True(lit.mean > wet.mean + 20, $"lightning lights the view: {lit.mean} against {wet.mean}");
        var still = Look(storm with { drops = false });
        // The drops may make the view lighter or darker on the whole, so the means need only
        // differ.
        Assert.NotEqual(wet.mean, still.mean);
    }

    /// <summary>
    /// A software rasterizer must be recognised with or without a version and other words round its
    /// name, and names of graphics cards must not match.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void SoftwareRasterizersAreKnownByName(string renderer, bool software) =>
        Assert.Equal(software, Renderer.IsSoftware(renderer));

    /// <summary>
    /// A white bar over black, turned by <paramref name="turn"/> radians (a little off straight, its long edges are
    /// all stairs), and a white UI square in the bottom-left fifth of the window whose edges must stay hard.
    /// </summary>
    static Frame BarAndUiSquare(float turn)
    {
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var frame = new Frame();
        var pass = Pass(camera, new Vector3(0, 0, 6));
        // On solid black instead of the sky there is only black and white to begin with, so a grey
        // pixel is a blended edge.
        pass.clear = CameraClear.SolidColor;
        pass.background = Color.black;
        // The bar is 8 units long in a view about 5 units high. Its ends stay outside even when it
        // is turned by 0.2, and only the long edges are seen.
        pass.opaque.Add(new MeshDraw(Shapes.Box(new Vector3(1.2f, 8, 0.1f)).ToMesh(),
            new Material { color = Color.white, unlit = true }, Matrix4x4.CreateRotationZ(turn), Color.white, false, false));
        frame.passes.Add(pass);
        var canvas = Screen.canvasSize;
        var (x0, y0) = (-canvas.X / 2, -canvas.Y / 2);
        frame.ui.canvasSize = canvas;
        // A fifth of the canvas each way is 12 by 20 pixels here: columns 0 to 11 and rows 80 to
        // 99.
        frame.ui.Quad(Texture.White, null, new(x0, y0), new(x0, y0 + canvas.Y / 5), new(x0 + canvas.X / 5, y0 + canvas.Y / 5),
            new(x0 + canvas.X / 5, y0), default, default, default, default, 0xFFFFFFFF);
        frame.ui.Close();
        return frame;
    }

    /// <summary>The two pictures agree pixel for pixel over the UI square and a little round it, from row <paramref name="top"/> down.</summary>
    static void SameOverTheUiSquare(byte[] one, byte[] other, int top)
    {
        for (var y = top; y < H; y++)
        {
            // Runs to column 14, three past the square's last, so that a blur spilling over its
            // edge is caught as well.
            for (var x = 0; x < W / 5 + 3; x++)
                Assert.Equal(At(one, x, y), At(other, x, y));
        }
    }

    [DisplayFact]
    public void OnePassSmoothingBlendsEdgesButKeepsFlatAreasAndTheUiSharp()
    {
        var level = Quality.level;
        try
        {
            using var shots = new OffscreenRenderer(W, H);
            // The mode is fixed for both pictures, so the level alone makes the difference: edges
            // stay hard at 1 and are smoothed at 2.
            shots.renderer.edgeSmoothing = EdgeSmoothingMode.OnePass;
            var frame = BarAndUiSquare(0.2f);

            // Pixels part way between black and white, in the rows above the UI square.
            var above = H * 4 / 5 - 2;
            // Takes the pixels of rows 0 to 77, which end just above the UI square at row 80. The
            // scene is black and white, so red stands for all three channels.
            int Between(byte[] px) => Enumerable.Range(0, above * W).Count(i => px[i * 4] is > 30 and < 225);
            Quality.level = 1;
            var hard = shots.Render(frame);
            Quality.level = 2;
            var smooth = shots.Render(frame);
            Assert.True(Between(hard) < 4, $"without smoothing the edges are hard: {Between(hard)}");
            Assert.True(Between(smooth) > 40, $"smoothing shades the stairs: {Between(smooth)}");
            // Inside the bar and well beside it the values must be exact, since smoothing may
            // change pixels at edges only.
            Assert.Equal((255, 255, 255), At(smooth, W / 2, H / 2));
            Assert.Equal((0, 0, 0), At(smooth, W - 2, H / 2));
            SameOverTheUiSquare(hard, smooth, above);
        }
        finally
        {
            Quality.level = level;
        }
    }

    [DisplayFact]
    public void AtTheLowestLevelTheStageIsDrawnSmallerAndTheUiStaysAsSharp()
    {
        var level = Quality.level;
        try
        {
            using var shots = new OffscreenRenderer(W, H);
            // The UI square's edge falls on a pixel that is not on the small stage's grid.
            var frame = BarAndUiSquare(0);

            Quality.level = 1;
            var full = shots.Render(frame);
            // At level 1 the stage has the window's own size, which makes this picture the one to
            // compare with.
            Assert.Equal((W, H), shots.renderer.counts.stageSize);
            Quality.level = 0;
            var small = shots.Render(frame);
            // Part of a pixel still needs a whole one, so sizes round up: 60 columns at a scale of
            // 0.66, for instance, are 39.6 and become 40. The scale is read while the level is 0,
            // the level this frame was drawn at.
            var expected = ((int)MathF.Ceiling(W * Quality.stageScale), (int)MathF.Ceiling(H * Quality.stageScale));
            Assert.Equal(expected, shots.renderer.counts.stageSize);
            // A popup's shade shrinks the stage too; this shows that the smaller size comes from
            // the level.
            Assert.False(shots.renderer.counts.veiled);
            // The stage fills the window all the same, and the UI is drawn at the window's own pixels.
            Assert.Equal((255, 255, 255), At(small, W / 2, H / 2));
            Assert.Equal((0, 0, 0), At(small, W - 2, H / 2));
            // Starts at row 77, three above the square, so its upper edge is compared along with
            // the rows next to it.
            SameOverTheUiSquare(full, small, H * 4 / 5 - 3);
        }
        finally
        {
            Quality.level = level;
        }
    }

    [DisplayFact]
    public void AtTheLowestLevelTheScreensPicturesGoWithoutMipmapsAndTheWorldsWithThem()
    {
        var level = Quality.level;
        try
        {
            using var shots = new OffscreenRenderer(W, H);
            var camera = new Node("TestCamera").AddComponent<Camera>();
            var c = Screen.canvasSize / 4;
            var board = Shapes.Box(new Vector3(2, 2, 0.1f)).ToMesh();
            // The bytes of the picture alone: 64 * 64 pixels of four bytes are 16384.
            const long Pixels = 64 * 64 * 4;
            long Sent(bool inTheWorld)
            {
                // A new picture for each call: one already on the card would add nothing to the
                // bytes held.
                var picture = new Texture(64, 64, Enumerable.Repeat((byte)200, (int)Pixels).ToArray());
                var frame = new Frame();
                var pass = Pass(camera, new Vector3(0, 0, 6));
                if (inTheWorld)
                {
                    pass.opaque.Add(new MeshDraw(board, new Material { texture = picture, unlit = true }, Matrix4x4.Identity,
                        Color.white, false, false));
                }
                frame.passes.Add(pass);
                frame.ui.canvasSize = Screen.canvasSize;
                // The quad on the screen is there in both cases, so the board in the world is the
                // only difference between them.
                frame.ui.Quad(picture, null, new(-c.X, -c.Y), new(-c.X, c.Y), new(c.X, c.Y), new(c.X, -c.Y),
                    new(0, 1), new(0, 0), new(1, 0), new(1, 1), 0xFFFFFFFF);
                frame.ui.Close();
                // Read just before the render, so the result is what this one frame added to the
                // bytes of textures held.
                var before = shots.renderer.held.textures;
                shots.Render(frame);
                return shots.renderer.held.textures - before;
            }

            Quality.level = 2;
            // Mipmaps are reckoned as a third more: 16384 * 4 / 3 is 21845 in whole numbers. The
            // levels from 64 x 64 down to 1 x 1 add up to 21844, so a renderer that summed them
            // one by one would miss this value by one.
            Assert.Equal(Pixels * 4 / 3, Sent(inTheWorld: false));
            Quality.level = 0;
            // At level 0 the picture takes its own bytes and no more, as nothing but the screen
            // shows it.
            Assert.Equal(Pixels, Sent(inTheWorld: false));
            // Seen in the world as well, up close and at a slant, it is sent again with them.
            Assert.Equal(Pixels * 4 / 3, Sent(inTheWorld: true));
        }
        finally
        {
            Quality.level = level;
        }
    }
}
