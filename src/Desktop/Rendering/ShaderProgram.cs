/*
 * Builds an OpenGL program from two GLSL sources on construction, then feeds its uniforms. The
 * setters that take a name go through the indexer, which caches locations; those that take a
 * location skip that lookup. OpenGL writes uniforms to the program in use, so call Use before any
 * Set. Values stay with the program until they are set again.
 */
using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>A linked pair of shaders, with its uniform locations looked up once by name.</summary>
sealed class ShaderProgram : IDisposable
{
    readonly GL _gl;
    readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(GL gl, string vertex, string fragment, string name)
    {
        _gl = gl;
        var vs = Compile(ShaderType.VertexShader, vertex, name);
        var fs = Compile(ShaderType.FragmentShader, fragment, name);
        handle = gl.CreateProgram();
        gl.AttachShader(handle, vs);
        gl.AttachShader(handle, fs);
        gl.LinkProgram(handle);
        gl.GetProgram(handle, ProgramPropertyARB.LinkStatus, out var ok);
        // Still attached, the shaders are only marked for deletion here; OpenGL frees them along
        // with the program.
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        if (ok == 0)
            throw new InvalidOperationException($"shader {name} does not link: {gl.GetProgramInfoLog(handle)}");
    }

    public uint handle { get; }

    uint Compile(ShaderType type, string source, string name)
    {
        var s = _gl.CreateShader(type);
        _gl.ShaderSource(s, source);
        _gl.CompileShader(s);
        _gl.GetShader(s, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0)
            throw new InvalidOperationException($"shader {name} ({type}) does not compile: {_gl.GetShaderInfoLog(s)}");
        return s;
    }

    /// <summary>The location of a uniform; -1 (ignored by OpenGL) when the compiler dropped it.</summary>
    public int this[string uniform]
    {
        get
        {
            // A -1 is cached too, so a dropped uniform is asked for only once. Linking happens
            // once, so locations stay valid.
            if (!_locations.TryGetValue(uniform, out var loc))
                _locations[uniform] = loc = _gl.GetUniformLocation(handle, uniform);
            return loc;
        }
    }

    public void Use() => _gl.UseProgram(handle);

    public void Set(string name, in Matrix4x4 m) => Set(this[name], m);

    public unsafe void Set(int location, in Matrix4x4 m)
    {
        // Sent untransposed: each row becomes a GLSL column, so the translation in M41..M43 lands
        // in the fourth column, where "M * v" expects it.
        fixed (Matrix4x4* p = &m)
            _gl.UniformMatrix4(location, 1, false, (float*)p);
    }

    /// <summary>An array of matrices, as many as the array holds.</summary>
    public unsafe void Set(int location, Matrix4x4[] matrices)
    {
        fixed (Matrix4x4* p = matrices)
            _gl.UniformMatrix4(location, (uint)matrices.Length, false, (float*)p);
    }

    /// <summary>The upper 3x3 of a matrix, for normals.</summary>
    public unsafe void Set3x3(int location, in Matrix4x4 m)
    {
        // Rows become columns here as well, and the translation row is left out. Nothing is
        // inverted: m must already suit normals.
        var v = stackalloc float[9] { m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33 };
        _gl.UniformMatrix3(location, 1, false, v);
    }

    public void Set(string name, Vector2 v) => _gl.Uniform2(this[name], v.X, v.Y);

    public void Set(string name, Vector3 v) => _gl.Uniform3(this[name], v.X, v.Y, v.Z);

    /// <summary>
    /// Alpha is dropped, so the uniform must be a vec3; OpenGL rejects this call for a vec4.
    /// </summary>
    public void Set(string name, Color c) => _gl.Uniform3(this[name], c.r, c.g, c.b);

    public void Set(string name, float v) => _gl.Uniform1(this[name], v);

    public void Set(string name, int v) => _gl.Uniform1(this[name], v);

    public void Set(string name, bool v) => _gl.Uniform1(this[name], v ? 1 : 0);

    public void Dispose() => _gl.DeleteProgram(handle);
}
