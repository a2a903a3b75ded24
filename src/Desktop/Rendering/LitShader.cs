using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>Which build of the lit shader a mesh needs.</summary>
/// <param name="shadowTaps">Shadow-map lookups per pixel: 0 (none), 1 or 4.</param>
/// <param name="skinned">Whether the vertices follow bones (see <see cref="Mesh.bones"/>).</param>
readonly record struct LitVariant(bool textured, bool unlit, bool glossy, int shadowTaps, bool skinned = false);

/// <summary>
/// One build of the toon-lit surface shader, with the locations of its per-mesh uniforms looked up once, and the
/// light and air of a pass set on it in one call.
/// </summary>
sealed class LitShader : IDisposable
{
    readonly GL _gl;
    readonly ShaderProgram _program;
    readonly int _model, _normalMatrix, _bones, _color, _emission, _rim, _gloss;

    public LitShader(GL gl, LitVariant variant)
    {
        _gl = gl;
        _program = new ShaderProgram(gl, Shaders.LitVertex(variant.skinned), Shaders.LitFragment(variant), $"lit {variant}");
        _program.Use();
        _program.Set("uTexture", 0);
        _program.Set("uShadowMap", 1);
        (_model, _normalMatrix, _color) = (_program["uModel"], _program["uNormalMatrix"], _program["uColor"]);
        _bones = _program["uBones"];
        (_emission, _rim, _gloss) = (_program["uEmission"], _program["uRim"], _program["uGloss"]);
    }

    /// <summary>The pass whose light was last set here, so that each build is set up once a pass.</summary>
    public int passNumber { get; private set; } = -1;

    public void Use() => _program.Use();

    /// <summary>The camera, sun, ambient light, haze and shadow map of a pass; leaves this shader in use.</summary>
    public void SetPass(int number, CameraPass pass, in Matrix4x4 viewProj, ShadowMap? shadow)
    {
        passNumber = number;
        var p = _program;
        p.Use();
        p.Set("uViewProj", viewProj);
        p.Set("uEye", pass.eye);
        p.Set("uSunDir", pass.sunDirection ?? -Vector3.UnitY);
        p.Set("uSunColor", pass.sunDirection == null ? Color.black : pass.sunColor);
        p.Set("uAmbientSky", pass.ambientSky);
        p.Set("uAmbientGround", pass.ambientGround);
        p.Set("uFogColor", pass.fogColor);
        p.Set("uFogRange", pass.fog
            ? new Vector2(pass.fogStart, MathF.Max(pass.fogStart + 0.01f, pass.fogEnd))
            : new Vector2(float.MaxValue / 4, float.MaxValue / 2));
        p.Set("uShadowStrength", pass.shadowStrength);
        p.Set("uShadowSpread", 2f);
        p.Set("uShadowTexel", new Vector2(1f / Math.Max(1, shadow?.size ?? 1)));
        p.Set("uLightViewProj", shadow?.viewProjection ?? Matrix4x4.Identity);
        // Looked up a texel and a half off the surface: enough to keep it from shadowing itself.
        p.Set("uShadowNormalOffset", shadow != null ? shadow.texelWorld * 1.5f : 0f);
    }

    /// <summary>The mesh's place and material.</summary>
    public void SetDraw(in MeshDraw d)
    {
        var m = d.material;
        if (d.bones != null)
            _program.Set(_bones, d.bones);
        else
        {
            _program.Set(_model, d.world);
            Matrix4x4.Invert(d.world, out var inverse);
            _program.Set3x3(_normalMatrix, Matrix4x4.Transpose(inverse));
        }
        var c = m.color * d.tint;
        _gl.Uniform4(_color, c.r, c.g, c.b, c.a);
        _gl.Uniform3(_emission, m.emission.r, m.emission.g, m.emission.b);
        _gl.Uniform1(_rim, m.rim);
        _gl.Uniform1(_gloss, m.gloss);
    }

    public void Dispose() => _program.Dispose();
}
