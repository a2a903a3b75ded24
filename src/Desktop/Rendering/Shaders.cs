namespace Desktop.Rendering;

/// <summary>
/// The GLSL of the renderer. Matrices arrive as System.Numerics lays them out (row vectors), which GLSL reads as
/// their transposes, so "M * v" here is "v * M" there. Projections map depth to 0..1; the vertex shaders widen it
/// to OpenGL's -1..1, so stored depth is the 0..1 value.
/// </summary>
static class Shaders
{
    /// <summary>The lit surface's vertices, following their node or, skinned, each its bone.</summary>
    public static string LitVertex(bool skinned) => Skinned(LitVertexSource, skinned);

    /// <summary>The shadow casters' vertices, following their node or, skinned, each its bone.</summary>
    public static string DepthVertex(bool skinned) => Skinned(DepthVertexSource, skinned);

    static string Skinned(string source, bool skinned)
        => skinned ? source.Replace("#version 330 core\n", $"#version 330 core\n#define SKINNED\n#define MAX_BONES {Mesh.MaxBones}\n") : source;

    /// <summary>
    /// A skinned vertex's model matrix is its bone's; the normals' matrix is that matrix's inverse transpose, made
    /// from the cross products of its columns (a bone that is scaled unevenly still lights right).
    /// </summary>
    const string SkinnedModel = """
        #ifdef SKINNED
        layout(location = 4) in float aBone;
        uniform mat4 uBones[MAX_BONES];
        mat4 modelMatrix() { return uBones[int(aBone + 0.5)]; }
        mat3 normalMatrix() {
            mat4 m = modelMatrix();
            vec3 x = m[0].xyz, y = m[1].xyz, z = m[2].xyz;
            mat3 n = mat3(cross(y, z), cross(z, x), cross(x, y));
            return dot(x, cross(y, z)) < 0.0 ? -n : n;
        }
        #else
        uniform mat4 uModel;
        uniform mat3 uNormalMatrix;
        mat4 modelMatrix() { return uModel; }
        mat3 normalMatrix() { return uNormalMatrix; }
        #endif
        """;

