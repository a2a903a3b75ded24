namespace Engine;

/// <summary>Gathers the camera passes of a frame from the live cameras, lights and mesh renderers.</summary>
public static class FrameBuilder
{
    public static void Collect3D(Frame frame)
    {
        frame.passes.Clear();
        var sun = Stage.FindAll<Light>().FirstOrDefault();
        var renderers = Stage.FindAll<MeshRenderer>().Where(r => r.mesh != null).ToArray();
        var cameras = Stage.FindAll<Camera>()
            .OrderBy(c => c.targetTexture == null ? 1 : 0)
            .ThenBy(c => c.depth);
        foreach (var cam in cameras)
        {
            var pass = new CameraPass
            {
                camera = cam,
                view = cam.viewMatrix,
                projection = cam.projectionMatrix,
                eye = cam.node.position,
                near = cam.nearClip,
                far = cam.farClip,
                target = cam.targetTexture,
                clear = cam.clear,
                background = cam.background,
                sunDirection = sun == null ? null : Vector3.Normalize(sun.node.forward),
                sunColor = sun == null ? Color.black : sun.color * new Color(sun.intensity, sun.intensity, sun.intensity),
                shadows = sun is { shadows: true } && Quality.shadowMapSize > 0,
                shadowStrength = sun?.shadowStrength ?? 0,
                skyTop = RenderSettings.skyTop,
                skyHorizon = RenderSettings.skyHorizon,
                skyBottom = RenderSettings.skyBottom,
                ambientSky = RenderSettings.ambientSky,
                ambientGround = RenderSettings.ambientGround,
                fog = RenderSettings.fog,
                fogColor = RenderSettings.fogColor,
                fogStart = RenderSettings.fogStart,
                fogEnd = RenderSettings.fogEnd,
                rain = RainLook.Of(cam),
            };
            foreach (var r in renderers)
            {
                if ((cam.cullingMask & (1 << r.node.layer)) == 0)
                    continue;
                var draw = new MeshDraw(r.mesh!, r.material, r.node.worldMatrix, r.tint, r.castShadows,
                    r.receiveShadows);
                if (r.material.transparent || r.tint.a < 0.999f)
                    pass.transparent.Add(draw);
                else
                    pass.opaque.Add(draw);
            }
            var eye = pass.eye;
            pass.transparent.Sort((a, b) =>
                Vector3.DistanceSquared(b.world.Translation, eye).CompareTo(Vector3.DistanceSquared(a.world.Translation, eye)));
            frame.passes.Add(pass);
        }
    }
}
