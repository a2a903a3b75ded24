/*
 * Holds the two GLSL stages that RainPass compiles into one program and draws with three vertices.
 * RainPass sets the uniforms by name before each draw, so a uniform renamed here must be renamed
 * there too. The fragment stage stacks its layers from the back forwards and outputs premultiplied
 * colour, which matches the pass's blend of One and OneMinusSrcAlpha. RainPass.Reach repeats the
 * drop numbers used here (11 cells to the view's height, largest radius 0.09 + 0.13 = 0.22, bend 1
 * + 0.6 at the rim, gain 2.2 + 2 * distortion), so both must change together.
 */
namespace Desktop.Rendering;

/// <summary>
/// The GLSL of the rain over a camera's view, one triangle over the whole picture. Everything is worked out from the
/// pixel's place and the rain's clock by hashing, so the pass reads no texture but the copy of the picture that the
/// drops bend, and costs the same whatever the scene holds.
/// </summary>
static class RainShader
{
    /// <summary>
    /// The corners come from gl_VertexID alone, so no vertex buffer is read and the draw must use
    /// vertices 0, 1 and 2. Vertex 0 gives (-1, -1), vertex 1 gives (3, -1) and vertex 2 gives (-1,
    /// 3): a triangle that holds the whole -1..1 square, with the overhang clipped away. Nothing is
    /// passed on to the fragment stage, which finds its place from gl_FragCoord and uViewport
    /// instead.
    /// </summary>
    public const string Vertex = """
        #version 330 core
        void main() {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2)) * 2.0 - 1.0;
            gl_Position = vec4(p, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Lengths are in view heights, and uFlip turns y so that drops and streaks fall down the
    /// screen in a target stored upside down. uSize divides the grid scales, so it must be above
    /// zero. Intensity sets the hash threshold: streaks fill about 5% of cells at 0 and 95% at 1,
    /// drops 35% and 80%. A drop's edge stays 1.5 pixels wide at any resolution: at height 1080 and
    /// size 1 a cell is about 98 pixels, so edge is about 0.015 cells. Without uRefract a drop
    /// shows a fixed blue-grey and uScene goes unread. The flash is added last, to colour only, and
    /// uFade does not scale it.
    /// </summary>
    public const string Fragment = """
        #version 330 core
        uniform sampler2D uScene;
        uniform vec2 uViewport;
        uniform float uFade;
        uniform float uIntensity;
        uniform float uDirection;
        uniform float uSize;
        uniform float uSpeed;
        uniform float uDistortion;
        uniform float uFlash;
        uniform float uClock;
        uniform bool uDrops;
        uniform bool uRefract;
        uniform bool uFlip;
        out vec4 fragColor;

        // Hashes of a few multiplies and fractions: a sine costs a software rasterizer a polynomial per pixel.
        float hash(float p) { p = fract(p * 0.1031); p *= p + 33.33; p *= p + p; return fract(p); }
        float hash2(vec2 v) {
            vec3 p = fract(vec3(v.xyx) * 0.1031);
            p += dot(p, p.yzx + 33.33);
            return fract((p.x + p.y) * p.z);
        }

        // Thin falling streaks in columns: each column holds one streak per cell, at its own speed and length;
        // intensity decides how many cells hold one.
        float streaks(vec2 p, float scale, float speed, float seed) {
            vec2 q = vec2(p.x - p.y * uDirection, p.y) * vec2(scale, scale * 0.12);
            float column = floor(q.x);
            float r = hash(column + seed);
            float x = fract(q.x) - 0.5 - (r - 0.5) * 0.5;
            float y = q.y + uClock * speed * scale * 0.12 * (0.75 + 0.5 * r) + r * 9.0;
            float cell = floor(y);
            float r2 = hash2(vec2(column, cell) + seed);
            float f = fract(y);
            float len = 0.3 + 0.4 * r2;
            float body = step(f, len) * (1.0 - f / len);
            float width = 0.06 + 0.05 * r2;
            return body * smoothstep(width, 0.0, abs(x)) * step(r2, uIntensity * 0.9 + 0.05);
        }

