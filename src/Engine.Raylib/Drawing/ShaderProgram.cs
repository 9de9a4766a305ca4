/*
 * Builds one variant of an embedded shader and passes it uniform values. The constructor turns the
 * feature flags into preprocessor symbols and compiles both stages with them. Uniforms go to the
 * program in use, so Use must come before any Set; locations are looked up by name once and then
 * remembered.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>One of the built-in shaders, compiled with a choice of its features.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    /// <param name="features">A flags value; the name of each flag becomes a preprocessor symbol.</param>
    public ShaderProgram(string name, Enum features)
    {
        // A flags value prints as its names joined by a comma and a space, so Lit | Textured gives
        // the lines #define LIT and #define TEXTURED.
        var symbols = features.ToString().ToUpperInvariant().Split(", ").Select(symbol => $"#define {symbol}\n");
        var header = "#version 330\n" + string.Concat(symbols);
        // GLSL wants the version line first, so the header goes before each source.
        _shader = Native.LoadShaderFromMemory(header + Source($"{name}.vert"), header + Source($"{name}.frag"));
        // raylib hands back its default shader when compiling fails, so that id counts as failure
        // too.
        if (_shader.Id == 0 || _shader.Id == Gl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shader '{name}' ({features}) does not compile.");
    }

    public void Use() => Gl.EnableShader(_shader.Id);

    public void Set(string uniform, int value) => Set(uniform, &value, ShaderUniformDataType.Int);

    public void Set(string uniform, float value) => Set(uniform, &value, ShaderUniformDataType.Float);

    public void Set(string uniform, Vector4 value) => Set(uniform, &value, ShaderUniformDataType.Vec4);

    public void Set(string uniform, Color value) => Set(uniform, new Vector4(value.R, value.G, value.B, value.A));

    public void Set(string uniform, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = &MemoryMarshal.GetReference(values))
            Set(uniform, first, ShaderUniformDataType.Vec4, values.Length);
    }

    // System.Numerics multiplies row vectors, the shaders column vectors.
    public void Set(string uniform, Matrix4x4 value) =>
        Gl.SetUniformMatrix(Location(uniform), Matrix4x4.Transpose(value));

    private void Set(string uniform, void* value, ShaderUniformDataType type, int count = 1)
    {
        var location = Location(uniform);
        // A uniform that the compiled variant does not use has location -1 and is skipped, so
        // callers may set the same names on every variant. An empty span stops here as well.
        if (location >= 0 && count > 0)
            Gl.SetUniform(location, value, (int)type, count);
    }

    private int Location(string uniform)
    {
        // A location of -1 is remembered too.
        if (!_locations.TryGetValue(uniform, out var location))
            _locations[uniform] = location = Native.GetShaderLocation(_shader, uniform);
        return location;
    }

    private static string Source(string file)
    {
        var stream = typeof(ShaderProgram).Assembly.GetManifestResourceStream(file);
        using var reader = new StreamReader(stream ?? throw new FileNotFoundException("No such shader.", file));
        return reader.ReadToEnd();
    }
}
