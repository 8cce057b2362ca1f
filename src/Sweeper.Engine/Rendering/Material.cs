namespace Sweeper.Engine;

/// <summary>
/// A shader chosen by name with float and vector parameters set by name. The window backend
/// maps the shader name to a small GLSL program and the parameters to its uniforms; the
/// headless host ignores it.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector2> _vectors = new();

    public string shaderName { get; set; }

    /// <summary>Bumped on every parameter change, so a backend can skip re-uploading uniforms.</summary>
    public int version { get; private set; }

    public Material(string shaderName) => this.shaderName = shaderName;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector2 value)
    {
        _vectors[name] = value;
        version++;
    }

    public Vector2 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector2.zero;

    public IReadOnlyDictionary<string, float> floats => _floats;
    public IReadOnlyDictionary<string, Vector2> vectors => _vectors;

    public override string ToString() => $"Material {shaderName}";
}