        // A drop on the lens in each cell of a grid: it swells in, slides a little and dries; xy is where the pixel
        // lies inside it (-1..1, y up the screen), z how much of it covers the pixel, w its radius in screen heights.
        vec4 drop(vec2 p, float scale, float seed) {
            vec2 g = p * scale;
            vec2 id = floor(g);
            float r = hash2(id + seed);
            float life = fract(uClock * (0.08 + 0.08 * r) + r * 5.0);
            vec2 centre = vec2(hash2(id * 1.7 + seed), hash2(id * 3.1 + seed + 4.0)) * 0.6 - 0.3;
            centre.y += (0.25 - life * 0.5) * (uFlip ? -1.0 : 1.0);
            float radius = (0.09 + 0.13 * hash2(id * 5.3 + seed)) * smoothstep(0.0, 0.15, life);
            vec2 d = fract(g) - 0.5 - centre;
            if (uFlip)
                d.y = -d.y;
            // Heavier below: a drop on glass sags into a rounded tear.
            d.y *= d.y < 0.0 ? 0.85 : 1.2;
            float len = length(d);
            // A crisp edge, a pixel or so wide: water ends sharply.
            float edge = 1.5 / (uViewport.y / scale);
            float cover = smoothstep(radius, radius - edge, len) * (1.0 - smoothstep(0.7, 1.0, life))
                * step(r, 0.35 + 0.45 * uIntensity);
            return vec4(d / max(radius, 1e-3), cover, radius / scale);
        }

        // Premultiplied layers, each laid over the ones below.
        void over(inout vec4 acc, vec3 rgb, float a) { acc = vec4(rgb * a + acc.rgb * (1.0 - a), a + acc.a * (1.0 - a)); }

        void main() {
            vec2 uv = gl_FragCoord.xy / uViewport;
            vec2 p = vec2(uv.x * uViewport.x / uViewport.y, uFlip ? 1.0 - uv.y : uv.y);
            vec4 acc = vec4(0.0);
            // The overcast: the day greys and dims as the rain sets in; lightning lifts it for a moment.
            over(acc, vec3(0.22, 0.27, 0.38), (uFade * 0.22 + uFade * uFade * 0.3) * (1.0 - uFlash * 0.6));

            // Two depths of rain: big fast streaks near the lens, fine slower ones further off.
            float s = streaks(p, 24.0 / uSize, uSpeed * 1.4, 1.0) * 0.9
                    + streaks(p, 52.0 / uSize, uSpeed * 0.85, 7.0) * 0.55;
            over(acc, vec3(0.86, 0.91, 1.0), clamp(s, 0.0, 1.0) * uFade * 0.6);

            if (uDrops) {
                vec4 d = drop(p, 11.0 / uSize, 3.0);
                if (d.z > 0.001) {
                    // A drop is a tiny fish-eye lens: it shows a wider patch of the picture around it, upside down
                    // and shrunk, so that its inside reads as a sharp little picture, not as a smudge.
                    float l = length(d.xy);
                    vec2 bend = d.xy * (1.0 + 0.6 * l * l) * d.w * (2.2 + 2.0 * uDistortion);
                    bend.x *= uViewport.y / uViewport.x;
                    vec3 seen = vec3(0.62, 0.7, 0.82) - 0.12 * d.y;
                    if (uRefract)
                        seen = texture(uScene, clamp(uv - vec2(bend.x, uFlip ? -bend.y : bend.y), 0.0, 1.0)).rgb;
                    seen = seen * 1.05 + 0.04;
                    // A dark ring where the glass bends the light away, deepest at the bottom of the drop.
                    float ring = smoothstep(0.72, 0.98, l);
                    seen *= 1.0 - ring * (0.35 + 0.3 * clamp(-d.y, 0.0, 1.0));
                    // The sky caught in its top: a small soft-edged highlight, and a fainter glint below.
                    float glint = smoothstep(0.3, 0.12, length(d.xy - vec2(-0.32, 0.42)));
                    float under = smoothstep(0.22, 0.05, length((d.xy - vec2(0.25, -0.62)) * vec2(0.6, 1.4)));
                    seen = mix(seen, vec3(1.0), clamp(glint * 0.9 + under * 0.35, 0.0, 1.0));
                    over(acc, seen, d.z * uFade * 0.9);
                }
            }
            acc.rgb += vec3(0.8, 0.86, 1.0) * uFlash * 0.28;
            fragColor = acc;
        }
        """;
}
