using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

/// <summary>The GLSL programs shipped inside this assembly (Shaders/*.glsl).</summary>
internal static class ShaderSource
{
    private const string ResourcePrefix = "Bankshot.Shaders.";

    /// <summary>Compiles "<paramref name="name"/>.vert.glsl" with "<paramref name="name"/>.frag.glsl"; throws <see cref="WindowException"/> when the GPU refuses them.</summary>
    public static Shader Load(string name)
    {
        var shader = LoadShaderFromMemory(Read(name + ".vert.glsl"), Read(name + ".frag.glsl"));
        // raylib falls back to its default program when ours fails to build, so a valid id is not enough.
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new WindowException($"the graphics driver could not build the '{name}' shader (GLSL 330); the log above says why");
        return shader;
    }

    private static string Read(string file)
    {
        using var stream = typeof(ShaderSource).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new InvalidOperationException($"shader source {file} is not embedded in {typeof(ShaderSource).Assembly.GetName().Name}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
