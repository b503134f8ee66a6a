/*
 * Compiles and links a vertex and a fragment shader, and throws with the driver's log if either
 * step fails. The constructor then makes the program current to set what stays fixed: the shadow
 * map's texture unit and the binding point of the View block. The Set overloads write to whichever
 * program is current, so Use must come first.
 */
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>A linked pair of shaders and its uniforms by name. Set uniforms only while it is in use.</summary>
internal sealed class ShaderProgram
{
    public const int ShadowUnit = 1;

    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexSource);
        Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"A shader did not link: {gl.GetProgramInfoLog(_handle)}");

        Use();
        Set("shadowMap", ShadowUnit);
        var block = gl.GetUniformBlockIndex(_handle, "View");
        // The largest uint is OpenGL's invalid index, returned when the shaders have no active
        // View block. Point 0 is where WorldRenderer binds its view buffer.
        if (block != uint.MaxValue)
            gl.UniformBlockBinding(_handle, block, 0);
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Location(name), value);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Location(name), value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// System.Numerics stores rows for row vectors, and OpenGL reads the same memory as columns for
    /// column vectors, so no transpose is needed.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Location(name), 1, false, in value.M11);

    /// <summary>
    /// The span must not be empty, since its first element is read.
    /// </summary>
    public void Set(string name, ReadOnlySpan<Vector4> values) =>
        _gl.Uniform4(Location(name), (uint)values.Length, in values[0].X);

    /// <summary>
    /// A name the linked program lacks gives -1, which is cached as well, and OpenGL ignores writes
    /// to it. So callers may set uniforms that a variant has compiled out.
    /// </summary>
    private int Location(string name) =>
        _locations.TryGetValue(name, out var known) ? known : _locations[name] = _gl.GetUniformLocation(_handle, name);

    private void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"A shader did not compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        // Only marks the shader: it lives on while it is attached to the program.
        _gl.DeleteShader(shader);
    }
}
