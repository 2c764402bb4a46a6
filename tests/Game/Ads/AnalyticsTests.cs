using Quibbleton.Analytics;
using Quibbleton.Engine;
using Quibbleton.Engine.Headless;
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
}
