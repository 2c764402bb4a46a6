namespace Quibbleton.Packs;

/// <summary>
/// Deals a level's key as the content pipeline does (tools/content/build.mjs, makeKey): the word's letters
/// and decoys by rough English letter frequency, shuffled by a generator seeded from the level's ID and word.
/// Ported step for step, so both give the same key; tools/content/key-vectors.json holds the shared cases.
/// </summary>
internal static class KeyDealer
{
    /// <summary>Decoys drawn with these weights, in this order, so keys look like plausible words.</summary>
    private static readonly (char Letter, int Weight)[] _weights =
    [
        ('E', 11), ('A', 9), ('R', 8), ('I', 8), ('O', 7), ('T', 7), ('N', 7), ('S', 6), ('L', 6), ('C', 5), ('U', 4),
        ('D', 4), ('P', 3), ('M', 3), ('H', 3), ('G', 3), ('B', 2), ('F', 2), ('Y', 2), ('W', 2), ('K', 1), ('V', 1),
    ];

    private static readonly char[] _pool = [.. _weights.SelectMany(w => Enumerable.Repeat(w.Letter, w.Weight))];

    /// <summary>The twelve-letter key of the level with this 1-based ID; the first level's opens with the B its tutorial takes away.</summary>
    public static string Deal(string word, int id, IReadOnlyList<string> rivals)
    {
        var random = Mulberry32(Hash($"{id}:{word}"));
        while (true)
        {
            var size = id == 1 ? 11 : 12;
            var letters = new List<char>(word);
            while (letters.Count < size)
                letters.Add(_pool[(int)Math.Floor(random() * _pool.Length)]);
            for (var i = letters.Count - 1; i > 0; i--)
            {
                var j = (int)Math.Floor(random() * (i + 1));
                (letters[i], letters[j]) = (letters[j], letters[i]);
            }
            if (id == 1)
                letters.Insert(0, 'B');
            var key = new string([.. letters]);
            if (key.Contains(word, StringComparison.Ordinal) || rivals.Any(rival => CanSpell(key, rival)))
                continue;
            return key;
        }
    }

    private static Func<double> Mulberry32(uint seed) => () =>
    {
        seed += 0x6d2b79f5;
        var t = (seed ^ (seed >> 15)) * (1 | seed);
        t = (t + ((t ^ (t >> 7)) * (61 | t))) ^ t;
        return (t ^ (t >> 14)) / 4294967296.0;
    };

    /// <summary>FNV-1a over the first UTF-16 unit of each code point, as the script's loop reads them.</summary>
    private static uint Hash(string text)
    {
        var h = 2166136261;
        for (var i = 0; i < text.Length; i++)
        {
            h = (h ^ text[i]) * 16777619;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
        }
        return h;
    }

    private static bool CanSpell(string key, string word)
    {
        var left = new List<char>(key);
        return word.All(left.Remove);
    }
}
