using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Assets;

/// <summary>
/// Serves the app's resources by path without extension: text, sprites, clips and fonts from the resource
/// folders (later mounts first), and layouts from the registry.
/// </summary>
public static class Resources
{
    /// <summary>
    /// Bytes of textures kept for sprites that the last repainted frame did not draw, so that screens coming
    /// back show at once; beyond it the least recently shown are released, so memory stays flat over a long play.
    /// </summary>
    public const long UnshownBudget = 16L << 20;

    private static readonly ClipRect _canvasBounds = new(System.Numerics.Vector2.Zero, new(Canvas.Width, Canvas.Height));
    private static readonly string[] _textExtensions = [".xml", ".txt", ".json"];
    private static readonly string[] _spriteExtensions = [".png"];
    private static readonly string[] _clipExtensions = [".ogg", ".wav", ".mp3"];
    private static readonly string[] _fontExtensions = [".ttf", ".otf"];

    /// <summary>Far above the catalogue of hundreds of levels; a larger text file is not ours.</summary>
    public const int MaxTextBytes = 16 << 20;

    private static readonly List<string> _roots = [];
    private static readonly List<ResourceMount> _mounts = [];
    private static readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Font?> _fonts = new(StringComparer.Ordinal);
    private static readonly List<Sprite> _textured = [];
    private static long _texturedBytes;
    private static long _frame;
    private static IGraphics? _graphics;
    private static IAudioDevice? _audio;

    public static LayoutRegistry Layouts { get; private set; } = new();

    /// <summary>The folder of the resources shipped beside the executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "resources");

    internal static void Reset(IGraphics graphics, IAudioDevice audio, LayoutRegistry layouts, IEnumerable<string> roots,
        IEnumerable<ResourceMount> mounts)
    {
        _graphics = graphics;
        _audio = audio;
        Layouts = layouts;
        _roots.Clear();
        _roots.AddRange(roots);
        _mounts.Clear();
        _mounts.AddRange(mounts);
        _sprites.Clear();
        _textured.Clear();
        _texturedBytes = 0;
        _clips.Clear();
        _fonts.Clear();
    }

    /// <summary>Puts a folder in front of the others, so that its files replace theirs.</summary>
    public static void Mount(string folder) => _roots.Insert(0, folder);

    public static string? LoadText(string path)
    {
        string? text, fault;
        if (MountOf(path) is { } mount)
        {
            if (MountedName(mount, path, _textExtensions) is not { } name)
                return null;
            text = mount.Folder.ReadText(name, MaxTextBytes, out fault);
        }
        // The game's own install may come as links to its files, as distribution packages lay it out; a mount's may not.
        else if (Locate(path, _textExtensions) is { } file)
            text = DataFile.ReadText(file, MaxTextBytes, out fault, followLinks: true);
        else
            return null;
        if (fault is not null)
            Log.Error(fault);
        return text;
    }

    /// <summary>True when a sprite exists at the path, without loading it.</summary>
    public static bool HasSprite(string path) =>
        MountOf(path) is { } mount ? MountedName(mount, path, _spriteExtensions) is not null : Locate(path, _spriteExtensions) is not null;

    /// <summary>The sprite at the path, cached; null (with one warning) when it is missing.</summary>
    public static Sprite? LoadSprite(string path)
    {
        if (MountOf(path) is not { } mount)
            return Cached(_sprites, path, _spriteExtensions, "sprite",
                file => PngHeader.Read(file) is var (width, height) ? new Sprite(path, file, width, height) : null);
        if (!_sprites.TryGetValue(path, out var sprite))
            _sprites[path] = sprite = LoadMounted(mount, path);
        return sprite;
    }

    /// <summary>Starts decoding the sprite's picture off the main thread, for a screen about to show it.</summary>
    public static void Prefetch(string path)
    {
        if (LoadSprite(path) is { Handle: null, Unreadable: false } sprite)
            _graphics?.Decode(sprite);
    }

    /// <summary>Bytes held by the textures made and not yet released.</summary>
    public static long TextureBytes => _texturedBytes;

    /// <summary>
    /// Makes the textures of the sprites a frame draws (on the main thread, before it paints), marks them
    /// shown, and releases the least recently shown of the others beyond <see cref="UnshownBudget"/>.
    /// </summary>
    internal static void Show(DrawList drawList)
    {
        if (_graphics is not { } graphics)
            return;
        _frame++;
        long shownBytes = 0;
        foreach (ref readonly var command in drawList.Items)
        {
            if (command.Sprite?.Drawn is not { } sprite || sprite.LastShown == _frame || sprite.Unreadable)
                continue;
            // A sprite scrolled or clipped out of sight needs no texture yet.
            if (!command.Clip.Intersect(_canvasBounds).Overlaps(ClipRect.Around(command.World, command.Min, command.Size)))
                continue;
            if (!Textured(graphics, sprite))
            {
                // A picture that passed its checks and still does not decode shows its stand-in from now on.
                if (sprite.Drawn == sprite || sprite.Drawn.LastShown == _frame || !Textured(graphics, sprite.Drawn))
                    continue;
                sprite = sprite.Drawn;
            }
            sprite.LastShown = _frame;
            shownBytes += sprite.TextureBytes;
        }
        if (_texturedBytes - shownBytes > UnshownBudget)
            ReleaseUnshown(graphics, _texturedBytes - shownBytes);
        graphics.ReturnFreedMemory();
    }

