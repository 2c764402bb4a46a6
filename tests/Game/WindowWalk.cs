using System.Diagnostics;
using Quibbleton.Ads;
using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Services;
using StbImageSharp;

namespace Quibbleton.Tests.Game;

/// <summary>Steps the real window as a player waits, taps and looks; shared by the window walks.</summary>
internal static class WindowWalk
{
    public static readonly string ScreenshotFolder = Path.Combine(AppContext.BaseDirectory, "TestResults", "screenshots");

    /// <summary>A stand-in network that fails every request, so the splash leaves at once and no advert stands in the way.</summary>
    public static GameServices NoAdverts => new() { Ads = new HouseAdNetwork(new AdNetworkSettings { Off = true }, new Random(7)) };

    /// <summary>Steps until found; with closeAdverts, a full-screen advert is closed once its close button shows, as a player would.</summary>
    public static T StepUntil<T>(Func<T?> find, string what, bool closeAdverts = false) where T : class
    {
        var watch = Stopwatch.StartNew();
        for (var frame = 0; ; frame++)
        {
            if (find() is { } found)
                return found;
            Assert.True(watch.Elapsed.TotalSeconds < 60, "waited too long for " + what);
            if (closeAdverts && frame % 30 == 0
                && World.Overlay.GetComponentInChildren<HouseAdView>() is { closeButton.Node.ActiveInHierarchy: true } advert)
                SyntheticInput.Tap(advert.closeButton.Rect.WorldCenter);
            Application.Step();
        }
    }

    public static void StepUntil(Func<bool> condition, string what, bool closeAdverts = false) =>
        StepUntil(() => condition() ? "" : null, what, closeAdverts);

    public static void StepFor(double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
            Application.Step();
    }

    public static void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Application.Step();
    }

    /// <summary>Saves the window's frame under the screenshot folder, checks it is not blank, and returns its path.</summary>
    public static string Shoot(RaylibPlatform platform, string fileName)
    {
        var shot = Path.Combine(ScreenshotFolder, fileName);
        Directory.CreateDirectory(ScreenshotFolder);
        Assert.True(platform.SaveScreenshot(shot), "screenshot not saved: " + shot);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(image.Data.Distinct().Count() > 50, "the screenshot looks blank: " + shot);
        return shot;
    }
}
