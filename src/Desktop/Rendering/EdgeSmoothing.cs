using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>How the renderer takes the stairs off the edges of its 3D picture.</summary>
public enum EdgeSmoothingMode
{
    /// <summary>Several samples a pixel, resolved at the end: the best edges, and nearly free on a graphics card.</summary>
    Samples,

    /// <summary>
    /// One pass over the finished picture that blends each pixel along the edge it sits on. A software rasterizer
    /// shades and stores every sample, so that four samples cost it well over twice the frame; this costs it a
    /// few texture reads a pixel.
    /// </summary>
    OnePass,
}

/// <summary>
/// The one-pass edge smoothing: finds where the brightness steps, works out the edge's direction from the four
/// diagonal neighbours, and averages the picture along it. Flat areas and fine texture below the contrast
/// threshold are left as they are, so the reels' icons and labels stay crisp.
/// </summary>
sealed class EdgeSmoothing(GL gl) : IDisposable
{
    const string Vertex = """
        #version 330 core
        out vec2 vUv;
        void main() {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            vUv = p;
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    const string Fragment = """
        #version 330 core
        in vec2 vUv;
        uniform sampler2D uPicture;
        uniform vec2 uTexel;
        out vec4 fragColor;
        // The longest run of an edge that is blended along, in pixels.
        #define SPAN 6.0

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 uv) { return textureLod(uPicture, uv, 0.0).rgb; }

        void main() {
            vec3 centre = at(vUv);
            // Between four pixels each: the filter's blend gives a 2x2 average for the price of one read.
            float nw = luma(at(vUv + vec2(-0.5, 0.5) * uTexel));
            float ne = luma(at(vUv + vec2(0.5, 0.5) * uTexel));
            float sw = luma(at(vUv + vec2(-0.5, -0.5) * uTexel));
            float se = luma(at(vUv + vec2(0.5, -0.5) * uTexel));
            float m = luma(centre);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            // Across the step: the edge runs at right angles to the brightness gradient.
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * 0.125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SPAN), vec2(SPAN)) * uTexel;
            vec3 near = 0.5 * (at(vUv + dir * (1.0 / 3.0 - 0.5)) + at(vUv + dir * (2.0 / 3.0 - 0.5)));
            vec3 wide = near * 0.5 + 0.25 * (at(vUv - dir * 0.5) + at(vUv + dir * 0.5));
            float lw = luma(wide);
            // The wide blend crossed into another edge when its brightness leaves the local range.
            vec3 smoothed = (lw < lo || lw > hi) ? near : wide;
            // Low contrast is texture or shading, not an edge's stairs: kept sharp.
            float contrast = hi - lo;
            fragColor = vec4(contrast < max(0.04, hi * 0.1) ? centre : smoothed, 1.0);
        }
        """;

    readonly ShaderProgram _program = new(gl, Vertex, Fragment, "edge smoothing");
    readonly uint _vao = gl.GenVertexArray();

    /// <summary>
    /// Draws the smoothed picture of <paramref name="source"/> into <paramref name="target"/>, of its size; only
    /// within <paramref name="clip"/> when one is given.
    /// </summary>
    public void Draw(RenderTarget source, RenderTarget target, PixelRect? clip = null)
    {
        target.Bind();
        PixelRect.Scissor(gl, clip);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(false);
        _program.Use();
        _program.Set("uPicture", 0);
        _program.Set("uTexel", new Vector2(1f / source.width, 1f / source.height));
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, source.texture);
        gl.BindVertexArray(_vao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        PixelRect.Scissor(gl, null);
        gl.DepthMask(true);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
    }

    public void Dispose()
    {
        _program.Dispose();
        gl.DeleteVertexArray(_vao);
    }
}
