/*
 * Exercises LocalAssetMgr's load methods with assets absent and present. A failed load shows only
 * as a null result and an error in the log, so each test has its own game session and a
 * MemoryLogSink that records those errors.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.RefData;

[Collection(GameCollection.Name)]
public sealed class LocalAssetMgrTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly Lumenworks.Host.GameSession session;

    /// <summary>
    /// The sink is attached after the session has been built, so the tests look only at messages
    /// logged from then on.
    /// </summary>
    public LocalAssetMgrTests()
    {
        session = GameHarness.Fresh(new Lumenworks.Engine.Time.ManualClock(GameHarness.DefaultStart));
        Log.AddSink(log);
    }

    /// <summary>
    /// Log is static, so a sink left attached would go on collecting messages from later tests.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(log);
        session.Dispose();
    }

    /// <summary>
    /// Each expected text spells out the path the method builds: Load_UI puts ui/Win_ before the
    /// name, and Load_Avatar reports in the sprite loader's words with the Avatar atlas. The first
    /// value only labels a failed assertion.
    /// </summary>
    public static TheoryData<string, Func<LocalAssetMgr, object?>, string> Missing => new()
    {
        { "ui", m => m.Load_UI("ShopWindow"), "Failed UIPrb_Local from ui/Win_ShopWindow" },
        { "ui template", m => m.Load_UITemplate("Mask"), "Failed Load_UITemplate from ui/Template/Mask" },
        { "template", m => m.Load_Template("Particle/FxFly"), "Failed Load_Template from Particle/FxFly" },
        { "sprite", m => m.Load_UISprite("UI", "coin_02"), "Load_UISprite: sprite = Atlas/UI/coin_02, failed!" },
        { "avatar", m => m.Load_Avatar("ceo_1"), "Load_UISprite: sprite = Atlas/Avatar/ceo_1, failed!" },
        { "music", m => m.Load_Music("bgm"), "Failed Load_Music from Sound/bgm" },
        { "anim", m => m.Load_Anim("spark"), "Failed Load_Anim from Atlas/Anim/spark" },
        { "asset", m => m.Load_Asset<string>("Glass", "glass_3"), "Failed Load_Asset from Glass/glass_3" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_asset_gives_nothing_and_logs_its_path(string kind, Func<LocalAssetMgr, object?> load, string error)
    {
        Assert.Null(load(LocalAssetMgr.Instance));
        Assert.True(log.Errors.Contains(error), kind + ": " + string.Join(" | ", log.Errors));
    }

    [Fact]
    public void Present_assets_load_by_their_paths()
    {
        var catalog = AssetCatalog.Instance;
        // Assets are registered under the full path, while the loads below pass only the short
        // name or the folder and name.
        catalog.RegisterTemplate("ui/Win_ShopWindow", () => new Node("Win_ShopWindow"));
        catalog.RegisterTemplate("Factory/Factory_1_1", () => new Node("Factory_1_1"));
        catalog.RegisterObject("Glass/glass_3", "material");
        catalog.OverrideText("refdata/floor", "text");

        var mgr = LocalAssetMgr.Instance;
        Assert.Equal("Win_ShopWindow", mgr.Load_UI("ShopWindow")?.Name);
        Assert.Equal("Factory_1_1", mgr.Load_Template("Factory/Factory_1_1")?.Name);
        Assert.Equal("material", mgr.Load_Asset<string>("Glass", "glass_3"));
        TextAsset? asset = null;
        // The result is checked right after this call, so the callback has to run before
        // Load_RefData returns.
        mgr.Load_RefData("floor", a => asset = a);
        Assert.Equal(new TextAsset("floor", "text"), asset);
        Assert.Empty(log.Errors);
    }
}
