using System.Security.Cryptography;
using System.Text.Json;
using System.Text;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Store;
using Quibbleton.Texts;

namespace Quibbleton.Core;

/// <summary>
/// A folder of levels, the shipped ones or a pack of one's own: pack.json names its title, author and the
/// pictures' licence, and where its catalogue (levels.xml by default) and its picture cards
/// (Level_&lt;ID&gt;_&lt;NN&gt;.png, at the top by default) are. Everything is read inside the folder only.
/// </summary>
public sealed class LevelPack
{
    public const string FileName = "pack.json";
    public const string DefaultLevels = "levels.xml";

    /// <summary>The plain card: a pack's photos sit on it, and it shows in place of a card that cannot be read.</summary>
    public const string BlankCard = "UI/Sprites/card_blank";

    /// <summary>The folder inside the data folder that holds each pack's own progress folder.</summary>
    public const string ProgressFolder = "packs";

    /// <summary>How many faults a refused pack lists at start.</summary>
    public const int FaultsShown = 5;

    private const int MaxDescriptionBytes = 64 << 10;
    private const int MaxPrintedLength = 200;

    /// <summary>The resource path the pack's catalogue is served at.</summary>
    public const string CataloguePath = "Pack/levels";

    /// <summary>The resource folder the pack's cards are served at.</summary>
    public const string PictureFolder = "Pack/Level/";

    private const int ShortestId = 8;
    private const int LongestId = 64;

    private LevelPack(ConfinedFolder folder, string id, string title, string author, string licence, string levels, string cards, bool classMode)
    {
        Folder = folder;
        Id = id;
        Class = classMode;
        Title = title;
        Author = author;
        Licence = licence;
        Levels = levels;
        Cards = cards;
    }

    public ConfinedFolder Folder { get; }

    /// <summary>
    /// What the pack's progress is kept under: pack.json's id, which the maker makes once and keeps when it
    /// remakes the pack, so a pack keeps its progress wherever it is copied and whatever its folder is called.
    /// </summary>
    public string Id { get; }

    /// <summary>pack.json's "class": a pack for a class plays without coins, adverts, shop or daily reward.</summary>
    public bool Class { get; }

    public string Title { get; }

    public string Author { get; }

    public string Licence { get; }

    /// <summary>The catalogue's name inside the folder.</summary>
    public string Levels { get; }

    /// <summary>The folder of the cards inside the pack's folder; empty for its top.</summary>
    public string Cards { get; }

    /// <summary>The pack's own progress folder inside the data folder.</summary>
    public string ProgressPath(string dataFolder) => Path.Combine(dataFolder, ProgressFolder, Id);

    /// <summary>The resource paths that serve the pack's catalogue and pictures.</summary>
    public IReadOnlyList<ResourceMount> Mounts =>
    [
        new(CataloguePath, Folder, Levels[..^".xml".Length]),
        new(PictureFolder, Folder, Cards.Length == 0 ? "" : Cards + "/", BlankCard),
    ];

    /// <summary>The pack as a puzzle set: its words solved one by one, with the usual first two lessons.</summary>
    public PuzzleSet Puzzles(Action<int> reachedChanged) =>
        new(Id, Title, CataloguePath, PictureFolder, new SolvedWordsProgress(reachedChanged), tutorial: true)
        {
            Class = Class,
            Byline = Author.Length > 0 ? GameTexts.Format(TextKey.PackByline, Title, Author) : Title,
            Credits = GameTexts.Format(TextKey.PackCredits, Author.Length > 0 ? GameTexts.Format(TextKey.PackMaker, Title, Author) : Title,
                Licence.Length > 0 ? Licence : GameTexts.Get(TextKey.NotGiven)),
        };

    /// <summary>Why pack.json's id cannot name a progress folder; null when it can.</summary>
    public static string? IdFault(string id) =>
        id.Length is >= ShortestId and <= LongestId && id.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-')
            ? null
            : $"names the id \"{Printable(id)}\"; an id is {ShortestId} to {LongestId} small letters a to z, digits and dashes";

