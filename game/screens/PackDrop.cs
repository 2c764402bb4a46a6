using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Packs;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>
/// A pack, its .qpack or a folder of word folders dropped onto the window is played: the game starts again on
/// it, as --pack starts it. Photos are made into a pack first, beside their folder, on a worker so the window
/// keeps drawing; what stops them is shown on screen.
/// </summary>
public sealed class PackDrop : Behaviour
{
    // Set by the worker once the pack is made or refused; taken by the frame that next looks.
    private Made? _made;
    private bool _making;

    private sealed record Made(int Code, string Output, string Pack);

    protected override void OnActivate() => Application.FilesDropped += Dropped;

    protected override void OnDeactivate() => Application.FilesDropped -= Dropped;

    protected override void OnUpdate()
    {
        if (Interlocked.Exchange(ref _made, null) is not { } made)
            return;
        _making = false;
        var (code, output, pack) = made;
        if (code == 0)
        {
            Play(pack);
            return;
        }
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith("note:", StringComparison.Ordinal) && !line.StartsWith("No pack made", StringComparison.Ordinal)).ToList();
        UIManager.GetPanel<DropPanel>()?.ShowProblems(GameTexts.Get(TextKey.DropFaults), lines);
    }

    private void Dropped(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0 || _making)
            return;
        var path = Path.TrimEndingDirectorySeparator(paths[0]);
        Log.Info($"Dropped onto the window: {path}");
        if (IsPack(path))
        {
            Play(path);
            return;
        }
        if (!Directory.Exists(path) || !Directory.EnumerateDirectories(path).Any())
        {
            UIManager.GetPanel<DropPanel>()?.ShowProblems(GameTexts.Get(TextKey.DropNotAPack), [path]);
            return;
        }
        UIManager.GetPanel<DropPanel>()?.ShowMaking();
        var options = new MakerOptions(path);
        _making = true;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var output = new StringWriter();
            var code = PackBuilder.Make(options, output);
            Volatile.Write(ref _made, new Made(code, output.ToString(), PackBuilder.TargetOf(options)));
        });
    }

    private static bool IsPack(string path) =>
        (File.Exists(path) && path.EndsWith(PackArchive.Extension, StringComparison.OrdinalIgnoreCase))
        || File.Exists(Path.Combine(path, LevelPack.FileName));

    /// <summary>Ends this run; the next, on the pack, starts once its save is written and its lock let go.</summary>
    private static void Play(string pack)
    {
        Log.Info($"Playing the dropped pack {pack}");
        GameRun.RelaunchWith = ["--pack", Path.GetFullPath(pack)];
        Application.Quit();
    }
}