    const string LitVertexSource = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec2 aUv;
        """ + "\n" + SkinnedModel + "\n" + """
        uniform mat4 uViewProj;
        uniform mat4 uLightViewProj;
        uniform float uShadowNormalOffset;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec4 vColor;
        out vec2 vUv;
        out vec3 vShadow;
        void main() {
            vec4 world = modelMatrix() * vec4(aPos, 1.0);
            vec3 n = normalize(normalMatrix() * aNormal);
            vWorld = world.xyz;
            vNormal = n;
            vColor = aColor;
            vUv = aUv;
            // Looked up a little off the surface, along its normal, so that it does not shadow itself.
            vec4 ls = uLightViewProj * vec4(world.xyz + n * uShadowNormalOffset, 1.0);
            vShadow = vec3(ls.xy * 0.5 + 0.5, ls.z);
            gl_Position = uViewProj * world;
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;


    /// <summary>
    /// The lit surface, built for one <see cref="LitVariant"/>. Features are switched by definitions rather than by
    /// branches on uniforms: a software rasterizer runs both sides of such a branch, so every feature would cost
    /// every pixel even where it is off.
    /// </summary>
    public static string LitFragment(LitVariant v)
    {
        var defines = $"#version 330 core\n#define SHADOW_TAPS {v.shadowTaps}\n"
            + (v.textured ? "#define TEXTURED\n" : "") + (v.unlit ? "#define UNLIT\n" : "")
            + (v.glossy ? "#define GLOSSY\n" : "");
        return LitFragmentSource.Replace("#version 330 core\n", defines);
    }

    const string LitFragmentSource = """
        #version 330 core
        in vec3 vWorld;
        in vec3 vNormal;
        in vec4 vColor;
        in vec2 vUv;
        in vec3 vShadow;
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform float uRim;
        uniform float uGloss;
        uniform sampler2D uTexture;
        uniform sampler2DShadow uShadowMap;
        uniform float uShadowSpread;
        uniform vec2 uShadowTexel;
        uniform float uShadowStrength;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uEye;
        uniform vec3 uFogColor;
        uniform vec2 uFogRange;
        out vec4 fragColor;

        float sunlight() {
            // Off the map the border reads as far away, so the sun shines. Explicit level 0: the map has no
            // mipmaps, and a software rasterizer would otherwise work out the level for every pixel.
            vec3 p = vec3(vShadow.xy, min(vShadow.z, 1.0));
        #if SHADOW_TAPS == 1
            return textureLod(uShadowMap, p, 0.0);
        #elif SHADOW_TAPS >= 4
            vec2 o = 0.5 * uShadowSpread * uShadowTexel;
            return 0.25 * (textureLod(uShadowMap, vec3(p.xy + vec2(-o.x, -o.y), p.z), 0.0)
                + textureLod(uShadowMap, vec3(p.xy + vec2(o.x, -o.y), p.z), 0.0)
                + textureLod(uShadowMap, vec3(p.xy + vec2(-o.x, o.y), p.z), 0.0)
                + textureLod(uShadowMap, vec3(p.xy + vec2(o.x, o.y), p.z), 0.0));
        #else
            return 1.0;
        #endif
        }

        void main() {
            vec4 base = uColor * vColor;
        #ifdef TEXTURED
            base *= texture(uTexture, vUv);
        #endif
            vec3 rgb = base.rgb;
        #ifndef UNLIT
            vec3 n = normalize(gl_FrontFacing ? vNormal : -vNormal);
            vec3 toEye = normalize(uEye - vWorld);
            float ndl = dot(n, -uSunDir);
            // Toy light: two soft bands over a gentle gradient, so forms read clearly without going flat.
            float bands = smoothstep(-0.1, 0.12, ndl) * 0.6 + smoothstep(0.4, 0.62, ndl) * 0.4;
            float wrap = clamp(ndl * 0.5 + 0.5, 0.0, 1.0);
            float sun = mix(1.0 - uShadowStrength, 1.0, sunlight());
            float direct = mix(wrap * wrap, bands, 0.7) * sun;
            vec3 ambient = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * uRim;
            rgb = rgb * (ambient + uSunColor * direct) + rim * (uAmbientSky + uSunColor) * 0.5 * (0.4 + 0.6 * wrap);
        #ifdef GLOSSY
            // A crisp, soft-edged highlight, as on polished plastic; gone in shadow.
            float h = max(dot(n, normalize(toEye - uSunDir)), 0.0);
            float spot = smoothstep(0.5, 0.62, pow(h, 12.0 + 60.0 * uGloss));
            rgb += uSunColor * spot * uGloss * 0.55 * sun * step(0.0, ndl);
        #endif
        #endif
            rgb += uEmission;
            // A touch more colour than the light alone leaves: the toy world is saturated.
            float luma = dot(rgb, vec3(0.299, 0.587, 0.114));
            rgb = max(mix(vec3(luma), rgb, 1.15), 0.0);
            // Haze; without fog the range lies beyond anything drawn.
            float f = smoothstep(uFogRange.x, uFogRange.y, distance(uEye, vWorld));
            rgb = mix(rgb, uFogColor, f);
            fragColor = vec4(rgb * base.a, base.a);
        }
        """;

    const string DepthVertexSource = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        """ + "\n" + SkinnedModel + "\n" + """
        uniform mat4 uViewProj;
        void main() {
            gl_Position = uViewProj * (modelMatrix() * vec4(aPos, 1.0));
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;


    public const string DepthFragment = """
        #version 330 core
        void main() { }
        """;

    public const string SkyVertex = """
        #version 330 core
        out vec2 vNdc;
        void main() {
            // One triangle over the whole view, from the vertex number alone.
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2)) * 2.0 - 1.0;
            vNdc = p;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330 core
        in vec2 vNdc;
        uniform mat4 uInverseViewProj;
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        uniform vec3 uBottom;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        out vec4 fragColor;
        void main() {
            vec4 a = uInverseViewProj * vec4(vNdc, 0.0, 1.0);
            vec4 b = uInverseViewProj * vec4(vNdc, 1.0, 1.0);
            vec3 dir = normalize(b.xyz / b.w - a.xyz / a.w);
            float y = dir.y;
            vec3 c = y >= 0.0 ? mix(uHorizon, uTop, pow(clamp(y, 0.0, 1.0), 0.55))
                              : mix(uHorizon, uBottom, pow(clamp(-y, 0.0, 1.0), 0.4));
            float sun = max(dot(dir, -uSunDir), 0.0);
            c += uSunColor * (pow(sun, 48.0) * 0.35 + pow(sun, 6.0) * 0.08);
            fragColor = vec4(c, 1.0);
        }
        """;

    public const string UiVertex = """
        #version 330 core
        layout(location = 0) in vec2 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform vec2 uHalfCanvas;
        out vec2 vUv;
        out vec4 vColor;
        void main() {
            vUv = aUv;
            vColor = aColor;
            gl_Position = vec4(aPos / uHalfCanvas, 0.0, 1.0);
        }
        """;

    public const string UiFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main() { fragColor = texture(uTexture, vUv) * vColor; }
        """;
}
