namespace Sweeper.Engine.Raylib;

/// <summary>Reads the GLSL sources embedded in this assembly.</summary>
internal static class ShaderSource
{
    public static string Fragment(string fileName)
    {
        using var stream = typeof(ShaderSource).Assembly.GetManifestResourceStream("Sweeper.Shaders." + fileName)
            ?? throw new InvalidOperationException($"shader {fileName} is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
