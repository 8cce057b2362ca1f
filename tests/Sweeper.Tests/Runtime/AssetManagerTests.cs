using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Tests.Runtime;

public sealed class AssetManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AssetManagerTests() => AssetStore.SetBaseDirectory(RuntimeFixtures.Directory());

    public void Dispose()
    {
        AssetStore.SetBaseDirectory(null);
        _host.Dispose();
    }

    private static AssetManager Assets => AssetManager.Instance;

    [Fact]
    public void Locations_are_listed_per_folder_prefix_in_table_order()
    {
        Assert.Equal(
            [
                "Assets/GameRes/Source/skin/classic/SkinConfig.asset",
                "Assets/GameRes/Source/skin/classic/pool/cell.prefab",
                "Assets/GameRes/Source/skin/classic2/SkinConfig.asset",
            ],
            Assets.GetResourceLocation("Source/skin/classic", true));
        Assert.Equal(["Assets/GameRes/Source/skin/classic/pool/cell.prefab"], Assets.GetResourceLocation("Assets/GameRes/Source/skin/classic/pool"));
        Assert.Equal(["Assets/GameRes/View/MainPanel.prefab", "Assets/GameRes/View/Plain.prefab"], Assets.GetResourceLocation("View", true));
        Assert.Empty(Assets.GetResourceLocation("Nowhere", true));
    }

    [Fact]
    public void A_location_is_loaded_once_and_holds_one_request()
    {
        const string location = "Assets/GameRes/Source/skin/classic/SkinConfig.asset";
        FixtureConfig? first = Assets.LoadAsset<FixtureConfig>("Source/skin/classic/SkinConfig.asset", true);
        FixtureConfig? again = Assets.LoadAsset<FixtureConfig>(location);

        Assert.Equal("classic", first!.name);
        Assert.Same(first, again);
        Assert.Same(first, Assets.LoadAsset<object>(location));
        Assert.Null(Assets.LoadAsset<TextAsset>(location));
        Assert.Equal(1, Assets.AssetRequests[location].refCount);

        Assets.UnLoadAsset(location);
        Assert.False(Assets.AssetRequests.ContainsKey(location));
        Assert.False(AssetStore.IsLoaded(location));
        Assert.NotSame(first, Assets.LoadAsset<FixtureConfig>(location));
    }

    [Fact]
    public void Unloading_while_another_request_holds_the_location_forgets_it_and_never_hands_out_an_unloaded_asset()
    {
        const string location = "Assets/GameRes/Source/skin/classic/SkinConfig.asset";
        FixtureConfig first = Assets.LoadAsset<FixtureConfig>(location)!;
        AssetRequest held = Assets.LoadAssetRequest<FixtureConfig>(location);

        Assets.UnLoadAsset(location);
        Assert.False(Assets.AssetRequests.ContainsKey(location));
        Assert.Same(first, Assets.LoadAsset<FixtureConfig>(location));

        held.refCount = 0;
        FixtureConfig reloaded = Assets.LoadAsset<FixtureConfig>(location)!;
        Assert.NotSame(first, reloaded);
        Assert.True(Assets.AssetRequests[location].isValid);
        Assert.Equal(1, Assets.AssetRequests[location].refCount);
    }

    [Fact]
    public void Failures_are_null_results_and_unloading_what_was_never_loaded_does_nothing()
    {
        Assert.Null(Assets.LoadAsset<FixtureConfig>("Source/skin/missing.asset", true));
        Assert.Empty(Assets.AssetRequests);
        Assert.Null(Assets.LoadAssets<FixtureConfig>("Nowhere"));
        Assert.Null(Assets.LoadAssetRequests<FixtureConfig>("Nowhere"));
        Assert.Null(Assets.LoadAssetsForComponent<FixtureMarker>("Nowhere"));

        Assets.UnLoadAsset("Assets/GameRes/View/MainPanel.prefab", false, true);
        Assert.Empty(Assets.AssetRequests);
    }

    [Fact]
    public void Folder_loads_give_what_fits_and_compulsory_folder_unloading_drops_every_location()
    {
        List<FixtureConfig> configs = Assets.LoadAssets<FixtureConfig>("Assets/GameRes/Source/skin/classic")!;
        Assert.Equal(["classic", "classic2"], configs.Select(c => c.name));

        List<FixtureMarker> views = Assets.LoadAssetsForComponent<FixtureMarker>("Assets/GameRes/View")!;
        Assert.Equal("main", Assert.Single(views).tag);

        List<AssetRequest> requests = Assets.LoadAssetRequests<FixtureConfig>("Assets/GameRes/Source/skin/classic")!;
        Assert.Equal(2, requests.Count);
        Assert.Equal(2, requests[0].refCount); // the cached request and this one

        Assets.UnLoadAssets("Source/skin/classic", true, true);
        Assert.DoesNotContain(Assets.AssetRequests.Keys, k => k.StartsWith("Assets/GameRes/Source/skin/classic", StringComparison.Ordinal));
        Assert.False(requests[0].isValid);
    }

    [Fact]
    public void Always_assets_are_loaded_at_creation_and_found_by_name_with_a_leading_slash()
    {
        FixtureConfig? ads = Assets.LoadAlwaysAsset<FixtureConfig>("/ToponAdConfig.asset");

        Assert.Equal(("ads", 2), (ads!.name, ads.count));
        Assert.Same(ads, Assets.LoadAlwaysAsset<FixtureConfig>("Assets/GameRes/AlwaysRes/ToponAdConfig.asset"));
        Assert.Null(Assets.LoadAlwaysAsset<FixtureConfig>("ToponAdConfig.asset"));
        Assert.Null(Assets.LoadAlwaysAsset<FixtureConfig>(string.Empty));
        Assert.Null(Assets.LoadAlwaysAsset<TextAsset>("/ToponAdConfig.asset"));
    }

    [Fact]
    public void Unpacked_locations_are_listed_from_disk_without_meta_files()
    {
        var paths = new List<string>();

        Assets.LoadLocations(Path.Combine(RuntimeFixtures.Directory(), "Assets", "GameRes", "View"), paths);

        Assert.Equal(["Assets/GameRes/View/MainPanel.prefab", "Assets/GameRes/View/Plain.prefab"], paths);
    }
}
