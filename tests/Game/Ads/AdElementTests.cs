/*
 * Pins down the life of an ad element without a real network. A table sets an element to each
 * state, fires one trigger and compares the new state and the ordered effects; other tests move
 * the game clock to time reloads and the simulated ad. RecordingElement lists its hooks and
 * events, and the fixture's probe can add the break overlay's showing and hiding to the same list,
 * which is how their order is checked. The last test covers the queue of callbacks that wait for
 * the SDK to finish starting.
 */
using Quibbleton.Ads;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Tests.Game.Ads;

public sealed class AdElementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each table row gets its own
    /// harness and break overlay.
    /// </summary>
    private readonly AdFixture _ads = new();

    public void Dispose() => _ads.Dispose();


    /// <summary>
    /// The columns are the trigger, the state before, whether the reward was already earned, the
    /// state after, and the effects in order.
    /// </summary>
    public static TheoryData<string, AdState, bool, AdState, string> Table()
    {
        var rows = new TheoryData<string, AdState, bool, AdState, string>();
        foreach (var s in Enum.GetValues<AdState>())
        {
            rows.Add("Create", s, false, s, "PerformCreate");
            // A load in progress or already done is left alone, so Load from Loaded stays Loaded
            // with no PerformLoad, while Load from LoadFail goes to Loading and performs one.
            rows.Add("Load", s, false, s is AdState.Loading or AdState.Loaded ? s : AdState.Loading,
                s is AdState.Loading or AdState.Loaded ? "" : "PerformLoad");
            rows.Add("EmitAdLoaded", s, false, AdState.Loaded, "EventAdLoaded");
            rows.Add("EmitAdFailedToLoad", s, false, AdState.LoadFail, "EventAdFailedToLoad");
            // Only a loaded ad shows, and the break must be up before PerformShow runs.
            rows.Add("Show", s, false, s == AdState.Loaded ? AdState.Show : s, s == AdState.Loaded ? "break,PerformShow" : "");
            rows.Add("EmitAdImpression", s, false, s, "EventAdImpression");
            rows.Add("EmitUserEarnedReward", s, false, s, "EventUserEarnedReward");
            // A reward already earned raises no second event, which keeps a repeated notice from
            // paying twice.
            rows.Add("EmitUserEarnedReward", s, true, s, "");
            // A close is honoured from any state and takes the break down before listeners hear of
            // it.
            rows.Add("EmitAdClosed", s, false, AdState.Destory, "unbreak,EventAdClosed");
            rows.Add("Hide", s, false, s == AdState.Show ? AdState.Hide : s, s == AdState.Show ? "PerformHide" : "");
            rows.Add("Destory", s, false, AdState.Destory, s == AdState.Destory ? "" : "PerformDestory");
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_trigger_moves_the_state_and_runs_its_effects_in_order(string trigger, AdState before, bool earned, AdState after, string effects)
    {
        // The state is set directly, so a row can begin anywhere without walking there. isShow
        // begins true so that Hide can be seen to clear it.
        var element = new RecordingElement { adState = before, isEarnedReward = earned, isShow = true };
        // A close needs a break that is up, or there would be no "unbreak" to record. The probe is
        // connected afterwards so that this set-up step stays out of the list.
        _ads.Break.SetActive(trigger == "EmitAdClosed");
        _ads.BreakProbe.Record = element.Calls.Add;

        switch (trigger)
        {
            case "Create": element.Create(); break;
            case "Load": element.Load(); break;
            case "EmitAdLoaded": element.EmitAdLoaded(); break;
            case "EmitAdFailedToLoad": element.EmitAdFailedToLoad(); break;
            case "Show": element.Show(this); break;
            case "EmitAdImpression": element.EmitAdImpression(); break;
            case "EmitUserEarnedReward": element.EmitUserEarnedReward(); break;
            case "EmitAdClosed": element.EmitAdClosed(); break;
            case "Hide": element.Hide(); break;
            case "Destory": element.Destory(); break;
        }

        Assert.Equal(after, element.AdState);
        Assert.Equal(effects, string.Join(",", element.Calls.Where(c => c.Length > 0)));
        // Checked from every starting state: a Show that finds no loaded ad still keeps its
        // context.
        if (trigger == "Show")
            Assert.True(element.isShow && !element.isEarnedReward && element.IsContext(this));
        if (trigger == "Hide")
            Assert.False(element.isShow);
        if (trigger == "EmitUserEarnedReward")
            Assert.True(element.isEarnedReward);
    }

    [Theory]
    [InlineData("fail", 5f, true)]
    [InlineData("close", 0.5f, true)]
    [InlineData("fail", 5f, false)]
    [InlineData("close", 0.5f, false)]
    public void A_failed_load_reloads_after_five_seconds_and_a_close_after_half_a_second_while_preloading(string what, float delay, bool preload)
    {
        var element = new RecordingElement { adState = AdState.Loading, isPreload = preload };
        // With preloading, the reload leaves the element in Loading and the second round shows
        // that the delay is armed again. Without it, the second round starts from LoadFail or
        // Destory and still loads nothing.
        for (var round = 0; round < 2; round++)
        {
            if (what == "fail")
                element.EmitAdFailedToLoad();
            else
                element.EmitAdClosed();
            element.Calls.Clear();
            // Brackets the delay by 0.05 seconds on each side: nothing at 4.95 and a load by 5.05
            // after a failure, or 0.45 and 0.55 after a close.
            _ads.Harness.RunFor(delay - 0.05);
            Assert.Empty(element.Calls);
            _ads.Harness.RunFor(0.1);
            Assert.Equal(preload ? ["PerformLoad"] : [], element.Calls);
            Assert.Equal(preload ? AdState.Loading : what == "fail" ? AdState.LoadFail : AdState.Destory, element.AdState);
        }
    }

    [Fact]
    public void The_simulation_loads_after_a_second_and_shows_an_impression_a_reward_and_a_close_half_a_second_apart()
    {
        var element = new RecordingElement();
        var start = 0.0;
        var times = new List<string>();
        // The element's own handlers were subscribed in its constructor and run first, so the last
        // recorded call is the event being raised. The captured start is moved before each phase,
        // which makes the times relative to that phase.
        void At(AdElement _) => times.Add($"{element.Calls[^1]} {GameClock.Time - start:0.00}");
        element.EventAdLoaded += At;
        element.EventAdImpression += At;
        element.EventUserEarnedReward += At;
        element.EventAdClosed += At;

        var breaks = new List<string>();
        _ads.BreakProbe.Record = breaks.Add;
        start = GameClock.Time;
        _ads.Manager.StartRoutine(element.simulateLoad());
        _ads.Harness.RunFor(1.1);
        Assert.Equal(AdState.Loaded, element.AdState);
        // Show puts the break up and moves the state on from Loaded; the simulated show then
        // supplies only the events.
        element.Show();
        Assert.Equal(["break"], breaks);
        start = GameClock.Time;
        _ads.Manager.StartRoutine(element.simulateShow());
        _ads.Harness.RunFor(1.6);

        Assert.Equal(["EventAdLoaded 1.00", "EventAdImpression 0.50", "EventUserEarnedReward 1.00", "EventAdClosed 1.50"], times);
        // Its events are the network's own: the close takes the break down.
        Assert.Equal(["break", "unbreak"], breaks);
        Assert.Equal(AdState.Destory, element.AdState);
    }

    [Fact]
    public void Callbacks_wait_for_init_in_their_order_and_run_at_once_afterwards()
    {
        var ran = new List<string>();
        SdkNetAd.InitFinishedCallback(() =>
        {
            // Initialisation already counts as finished while the queue is being run, so the inner
            // callback runs on the spot, ahead of "second".
            ran.Add("first");
            SdkNetAd.InitFinishedCallback(() => ran.Add("queued by the first"));
        });
        SdkNetAd.InitFinishedCallback(() => ran.Add("second"));
        Assert.Empty(ran);

        _ads.Harness.RunUntil(() => _ads.Manager.adSdk.InitFinished, 1, "init");
        Assert.Equal(["first", "queued by the first", "second"], ran);
        Assert.Empty(_ads.Manager.initFinishedCallbackList);

        // Once initialised, a callback runs inside the call and is not left in the list.
        SdkNetAd.InitFinishedCallback(() => ran.Add("late"));
        Assert.Equal("late", ran[^1]);
        Assert.Empty(_ads.Manager.initFinishedCallbackList);
    }
}
