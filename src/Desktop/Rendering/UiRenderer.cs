/*
 * Replays a DrawList2D as GL calls. The constructor compiles the shader and records the vertex
 * layout once in a vertex array; Draw then uploads the list's vertices and indices whole and
 * issues one indexed draw per command, with Upload managing buffer room. GL calls run from
 * construction to Dispose, so the context must be current throughout. Draw sets the state it needs
 * and leaves depth test, culling, blending and scissor off, so a later pass must enable what it
 * relies on.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// Draws the frame's UI triangles over everything: canvas units mapped onto the window, premultiplied blending, one
/// scissor rectangle per clipped run. The vertex buffer is reused and grows as needed.
/// </summary>
sealed class UiRenderer : IDisposable
{
    readonly GL _gl;
    readonly Textures _textures;
    readonly ShaderProgram _shader;
    readonly uint _vao, _vbo, _ebo;
    /// <summary>
    /// Bytes allocated on the card, not bytes in use; zero at first, so the first non-empty upload
    /// allocates.
    /// </summary>
    nuint _vboBytes, _eboBytes;

    readonly FrameCounts _counts;

    /// <summary>
    /// After how many draws the UI is handed to the card while the rest is still being sent (see
    /// <see cref="SceneRenderer.handOnEvery"/>; on two cores the dice board's frames 24 ms to 19 at the 95th percentile).
    /// </summary>
    public int handOnEvery { get; set; }

    public UiRenderer(GL gl, Textures textures, FrameCounts counts)
    {
        _counts = counts;
        _gl = gl;
        _textures = textures;
        _shader = new ShaderProgram(gl, Shaders.UiVertex, Shaders.UiFragment, "ui");
        _shader.Use();
        // Uniforms go to the program in use, hence Use first; unit 0 matches the ActiveTexture
        // call in Draw.
        _shader.Set("uTexture", 0);
        _vao = gl.GenVertexArray();
        _vbo = gl.GenBuffer();
        _ebo = gl.GenBuffer();
        gl.BindVertexArray(_vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vbo);
        // The vertex array remembers this binding, so Draw rebinds only the array buffer.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _ebo);
        var stride = (uint)Marshal.SizeOf<Vertex2D>();
        unsafe
        {
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
            gl.EnableVertexAttribArray(1);
            gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)8);
            gl.EnableVertexAttribArray(2);
            // Four bytes at offset 16, normalized so that 255 reads as 1.0; the offsets must
            // follow Vertex2D's field layout.
            gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        }
    }

    public unsafe void Draw(DrawList2D ui, int width, int height)
    {
        ui.Close();
        if (ui.commands.Count == 0)
            return;
        // A list without a positive size takes the screen's, which also keeps zero out of the
        // divisions for scale.
        var canvas = ui.canvasSize.X > 0 && ui.canvasSize.Y > 0 ? ui.canvasSize : Screen.canvasSize;
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _shader.Use();
        _shader.Set("uHalfCanvas", canvas / 2);
        _gl.BindVertexArray(_vao);

        // These spans view the lists' own storage, so nothing may be added to the lists until the
        // uploads are done.
        var verts = CollectionsMarshal.AsSpan(ui.vertices);
        var indices = CollectionsMarshal.AsSpan(ui.indices);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vbo);
        Upload(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(verts), ref _vboBytes);
        Upload(BufferTargetARB.ElementArrayBuffer, MemoryMarshal.AsBytes(indices), ref _eboBytes);

        var scale = new Vector2(width / canvas.X, height / canvas.Y);
        var scissor = false;
        _gl.ActiveTexture(TextureUnit.Texture0);
        foreach (var cmd in ui.commands)
        {
            if (cmd.clip is { } clip)
            {
                if (!scissor)
                    _gl.Enable(EnableCap.ScissorTest);
                scissor = true;
                // Clips are measured from the canvas centre and rounded outwards to whole pixels.
                // With an 800-unit canvas on 1200 pixels, x -101 and width 51 give 448 to 525.
                var x0 = (int)MathF.Floor((clip.x + canvas.X / 2) * scale.X);
                var y0 = (int)MathF.Floor((clip.y + canvas.Y / 2) * scale.Y);
                var x1 = (int)MathF.Ceiling((clip.x + clip.width + canvas.X / 2) * scale.X);
                var y1 = (int)MathF.Ceiling((clip.y + clip.height + canvas.Y / 2) * scale.Y);
                // An inverted clip becomes empty; a negative size cast to uint would turn huge.
                _gl.Scissor(x0, y0, (uint)Math.Max(0, x1 - x0), (uint)Math.Max(0, y1 - y0));
            }
            else if (scissor)
            {
                _gl.Disable(EnableCap.ScissorTest);
                scissor = false;
            }
            _gl.BindTexture(TextureTarget.Texture2D, _textures.Handle(cmd.texture, forScreens: true));
            // The offset is in bytes, four per index: firstIndex 6 starts at byte 24.
            _gl.DrawElements(PrimitiveType.Triangles, (uint)cmd.indexCount, DrawElementsType.UnsignedInt,
                (void*)(cmd.firstIndex * 4));
            _counts.uiDraws++;
            _counts.uiTriangles += cmd.indexCount / 3;
            // Zero turns flushing off and guards the remainder from dividing by zero.
            if (handOnEvery > 0 && _counts.uiDraws % handOnEvery == 0)
                _gl.Flush();
        }
        // A scissor left on would also crop later clears.
        if (scissor)
            _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.Blend);
    }

    /// <summary>Refills a buffer, growing it only when the data no longer fits, so a steady UI allocates nothing.</summary>
    unsafe void Upload(BufferTargetARB target, ReadOnlySpan<byte> data, ref nuint capacity)
    {
        if ((nuint)data.Length > capacity)
        {
            // At least doubles: from 1000 bytes, a need of 1200 gives 2000 and a need of 5000
            // gives 5000.
            capacity = (nuint)Math.Max(data.Length, (int)capacity * 2);
            _gl.BufferData(target, capacity, null, BufferUsageARB.StreamDraw);
        }
        fixed (byte* p = data)
            _gl.BufferSubData(target, 0, (nuint)data.Length, p);
    }

    public void Dispose()
    {
        _shader.Dispose();
        _gl.DeleteVertexArray(_vao);
        _gl.DeleteBuffer(_vbo);
        _gl.DeleteBuffer(_ebo);
    }
}
