namespace Sweeper.Engine;

/// <summary>
/// An image the renderer can sample: either a file on disk (<see cref="sourcePath"/>) or an
/// in-memory RGBA8 buffer (<see cref="pixels"/>, rows top first). It carries no native handle;
/// draw commands name it by <see cref="id"/> and the backend uploads it lazily, again whenever
/// <see cref="version"/> changes. Id 0 is reserved for "no texture" (plain colour).
/// </summary>
public sealed class Texture
{
    private static readonly Dictionary<int, Texture> Registry = new();
    private static int _nextId;

    public int id { get; }
    public string name { get; set; }
    public string? sourcePath { get; }
    public byte[]? pixels { get; private set; }
    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Bumped when the pixels change so the backend re-uploads.</summary>
    public int version { get; private set; }

    /// <summary>Sample with bilinear filtering (true) or nearest texel (false).</summary>
    public bool filterBilinear { get; set; } = true;

    private Texture(string name, string? path, byte[]? pixels, int width, int height)
    {
        lock (Registry)
        {
            id = ++_nextId;
            Registry[id] = this;
        }
        this.name = name;
        sourcePath = path;
        this.pixels = pixels;
        this.width = width;
        this.height = height;
    }

    /// <summary>A texture backed by an image file; the size is read from a PNG header when it is one.</summary>
    public static Texture FromFile(string path)
    {
        var (w, h) = PngSize.TryRead(path);
        return new Texture(Path.GetFileNameWithoutExtension(path), path, null, w, h);
    }

    /// <summary>A texture over an RGBA8 buffer of <paramref name="width"/> × <paramref name="height"/> texels.</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer size does not match width × height × 4", nameof(rgba));
        return new Texture(name, null, rgba, width, height);
    }

    /// <summary>Replaces the in-memory pixels (same or new size).</summary>
    public void SetPixels(int newWidth, int newHeight, byte[] rgba)
    {
        if (rgba.Length != newWidth * newHeight * 4)
            throw new ArgumentException("pixel buffer size does not match width × height × 4", nameof(rgba));
        pixels = rgba;
        width = newWidth;
        height = newHeight;
        version++;
    }

    /// <summary>Lets the backend learn the real size once it has decoded a file texture.</summary>
    public void SetDecodedSize(int decodedWidth, int decodedHeight)
    {
        width = decodedWidth;
        height = decodedHeight;
    }

    /// <summary>The live texture with this id, or null.</summary>
    public static Texture? Find(int textureId)
    {
        lock (Registry)
            return Registry.TryGetValue(textureId, out var t) ? t : null;
    }

    /// <summary>Forgets the texture; the backend frees its copy when it sees the id vanish.</summary>
    public void Release()
    {
        lock (Registry)
            Registry.Remove(id);
    }

    public override string ToString() => $"Texture#{id} {name} {width}x{height}";
}
