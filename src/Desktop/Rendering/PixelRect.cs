using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>A rectangle of a picture's pixels, from its lower left corner as OpenGL counts them.</summary>
public readonly record struct PixelRect(int x, int y, int width, int height)
{
    /// <summary>Limits what is drawn to the rectangle, or lifts the limit when there is none.</summary>
    public static void Scissor(GL gl, PixelRect? rect)
    {
        if (rect is not { } r)
        {
            gl.Disable(EnableCap.ScissorTest);
            return;
        }
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(r.x, r.y, (uint)r.width, (uint)r.height);
    }
}
