using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>
/// A fragment shader that materials name. Each material parameter goes to the uniform of the
/// same name; the viewport uniform lets the shader work in design units.
/// </summary>
internal sealed class MaterialShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = new();
    private readonly int _viewportLocation;

    public MaterialShader(string fragmentFile)
    {
        Shader = RL.LoadShaderFromMemory(null, ShaderSource.Fragment(fragmentFile));
        _viewportLocation = RL.GetShaderLocation(Shader, "sweeperViewport");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Uploads the viewport and every parameter of <paramref name="material"/>; call after the shader is bound.</summary>
    public void Apply(Material material, in Viewport viewport, float dpiScale, int framebufferHeight)
    {
        if (_viewportLocation >= 0)
        {
            var v = new Vector4(viewport.OffsetX * dpiScale, viewport.OffsetY * dpiScale, viewport.Scale * dpiScale, framebufferHeight);
            RL.SetShaderValue(Shader, _viewportLocation, v, ShaderUniformDataType.Vec4);
        }
        foreach (var (name, value) in material.floats)
        {
            int loc = Location(name);
            if (loc >= 0) RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
        }
        foreach (var (name, value) in material.vectors)
        {
            int loc = Location(name);
            if (loc >= 0) RL.SetShaderValue(Shader, loc, new System.Numerics.Vector2(value.x, value.y), ShaderUniformDataType.Vec2);
        }
    }

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out int loc))
            _locations[name] = loc = RL.GetShaderLocation(Shader, name);
        return loc;
    }

    public void Dispose()
    {
        if (IsValid) RL.UnloadShader(Shader);
    }
}
