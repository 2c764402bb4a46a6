namespace Quibbleton.Engine.Raylib;

/// <summary>The engine in a real window, paced in real time, driven with the same steps as the headless harness.</summary>
public sealed class WindowHarness : HarnessBase
{
    private WindowHarness(EngineOptions options, Action? afterBoot, WindowLook? look) : base(options, afterBoot) =>
        Platform = new RaylibPlatform(look);

    public RaylibPlatform Platform { get; }

    /// <summary>Opens the window and boots the engine in a new temporary data folder (prepared first by the caller if it likes).</summary>
    public static WindowHarness Boot(Func<string, EngineOptions> options, WindowLook? look = null,
        Action<string>? prepareDataFolder = null, Action? afterBoot = null)
    {
        var given = options(NewDataFolder(prepareDataFolder));
        var harness = new WindowHarness(given with { EchoLogToConsole = false, Locale = given.Locale ?? "en_US.UTF-8" }, afterBoot, look);
        try
        {
            harness.BootEngine(harness.Platform);
        }
        catch
        {
            harness.Dispose();
            throw;
        }
        return harness;
    }
}