    /// <summary>True when the sprite has a texture, made now if need be; false, once and with a line, when it cannot have one.</summary>
    private static bool Textured(IGraphics graphics, Sprite sprite)
    {
        if (sprite.Handle is not null)
            return true;
        if (sprite.Unreadable)
            return false;
        if (!graphics.MakeTexture(sprite))
        {
            sprite.Unreadable = true;
            Log.Warning(sprite.StandIn is { } standIn ? $"Unreadable sprite: {sprite.File}; {standIn.Path} shows in its place." : $"Unreadable sprite: {sprite.File}");
            return false;
        }
        _textured.Add(sprite);
        _texturedBytes += sprite.TextureBytes;
        return true;
    }

    private static void ReleaseUnshown(IGraphics graphics, long unshownBytes)
    {
        while (unshownBytes > UnshownBudget)
        {
            var oldest = -1;
            for (var i = 0; i < _textured.Count; i++)
                if (_textured[i].LastShown < _frame && (oldest < 0 || _textured[i].LastShown < _textured[oldest].LastShown))
                    oldest = i;
            if (oldest < 0)
                break;
            var sprite = _textured[oldest];
            _textured[oldest] = _textured[^1];
            _textured.RemoveAt(_textured.Count - 1);
            graphics.Release(sprite);
            _texturedBytes -= sprite.TextureBytes;
            unshownBytes -= sprite.TextureBytes;
        }
    }

    public static AudioClip? LoadClip(string path) =>
        Cached(_clips, path, _clipExtensions, "sound", file => _audio?.LoadClip(path, file));

    public static Font? LoadFont(string path) =>
        Cached(_fonts, path, _fontExtensions, "font", file => _graphics?.LoadFont(path, file));

    public static Layout? LoadLayout(string path)
    {
        var layout = Layouts.Get(path);
        if (layout is null)
            Log.Error($"No layout registered at {path}");
        return layout;
    }

    public static IReadOnlyList<Layout> LoadAllLayouts(string folder) => Layouts.GetAll(folder);

    /// <summary>Makes a copy of the template at the path under the parent; null when there is none.</summary>
    public static Node? Instantiate(string path, Node? parent = null) => LoadLayout(path)?.Instantiate(parent);

    private static T? Cached<T>(Dictionary<string, T?> cache, string path, string[] extensions, string kind, Func<string, T?> load)
        where T : class
    {
        if (cache.TryGetValue(path, out var cached))
            return cached;
        var file = Locate(path, extensions);
        var loaded = file is null ? null : load(file);
        if (loaded is null)
            Log.Warning(file is null ? $"Missing {kind}: {path}" : $"Unreadable {kind}: {file}");
        cache[path] = loaded;
        return loaded;
    }

    private static ResourceMount? MountOf(string path)
    {
        foreach (var mount in _mounts)
            if (mount.Serves(path))
                return mount;
        return null;
    }

    private static string? MountedName(ResourceMount mount, string path, string[] extensions)
    {
        foreach (var extension in extensions)
            if (mount.Folder.Has(mount.NameOf(path, extension)))
                return mount.NameOf(path, extension);
        return null;
    }

    /// <summary>
    /// An outside picture, checked whole and of a sane size before anything decodes it (the backend decodes it
    /// through the store's reader too), its size taken from the checked bytes; the stand-in when it is not.
    /// </summary>
    private static Sprite? LoadMounted(ResourceMount mount, string path)
    {
        var name = mount.NameOf(path, _spriteExtensions[0]);
        var file = Path.Combine(mount.Folder.Root, name);
        var bytes = mount.Folder.ReadBytes(name, ResourceMount.MaxPictureBytes, out var fault);
        if (bytes is null)
            fault ??= $"{file} is missing.";
        else if (!PngFile.Check(bytes, out var width, out var height, out var damage))
            fault = $"{file} {damage}.";
        else if (width > ResourceMount.MaxPictureSide || height > ResourceMount.MaxPictureSide)
            fault = $"{file} is too large: {width} × {height} pixels, over {ResourceMount.MaxPictureSide} a side.";
        else
            return new Sprite(path, file, width, height) { Outside = true, StandIn = mount.StandIn is { } shown ? LoadSprite(shown) : null };
        Log.Warning(mount.StandIn is null ? fault! : $"{fault} {mount.StandIn} shows in its place.");
        return mount.StandIn is { } standIn ? LoadSprite(standIn) : null;
    }

    /// <summary>True when the path would reach outside the resource folders.</summary>
    private static bool LeavesRoots(string path) => Path.IsPathRooted(path) || path.Split('/').Contains("..");

    private static string? Locate(string path, string[] extensions)
    {
        if (path.Length == 0 || LeavesRoots(path))
            return null;
        foreach (var root in _roots)
            foreach (var extension in extensions)
            {
                var file = Path.Combine(root, path + extension);
                if (File.Exists(file))
                    return file;
            }
        return null;
    }
}
