/*
 * Turns the pack maker's arguments into one immutable record, or into an error text.
 * PackBuilder.Run calls Parse, prints the error with Usage when it gets null, and otherwise sets
 * Player on a copy. Options not given stay null, and PackBuilder picks their defaults, such as the
 * photos folder's name for the title.
 */
namespace Quibbleton.Packs;

/// <summary>What the pack maker's command line asked for; Player is how the printed line starts the game.</summary>
public sealed record MakerOptions(string Photos, string? Out = null, string? Title = null, string? Author = null, string? Licence = null,
    bool Class = true, string Player = "dotnet run --project game --")
{
    /// <summary>The usage, for the maker as it is started (the tool, or the game with --make-pack).</summary>
    public static string Usage(string maker) => $"usage: {maker} PHOTOS [--out FOLDER] [--title TEXT] [--author TEXT] [--licence TEXT] [--no-class]\n"
        + "  PHOTOS holds one folder per answer word (CAT, DOG, ...), each with four PNG or JPEG pictures.\n"
        + "  The pack goes to PHOTOS-pack beside it unless --out names another folder.\n"
        + "  A pack plays for a class (no coins, adverts or shop) unless --no-class keeps them.";

    /// <summary>Null with the error when the arguments are not understood.</summary>
    public static MakerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? photos = null, output = null, title = null, author = null, licence = null;
        var classMode = true;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--no-class")
            {
                classMode = false;
                continue;
            }
            // Only a double dash marks an option, so "-x" is taken as the photos folder.
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (photos is not null)
                {
                    error = $"one photos folder only; {args[i]} is a second";
                    return null;
                }
                photos = args[i];
                continue;
            }
            // Checked before the option's name, so a final "--foo" is told it takes a value, while
            // "--foo x" is reported as unknown. The value itself may start with dashes: "--title
            // --no-class" sets the title to "--no-class".
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{args[i]} takes a value";
                return null;
            }
            // Steps onto the value, which leaves the option's name at i - 1 and lets the loop go
            // on after the pair. With "--out P CAT", i goes from 0 to 1, and CAT is read next.
            var value = args[++i];
            switch (args[i - 1])
            {
                case "--out":
                    // A repeated option replaces the earlier value, unlike a second photos folder,
                    // which is an error.
                    output = value;
                    break;
                case "--title":
                    title = value;
                    break;
                case "--author":
                    author = value;
                    break;
                case "--licence":
                    licence = value;
                    break;
                default:
                    error = $"unknown option {args[i - 1]}";
                    return null;
            }
        }
        if (photos is null)
        {
            error = "name the folder of photos";
            return null;
        }
        return new MakerOptions(photos, output, title, author, licence, classMode);
    }
}
