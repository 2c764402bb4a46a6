using System.Text.RegularExpressions;
using Quibbleton.Core;
using Quibbleton.Texts;

namespace Quibbleton.Tests.Game;

public sealed partial class TextsTests
{
    public static TheoryData<Language> Languages => [.. LanguageSetting.Offered];

    /// <summary>Every key reads in every language, with the same places to fill, so no screen meets a missing text or a format fault.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_key_has_a_text_in_the_language_with_the_English_places(Language language)
    {
        var table = GameTexts.Table(language);
        var english = GameTexts.Table(Language.English);
        var missing = Enum.GetValues<TextKey>().Where(key => !table.TryGetValue(key, out var text) || text.Length == 0).ToList();
        Assert.Empty(missing);
        Assert.Equal(Enum.GetValues<TextKey>().Length, table.Count);
        var unlike = Enum.GetValues<TextKey>().Where(key => !Places(table[key]).SequenceEqual(Places(english[key]))).ToList();
        Assert.Empty(unlike);
    }

    private static IEnumerable<string> Places(string text) => Place().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Place();
}
