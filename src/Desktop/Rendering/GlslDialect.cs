using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Compiles a program written in GLSL 3.30 for the dialect of the current context.</summary>
internal static class GlslDialect
{
    // Distances of a hundred metres need more than medium precision where the device has it.
    private const string EsHeader = "#version 100\n#ifdef GL_FRAGMENT_PRECISION_HIGH\nprecision highp float;\n#else\nprecision mediump float;\n#endif";

    /// <summary>The compiled program; check it with <see cref="IsUsable"/>.</summary>
    public static Shader Load(string vertex330, string fragment330) => Rlgl.GetVersion() switch
    {
        GlVersion.OpenGlEs20 => LoadLegacy(vertex330, fragment330, EsHeader),
        GlVersion.OpenGl21 => LoadLegacy(vertex330, fragment330, "#version 120"),
        _ => Raylib.LoadShaderFromMemory(vertex330, fragment330),
    };

    /// <summary>Whether the program compiled (raylib hands back its default program when it did not).</summary>
    public static bool IsUsable(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// The same program in the attribute/varying dialect of contexts without GLSL 3.30, which interpolate
    /// every varying: a flat one is then the same value interpolated between equal corners.
    /// </summary>
    private static Shader LoadLegacy(string vertex330, string fragment330, string header)
    {
        vertex330 = vertex330.Replace("\nflat ", "\n");
        fragment330 = fragment330.Replace("\nflat ", "\n");
        string vertex = vertex330.Replace("#version 330", header)
            .Replace("\nin ", "\nattribute ").Replace("\nout ", "\nvarying ");
        string fragment = fragment330.Replace("#version 330", header)
            .Replace("\nin ", "\nvarying ").Replace("out vec4 finalColor;\n", "").Replace("finalColor", "gl_FragColor")
            .Replace("texture(", "texture2D(");
        return Raylib.LoadShaderFromMemory(vertex, fragment);
    }
}
