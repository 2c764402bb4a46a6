/*
 * Checks how many bytes the pictures hold, both for those decoded ahead and for one drawn far
 * below its own size. The constructor writes thirty equal cards and one picture of the largest
 * allowed side. The tests load them through Resources, run frames on a headless harness and
 * compare Resources.TextureBytes with Sprite.BytesOf.
 */
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;
using Quibbleton.Tests.Tools;
using Image = Quibbleton.Engine.Ui.Image;

namespace Quibbleton.Tests.Engine;

/// <summary>What the pictures hold, headless: the backend's bytes are counted as a window's would be.</summary>
public sealed class PictureBudgetTests : IDisposable
{
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "quibbleton-pictures-" + Guid.NewGuid().ToString("N"));

    public PictureBudgetTests()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Cards"));
        var card = PhotoFolder.Png(1024, 1024);
        for (var i = 0; i < 30; i++)
            File.WriteAllBytes(Path.Combine(_resources, "Cards", $"card{i}.png"), card);
        File.WriteAllBytes(Path.Combine(_resources, "huge.png"), PhotoFolder.Png(ResourceMount.MaxPictureSide, ResourceMount.MaxPictureSide));
    }

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    [Fact]
    public void Pictures_decoded_ahead_and_never_drawn_count_in_the_budget_and_stay_within_it()
    {
        using var harness = Harness.Boot(new LayoutRegistry(), resourceFolders: [_resources]);
        Resources.Prefetch("Cards/card0");
        // One card prefetched and not drawn already counts in full.
        Assert.Equal(Sprite.BytesOf(1024, 1024), Resources.TextureBytes);

        for (var i = 0; i < 30; i++)
            Resources.Prefetch($"Cards/card{i}");
        harness.Frames(1);
        // The lower bound matters as well: ending within one card of the budget shows that no more
        // cards were dropped than room required.
        Assert.InRange(Resources.TextureBytes, Resources.UnshownBudget - Sprite.BytesOf(1024, 1024), Resources.UnshownBudget);
        // card0 was asked for twice, so 31 calls leave 30 entries.
        Assert.Equal(30, ((HeadlessGraphics)harness.Platform.Graphics).DecodedAhead.Count);
    }

    [Fact]
    public void A_huge_picture_drawn_small_holds_only_what_its_place_on_screen_needs()
    {
        using var harness = Harness.Boot(new LayoutRegistry(), resourceFolders: [_resources]);
        var huge = Resources.LoadSprite("huge")!;
        var card = World.Root.AddChild("card");
        card.Rect.Center(new(0, 0), new(300, 300));
        card.Add(new Image { Sprite = huge });
        harness.Frames(1);

        // Halved from 4096 while both sides stay at least the 300 pixels drawn.
        Assert.Equal((512, 512), huge.TextureSize);
        // The total is that of the reduced texture alone, so the full-sized pixels are not counted
        // as held. One more halving, to 256, would fall below the 300 drawn.
        Assert.Equal(Sprite.BytesOf(512, 512), Resources.TextureBytes);

        // Drawn larger later, it is made again at the larger size.
        card.Rect.Center(new(0, 0), new(700, 700));
        // 512 is now below the 700 drawn, so the picture is made a second time, at 1024, the
        // smallest halving of 4096 that still covers it.
        harness.Frames(1);
        Assert.Equal((1024, 1024), huge.TextureSize);
        Assert.Equal(2, ((HeadlessGraphics)harness.Platform.Graphics).Made["huge"]);
    }
}
