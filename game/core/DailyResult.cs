using System.Globalization;
using Quibbleton.Texts;

namespace Quibbleton.Core;

/// <summary>
/// A daily puzzle just solved: its day, whether it counts for the streak (solved on its own day, now or
/// before), the coins this solve paid and the streak it stands in.
/// </summary>
public sealed record DailyResult(DateOnly Day, bool OnItsDay, int Coins, int Streak)
{
    /// <summary>The line the player shares: how it went, never the word.</summary>
    public string ShareLine(int wrongTries, int hints)
    {
        var line = GameTexts.Format(TextKey.ShareLine, GameNames.Title, Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            GameTexts.Get(OnItsDay ? TextKey.ShareSolved : TextKey.ShareSolvedLate),
            GameTexts.Format(wrongTries == 1 ? TextKey.ShareWrongTry : TextKey.ShareWrongTries, wrongTries),
            GameTexts.Format(hints == 1 ? TextKey.ShareHint : TextKey.ShareHints, hints));
        return OnItsDay ? $"{line} · {GameTexts.Format(TextKey.ShareStreak, Streak)}" : line;
    }
}
