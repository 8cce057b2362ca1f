using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Content;

public sealed class AssetStoreTests : IDisposable
{
    private readonly FixtureContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_location_table_lists_each_folder_with_its_files_and_leaves_out_meta_files()
    {
        LocationTable table = AssetStore.Locations;

        Assert.Equal(
            ["Assets/GameRes/Source/skin/classic/cell.png", "Assets/GameRes/Source/skin/classic/click.wav"],
            table["Assets/GameRes/Source/skin/classic"]);
        Assert.Equal(["Assets/GameRes/Source/skin/classic/pool/cell.prefab"], table["Assets/GameRes/Source/skin/classic/pool"]);
        Assert.Equal(table.Keys.Order(StringComparer.Ordinal), table.Keys);

        // A prefix takes every key that begins with it, sibling folders of the same stem included.
        Assert.Equal(
            [
                "Assets/GameRes/Source/skin/classic/cell.png",
                "Assets/GameRes/Source/skin/classic/click.wav",
                "Assets/GameRes/Source/skin/classic/pool/cell.prefab",
                "Assets/GameRes/Source/skin/classic2/cell.png",
            ],
            AssetStore.GetLocations("Assets/GameRes/Source/skin/classic"));
        Assert.Empty(AssetStore.GetLocations("Assets/GameRes/Nothing"));
    }

    [Fact]
    public void A_background_scan_gives_the_same_table_and_is_dropped_when_the_folder_changes()
    {
        var expected = LocationTable.Scan(AssetStore.FullPath(AssetStore.RootLocation), AssetStore.RootLocation);
        AssetStore.ScanInBackground();
        Assert.Equal(expected.Entries, AssetStore.Locations.Entries);

        // A scan begun for one folder must not answer for the next one.
        var other = Directory.CreateTempSubdirectory("sweeper-locations-");
        try
        {
            Directory.CreateDirectory(Path.Combine(other.FullName, "Assets", "GameRes", "Only"));
            File.WriteAllText(Path.Combine(other.FullName, "Assets", "GameRes", "Only", "one.txt"), "1");
            AssetStore.SetBaseDirectory(_content.Directory);
            AssetStore.ScanInBackground();
            AssetStore.SetBaseDirectory(other.FullName);
            Assert.Equal(["Assets/GameRes/Only/one.txt"], AssetStore.GetLocations(AssetStore.RootLocation));
        }
        finally
        {
            AssetStore.SetBaseDirectory(null);
            other.Delete(recursive: true);
        }
    }

    [Fact]
    public void Typed_loads_give_textures_with_their_size_clips_with_their_length_text_and_data()
    {
        var texture = AssetStore.LoadAsset<Texture>("Assets/GameRes/Source/skin/classic/cell.png").GetAsset<Texture>();
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.width, texture.height));
        Assert.EndsWith("cell.png", texture.sourcePath, StringComparison.Ordinal);

        var clip = AssetStore.LoadAsset<AudioClip>("Assets/GameRes/Source/skin/classic/click.wav").GetAsset<AudioClip>();
        Assert.Equal(0.5f, clip!.length, 3);

        Assert.Equal("plain text\n", AssetStore.LoadAsset<string>("Assets/GameRes/Config/notes.txt").asset);
        var settings = AssetStore.LoadAsset<object>("Assets/GameRes/Config/Level.asset").GetAsset<FixtureSettings>();
        Assert.Equal(4, settings!.speed);
        Assert.Equal("b", settings.names["a"]);

        // A data asset that names no class is mapped onto the type asked for.
        Assert.Equal(7, AssetStore.LoadAsset<FixtureSettings>("Assets/GameRes/Config/Untyped.asset").GetAsset<FixtureSettings>()!.speed);

        // Another type, a missing file or a path out of the content folder gives no asset.
        Assert.Null(AssetStore.LoadAsset<AudioClip>("Assets/GameRes/Source/skin/classic/cell.png").asset);
        Assert.Null(AssetStore.LoadAsset<Texture>("Assets/GameRes/Source/missing.png").asset);
        Assert.Null(AssetStore.LoadAsset<TextAsset>("Assets/../Content/FixtureContent.cs").asset);
    }

    [Fact]
    public void A_location_is_read_once_while_requests_hold_it_and_unloaded_when_the_last_is_released()
    {
        const string location = "Assets/GameRes/Source/skin/classic2/cell.png";
        AssetRequest first = AssetStore.LoadAsset<Texture>(location);
        AssetRequest second = AssetStore.LoadAsset<Sprite>(location);
        var texture = first.GetAsset<Texture>()!;

        Assert.Same(texture, second.GetAsset<Sprite>()!.texture);
        Assert.Equal(2, first.refCount);
        Assert.Equal(location, second.url);

        first.Release();
        first.Release();
        Assert.Equal(1, second.refCount);
        Assert.True(AssetStore.IsLoaded(location));
        Assert.Same(texture, Texture.Find(texture.id));

        second.Release();
        Assert.False(AssetStore.IsLoaded(location));
        Assert.Null(Texture.Find(texture.id));
        Assert.NotSame(texture, AssetStore.LoadAsset<Texture>(location).asset);
    }

    [Fact]
    public void Setting_the_count_to_zero_unloads_at_once()
    {
        const string location = "Assets/GameRes/Source/skin/classic/cell.png";
        AssetRequest a = AssetStore.LoadAsset<Texture>(location);
        AssetStore.LoadAsset<Texture>(location);

        a.refCount = 0;

        Assert.False(AssetStore.IsLoaded(location));
        Assert.False(a.isValid);
    }

    [Fact]
    public void Resources_load_by_path_without_extension_and_prefer_engine_formats()
    {
        Assert.Equal(9, Resources.Load<FixtureSettings>("SystemViews/ViewConfig")!.speed);
        Assert.Equal((5, 7), (Resources.Load<Texture>("SystemViews/logo")!.width, Resources.Load<Texture>("SystemViews/logo")!.height));
        Assert.Same(Resources.Load<Texture>("SystemViews/logo"), Resources.Load<Texture>("SystemViews/logo"));
        Assert.Null(Resources.Load<FixtureSettings>("SystemViews/Missing"));
        Assert.Null(Resources.Load<FixtureSettings>("../Resources/SystemViews/ViewConfig"));

        FixtureSettings before = Resources.Load<FixtureSettings>("SystemViews/ViewConfig")!;
        Resources.UnloadUnusedAssets();
        Assert.NotSame(before, Resources.Load<FixtureSettings>("SystemViews/ViewConfig"));
    }
}
