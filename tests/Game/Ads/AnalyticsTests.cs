using Quibbleton.Core;
using Quibbleton.Analytics;
using Quibbleton.Engine;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

public sealed class AnalyticsTests
{
    [Fact]
    public void Back_ends_start_in_order_get_every_event_and_pauses_and_an_event_before_the_fan_out_is_dropped()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-journal-" + Guid.NewGuid().ToString("N"));
        var journal = new AnalyticsJournal(folder);
        using (var harness = Harness.Boot(folder => GameLauncher.Options(folder, new GameServices { Android = journal, Social = journal }), afterBoot: () =>
        {
            SdkNetAn.LogEvent("ShopReward");
            GameLauncher.BeginRun();
        }))
        {
            harness.Frames(3);
            SdkNetAn.LogEvent("GiftReward");
            SdkNetAn.LogEvent("Level_12", 99);
            Application.SetPaused("test", true);
            Application.SetPaused("test", false);

            Assert.Equal(["SdkNetAn.Awake", "An.Init=0", "An.Init=1", "An.Init=2", "An.Init=3"],
                harness.LogLines.Where(l => l.Contains("SdkNetAn.Awake") || l.Contains("An.Init=")).Select(l => l["info: ".Length..]));
        }
        try
        {
            string[] debugOnly = ["android com.umeng.commonsdk.UMConfigure.setLogEnabled", "android com.umeng.commonsdk.UMConfigure.getTestDeviceInfo"];
#if !DEBUG
            debugOnly = [];
#endif
            Assert.Equal(
            [
                .. debugOnly,
                "android com.umeng.commonsdk.UMConfigure.init umeng",
                "android com.umeng.analytics.game.UMGameAgent.init",
                "social Init",
                "social ActivateApp",
                "android com.umeng.analytics.MobclickAgent.onEvent GiftReward",
                "social LogAppEvent GiftReward",
                "android com.umeng.analytics.MobclickAgent.onEvent Level_12",
                "social LogAppEvent Level_12",
                "android com.umeng.analytics.MobclickAgent.onPause",
                "android com.umeng.analytics.MobclickAgent.onResume",
                "social ActivateApp",
            ], File.ReadAllLines(journal.FilePath).Select(AdPlacementTests.JournalLine));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_bridge_check_starts_the_service_with_its_test_key_and_reports_its_life_and_pauses()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-journal-" + Guid.NewGuid().ToString("N"));
        var journal = new AnalyticsJournal(folder);
        using (var harness = Harness.Boot(folder => GameLauncher.Options(folder, new GameServices { Android = journal, Social = journal })))
        {
            var node = World.Root.AddChild("UMGATest");
            node.Add(new UMGATest());
            harness.Frames(2);
            Application.SetPaused("test", true);
            Application.SetPaused("test", false);
            node.SetActive(false);
            Assert.Equal(["UMGATest.Awake", "GetDeviceInfo return ", "DevInfo=desktop,0", "UMGATest.OnEnable", "UMGATest.Start",
                "UMGATest.OnApplicationPause=True", "UMGATest.OnApplicationPause=False", "UMGATest.OnDisable"],
                harness.LogLines.Where(l => l.Contains("UMGATest") || l.Contains("DevInfo") || l.Contains("GetDeviceInfo")).Select(l => l["info: ".Length..]));
        }
        try
        {
            var lines = File.ReadAllLines(journal.FilePath);
            Assert.Equal(
            [
                "android com.umeng.commonsdk.UMConfigure.setLogEnabled",
                "android com.umeng.commonsdk.UMConfigure.init umeng",
                "android com.umeng.analytics.game.UMGameAgent.init",
                "android com.umeng.commonsdk.UMConfigure.getTestDeviceInfo",
                "android com.umeng.analytics.MobclickAgent.onPause",
                "android com.umeng.analytics.MobclickAgent.onResume",
            ], lines.Select(AdPlacementTests.JournalLine));
            // The test key, apart from the game's own.
            Assert.Contains("\"000000000000000000007e57\"", lines[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(GameRoot.Mode.Debug, true)]
    [InlineData(GameRoot.Mode.App, false)]
    public void Only_debug_mode_carries_the_bridge_check(GameRoot.Mode mode, bool carried)
    {
        using var game = GameSession.Start(GameSession.Levels(10), mode: mode);
        Assert.Equal(carried, game.Harness.LogLines.Any(l => l.EndsWith("UMGATest.Awake", StringComparison.Ordinal)));
    }
}
