/*
 * Hands out shader programs by name and feature set, compiling a pair on its first use and keeping
 * it in a dictionary, and makes each one current before returning it so that uniforms can be set
 * at once.
 */
using System.Text.Json;
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Compiles each variant of the shaders in assets/Shaders once.</summary>
internal sealed class ShaderLibrary(GL gl)
{
    private readonly Dictionary<(string, ShaderFeatures), ShaderProgram> _programs = [];

    public ShaderProgram Use(string name, ShaderFeatures features = ShaderFeatures.None)
    {
        if (!_programs.TryGetValue((name, features), out var program))
            _programs[(name, features)] = program = Compile(name, features);
        program.Use();
        return program;
    }

    private static string Read(string file) => Assets.ReadText($"Shaders/{file}");

    private ShaderProgram Compile(string name, ShaderFeatures features)
    {
        var defines = Enum.GetValues<ShaderFeatures>()
            .Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {JsonNamingPolicy.SnakeCaseUpper.ConvertName(feature.ToString())}\n");
        // GLSL wants the version before all else, and the defines must precede the code that tests
        // them. SoftShadows, for example, becomes SOFT_SHADOWS. The line directive makes compile
        // errors count from the shader's own first line.
        var header = $"#version 330 core\n{string.Concat(defines)}{Read("view.glsl")}\n#line 1\n";
        return new ShaderProgram(gl, header + Read($"{name}.vert"), header + Read($"{name}.frag"));
    }
}