    /// <summary>A new pack's id: random, so two packs made apart never share one.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>Reads the pack's pack.json; null with the fault when it is missing or does not describe a pack.</summary>
    public static LevelPack? Open(string folder, out string? fault)
    {
        if (!Directory.Exists(folder))
        {
            fault = $"{folder} is not a folder";
            return null;
        }
        var confined = new ConfinedFolder(folder);
        var text = confined.ReadText(FileName, MaxDescriptionBytes, out fault);
        if (text is null)
        {
            fault ??= $"{Path.Combine(confined.Root, FileName)} is missing; a pack is a folder made by the pack maker";
            return null;
        }
        try
        {
            using var document = JsonText.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Refuse("is not a JSON object", out fault);
            var root = document.RootElement;
            string? Field(string name) =>
                root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            if (Field("title") is not { Length: > 0 } title || Field("author") is not { } author || Field("licence") is not { } licence)
                return Refuse("needs the texts \"title\", \"author\" and \"licence\"", out fault);
            var levels = Field("levels") ?? DefaultLevels;
            if (!levels.EndsWith(".xml", StringComparison.Ordinal) || levels.Length == ".xml".Length)
                return Refuse($"names the catalogue \"{levels}\"; it must be an .xml file", out fault);
            var cards = Field("cards") ?? "";
            if (!ConfinedFolder.IsName(levels) || (cards.Length > 0 && !ConfinedFolder.IsName(cards)))
                return Refuse("names a file outside the pack", out fault);
            var id = Field("id") ?? ContentId(text, confined.ReadText(levels, Resources.MaxTextBytes, out _));
            if (IdFault(id) is { } idFault)
                return Refuse(idFault, out fault);
            fault = null;
            var classMode = root.TryGetProperty("class", out var flag) && flag.ValueKind == JsonValueKind.True;
            return new LevelPack(confined, id, Printable(title), Printable(author), Printable(licence), levels, cards, classMode);
        }
        catch (JsonException e)
        {
            return Refuse($"is not valid JSON ({e.Message})", out fault);
        }

        LevelPack? Refuse(string why, out string? reason)
        {
            reason = $"{Path.Combine(confined.Root, FileName)} {why}";
            return null;
        }
    }

    /// <summary>The pack at the folder when it can be played; null with its faults (pack.json, then the validator's) when not.</summary>
    public static LevelPack? OpenPlayable(string folder, List<string> faults, out int levels)
    {
        levels = 0;
        if (Open(folder, out var fault) is not { } pack)
        {
            faults.Add(fault!);
            return null;
        }
        if (pack.Validate(faults) is not { } read)
            return null;
        levels = read.Count;
        return pack;
    }

    /// <summary>The name of picture n (1 to 4) of the level with this ID inside the folder.</summary>
    public string CardName(int id, int n) => (Cards.Length == 0 ? "" : Cards + "/") + LoadPath.PictureName(id, n) + ".png";

    /// <summary>Checks the catalogue and that every card is there with the game's one validator; the levels when there is no fault.</summary>
    public IReadOnlyList<CatalogueValidator.Level>? Validate(List<string> faults, List<string>? notes = null)
    {
        var text = Folder.ReadText(Levels, Resources.MaxTextBytes, out var fault);
        if (text is null)
        {
            faults.Add(fault ?? $"{Path.Combine(Folder.Root, Levels)} is missing");
            return null;
        }
        return CatalogueValidator.Validate(text, Levels, (id, n) => Folder.FileFault(CardName(id, n)), faults, notes);
    }

    /// <summary>The text as <see cref="PlainText"/> leaves it and at most a line long: it is shown and printed.</summary>
    private static string Printable(string text)
    {
        var clean = PlainText.Clean(text);
        if (clean.Length <= MaxPrintedLength)
            return clean;
        // Never half of a character that takes two code units.
        return clean[..(char.IsHighSurrogate(clean[MaxPrintedLength - 1]) ? MaxPrintedLength - 1 : MaxPrintedLength)] + "…";
    }

    /// <summary>The id of a pack made before packs had one: its description and words, so two such packs share progress only when they are alike.</summary>
    private static string ContentId(string description, string? catalogue) =>
        "made-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(description + "\0" + catalogue)))[..32];
}
