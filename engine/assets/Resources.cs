using System.Numerics;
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
    // Sprites that hold memory in the backend: a texture, or a picture decoding or decoded for them.
    private static readonly List<Sprite> _held = [];
    private static readonly HashSet<Sprite> _heldSet = [];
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
        _held.Clear();
        _heldSet.Clear();
        Waiting = false;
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
                file => PngHeader.Read(file) is var (width, height, opaque) ? new Sprite(path, file, width, height) { Opaque = opaque } : null);
        if (!_sprites.TryGetValue(path, out var sprite))
            _sprites[path] = sprite = LoadMounted(mount, path);
        return sprite;
    }

    /// <summary>
    /// Starts decoding the sprite's picture off the main thread, for a screen about to show it at this size in
    /// canvas units (zero for the picture's own size). It counts in <see cref="UnshownBudget"/> until it is shown.
    /// </summary>
    public static void Prefetch(string path, Vector2 size = default)
    {
        if (_graphics is not { } graphics || LoadSprite(path) is not { Unreadable: false } sprite)
            return;
        sprite.Want(Pixels(size.X, graphics), Pixels(size.Y, graphics));
        graphics.Decode(sprite);
        // As recent as the last frame shown, so what was asked for last goes last when the budget is full.
        sprite.LastShown = Math.Max(sprite.LastShown, _frame);
        Hold(sprite);
    }

    /// <summary>Bytes held by the textures made and the pictures decoding or decoded for sprites, not yet released.</summary>
    public static long TextureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var sprite in _held)
                bytes += sprite.HeldBytes;
            return bytes;
        }
    }

    /// <summary>
    /// True when the last frame drew a sprite or text whose picture or glyphs were still on their way: the frame is
    /// drawn again until they are there, and the window's first frame waits for them.
    /// </summary>
    public static bool Waiting { get; private set; }

    /// <summary>
    /// Makes (or asks for) the textures of the sprites a frame draws, at the size it draws them, on the main thread
    /// before it paints and without waiting for a decode; marks them shown, and releases the least recently shown
    /// of the others (textures and pictures decoded ahead alike) beyond <see cref="UnshownBudget"/>.
    /// </summary>
    internal static void Show(DrawList drawList)
    {
        if (_graphics is not { } graphics)
            return;
        _frame++;
        var items = drawList.Items;
        // Every draw of a sprite in the frame says what size it needs, and a picture not yet decoding starts,
        // before any texture is made: a frame's new pictures decode on the workers while the others upload.
        foreach (ref readonly var command in items)
            if (command.Sprite?.Drawn is { Unreadable: false } sprite && OnCanvas(command))
            {
                Want(sprite, command, graphics);
                if (sprite.Handle is null)
                    graphics.Decode(sprite);
            }
        var waiting = false;
        foreach (ref readonly var command in items)
        {
            if (command.IsText)
            {
                // A font still rasterising, or made again for a larger window, is looked at until its glyphs are there.
                if (command.Font is { } font && !graphics.Prepare(font))
                    waiting = true;
                continue;
            }
            if (command.Sprite?.Drawn is not { } sprite || sprite.LastShown == _frame || sprite.Unreadable || !OnCanvas(command))
                continue;
            var state = graphics.Prepare(sprite, out var fault);
            if (state == PictureState.Unreadable)
            {
                sprite.Unreadable = true;
                Log.Warning(sprite.StandIn is { } standIn ? $"Unreadable sprite: {sprite.File}; {standIn.Path} shows in its place."
                    : fault is null ? $"Unreadable sprite: {sprite.File}" : $"Unreadable sprite: {sprite.File}: {fault}");
                // A picture that passed its checks and still does not decode shows its stand-in from now on.
                if (sprite.Drawn == sprite || sprite.Drawn.LastShown == _frame)
                    continue;
                sprite = sprite.Drawn;
                Want(sprite, command, graphics);
                state = graphics.Prepare(sprite, out _);
                if (state == PictureState.Unreadable)
                {
                    sprite.Unreadable = true;
                    continue;
                }
            }
            waiting |= state == PictureState.Pending;
            Hold(sprite);
            sprite.LastShown = _frame;
        }
        Waiting = waiting;
        long unshownBytes = 0;
        foreach (var sprite in _held)
            if (sprite.LastShown < _frame)
                unshownBytes += sprite.HeldBytes;
        if (unshownBytes > UnshownBudget)
            ReleaseUnshown(graphics, unshownBytes);
        graphics.ReturnFreedMemory();
    }

    /// <summary>Asks for the sprite at the size the command draws it in pixels; a sliced sprite keeps its own, as its borders are in its pixels.</summary>
    private static void Want(Sprite sprite, in DrawCommand command, IGraphics graphics)
    {
        if (command.SliceBorder != Vector4.Zero)
            sprite.Want(0, 0);
        else
            sprite.Want(Pixels(command.Size.X * new Vector2(command.World.M11, command.World.M12).Length(), graphics),
                Pixels(command.Size.Y * new Vector2(command.World.M21, command.World.M22).Length(), graphics));
    }

    /// <summary>False for a sprite scrolled or clipped out of sight, which needs no texture yet.</summary>
    private static bool OnCanvas(in DrawCommand command) =>
        command.Clip.Intersect(Canvas.ShownBounds).Overlaps(ClipRect.Around(command.World, command.Min, command.Size));

    private static int Pixels(float units, IGraphics graphics) => (int)MathF.Ceiling(units * graphics.PixelsPerUnit);

    private static void Hold(Sprite sprite)
    {
        if (_heldSet.Add(sprite))
            _held.Add(sprite);
    }

    private static void ReleaseUnshown(IGraphics graphics, long unshownBytes)
    {
        while (unshownBytes > UnshownBudget)
        {
            var oldest = -1;
            for (var i = 0; i < _held.Count; i++)
                if (_held[i].LastShown < _frame && (oldest < 0 || _held[i].LastShown < _held[oldest].LastShown))
                    oldest = i;
            if (oldest < 0)
                break;
            var sprite = _held[oldest];
            _held[oldest] = _held[^1];
            _held.RemoveAt(_held.Count - 1);
            _heldSet.Remove(sprite);
            unshownBytes -= sprite.HeldBytes;
            graphics.Release(sprite);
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
