namespace Engine;

/// <summary>
/// Gathers the camera passes of a frame from the live cameras, lights and mesh renderers. The passes and the lists
/// it walks are kept from frame to frame, so a frame costs no garbage.
/// </summary>
public static class FrameBuilder
{
    static readonly List<MeshRenderer> s_renderers = [];
    static readonly List<Camera> s_cameras = [];
    static Vector3 s_eye;

    // One delegate for the run: a sort handed a comparer object makes a delegate of its own every time.
    static readonly Comparison<MeshDraw> s_farToNear = (a, b) =>
        Vector3.DistanceSquared(b.world.Translation, s_eye).CompareTo(Vector3.DistanceSquared(a.world.Translation, s_eye));

    static bool s_warmUp, s_drawing;

    /// <summary>Asks for the next frame to draw the cameras' views under any UI (see <see cref="Frame.warmUp"/>).</summary>
    public static void WarmUp() => s_warmUp = true;

    /// <summary>
    /// Waits while a warm-up is asked for and no frame has drawn it yet, so that what it should draw stays shown
    /// until then. A window runs a few steps at most before each picture; a run that has never drawn (tests) does
    /// not wait, and one that draws only now and then (a shot in a script) waits no longer than a window would.
    /// </summary>
    public static IEnumerator UntilWarmedUp()
    {
        for (var i = 0; i < MaxStepsBeforeAFrame && s_warmUp && s_drawing; i++)
            yield return null;
    }

    const int MaxStepsBeforeAFrame = 4;

    public static void Collect3D(Frame frame)
    {
        s_drawing = true;
        frame.warmUp = s_warmUp;
        s_warmUp = false;
        Light? sun = null;
        s_renderers.Clear();
        s_cameras.Clear();
        foreach (var c in Stage.live)
        {
            switch (c)
            {
                case Light l when sun == null:
                    sun = l;
                    break;
                case MeshRenderer { mesh: not null } r:
                    r.TakePalette();
                    s_renderers.Add(r);
                    break;
                case Camera cam:
                    s_cameras.Add(cam);
                    break;
            }
        }
        SortCameras();
        frame.passes.Clear();
        for (var i = 0; i < s_cameras.Count; i++)
        {
            if (frame.pool.Count <= i)
                frame.pool.Add(new CameraPass { camera = s_cameras[i] });
            var pass = frame.pool[i];
            Fill(pass, s_cameras[i], sun);
            frame.passes.Add(pass);
        }
    }

    /// <summary>Texture cameras first, then by depth; stable, and without the garbage of a sort by key.</summary>
    static void SortCameras()
    {
        static int Rank(Camera c) => c.targetTexture == null ? 1 : 0;
        for (var i = 1; i < s_cameras.Count; i++)
        {
            var c = s_cameras[i];
            var j = i - 1;
            while (j >= 0 && (Rank(s_cameras[j]) > Rank(c) || (Rank(s_cameras[j]) == Rank(c) && s_cameras[j].depth > c.depth)))
            {
                s_cameras[j + 1] = s_cameras[j];
                j--;
            }
            s_cameras[j + 1] = c;
        }
    }

    static void Fill(CameraPass pass, Camera cam, Light? sun)
    {
        pass.camera = cam;
        pass.view = cam.viewMatrix;
        pass.projection = cam.projectionMatrix;
        pass.eye = cam.node.position;
        pass.near = cam.nearClip;
        pass.far = cam.farClip;
        pass.target = cam.targetTexture;
        pass.clear = cam.clear;
        pass.background = cam.background;
        pass.sunDirection = sun == null ? null : Vector3.Normalize(sun.node.forward);
        pass.sunColor = sun == null ? Color.black : sun.color * new Color(sun.intensity, sun.intensity, sun.intensity);
        pass.shadows = sun is { shadows: true } && Quality.shadowMapSize > 0;
        pass.shadowStrength = sun?.shadowStrength ?? 0;
        pass.skyTop = RenderSettings.skyTop;
        pass.skyHorizon = RenderSettings.skyHorizon;
        pass.skyBottom = RenderSettings.skyBottom;
        pass.ambientSky = RenderSettings.ambientSky;
        pass.ambientGround = RenderSettings.ambientGround;
        pass.fog = RenderSettings.fog;
        pass.fogColor = RenderSettings.fogColor;
        pass.fogStart = RenderSettings.fogStart;
        pass.fogEnd = RenderSettings.fogEnd;
        cam.lighting?.Light(pass);
        pass.rain = RainLook.Of(cam);
        pass.opaque.Clear();
        pass.transparent.Clear();
        var distances = cam.layerCullDistances;
        var view = cam.useOcclusionCulling ? ViewPlanes.From(pass.view * pass.projection) : default;
        foreach (var r in s_renderers)
        {
            var layer = r.node.layer;
            if ((cam.cullingMask & (1 << layer)) == 0)
                continue;
            var world = r.node.worldMatrix;
            if (distances != null || cam.useOcclusionCulling)
            {
                var (centre, radius) = ViewPlanes.Sphere(r.mesh!, world);
                if (distances != null && distances[layer] > 0
                    && Vector3.DistanceSquared(centre, pass.eye) > distances[layer] * distances[layer])
                    continue;
                if (cam.useOcclusionCulling && !view.Sees(centre, radius))
                    continue;
            }
            var draw = new MeshDraw(r.mesh!, r.material, world, r.tint, r.castShadows, r.receiveShadows, r.palette);
            if (r.material.transparent || r.tint.a < 0.999f)
                pass.transparent.Add(draw);
            else
                pass.opaque.Add(draw);
        }
        s_eye = pass.eye;
        pass.transparent.Sort(s_farToNear);
    }
}
