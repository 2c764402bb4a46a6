/*
 * Holds the English wording of the on-screen texts as one frozen lookup from key to string.
 * GameTexts.Table hands this table out for Spanish's alternatives, being the default branch of its
 * switch, so a language without a table of its own reads in English. GameTexts.Get indexes it by
 * key, GameTexts.Format then fills the numbered places, and KeyedText puts the result on a label
 * when it is activated. A lookup has no fallback: a key absent here throws KeyNotFoundException
 * when its text is asked for, so a new TextKey needs an entry here and in SpanishTexts.
 */
using System.Collections.Frozen;

namespace Quibbleton.Texts;

/// <summary>The game's texts in English, word for word as they have always read.</summary>
public static class EnglishTexts
{
    /// <summary>
    /// Built once and then read-only; in the initialiser a repeated key would silently keep its
    /// last text. Texts with places go through string.Format, so a place numbered beyond the values
    /// passed, or a stray brace, throws FormatException. Month and weekday names are split at
    /// single spaces and picked by position: twelve from January, seven from Sunday, as DayOfWeek
    /// counts Sunday as 0. For Monday 4 January, index 0 gives "Jan", DailyDate gives "4 Jan",
    /// index 1 gives "Mon" and DailyPastDay gives "Mon 4 Jan". An extra space or a reordered name
    /// would shift the dates shown.
    /// </summary>
    public static IReadOnlyDictionary<TextKey, string> Table { get; } = new Dictionary<TextKey, string>
    {
        // The loading bar and the main menu.
        [TextKey.Tagline] = "what do the pictures share?",
        [TextKey.Loading] = "Loading....{0}%",
        [TextKey.Play] = "PLAY",
        [TextKey.Level] = "LEVEL",
        [TextKey.LevelNumber] = "LEVEL{0}",
        [TextKey.AllSolvedTag] = "ALL SOLVED",
        [TextKey.LevelsUnreadable] = "The levels could not be read,\nso the game cannot start.\n{0}The log says why: {1} in\n{2}",
        [TextKey.FirstFault] = "First fault: {0}\n",
        [TextKey.PackByline] = "{0}\nby {1}",

        // The splash and the notice before a level break's advert.
        [TextKey.SplashTagline] = "Four pictures, one word",
        [TextKey.AdvertComing] = "Advert coming up…",

        // The game screen and the level-complete screen.
        [TextKey.Brilliant] = "BRILLIANT!",
        [TextKey.Solved] = "SOLVED!",
        [TextKey.DoubleCoins] = "DOUBLE  x2",
        [TextKey.Claim] = "CLAIM",
        [TextKey.Next] = "NEXT",
        [TextKey.GiftBox] = "GIFT BOX",
        [TextKey.TapToOpen] = "TAP TO OPEN!",

        // The gift screen and the daily reward.
        [TextKey.Gift] = "GIFT",
        [TextKey.DailyReward] = "DAILY REWARD",
        [TextKey.Day] = "Day",
        [TextKey.DayNumber] = "Day{0}",

        // The shop.
        [TextKey.Shop] = "SHOP",
        [TextKey.NotEnoughCoins] = "Not enough coins",
        [TextKey.VideoOffer] = "Watch a video for {0} coins",
        [TextKey.LoadingVideo] = "Loading a video...",
        [TextKey.Close] = "CLOSE",

        // The settings and the language card.
        [TextKey.Settings] = "SETTINGS",
        [TextKey.Music] = "MUSIC",
        [TextKey.Sound] = "SOUND",
        [TextKey.Levels] = "LEVELS",
        [TextKey.LanguageButton] = "ENGLISH",
        [TextKey.Email] = "EMAIL",
        [TextKey.Credits] = "Pictures: Fluent Emoji Flat,\n(c) Microsoft Corporation, MIT licence.\nFont: Fredoka, (c) The Fredoka\nProject Authors, OFL 1.1.\nAll credits: resources/LICENSES.md",
        [TextKey.PackCredits] = "{0}\nPictures: {1}\nFont: Fredoka, (c) The Fredoka\nProject Authors, OFL 1.1.",
        [TextKey.PackMaker] = "{0} by {1}",
        [TextKey.NotGiven] = "not given",
        [TextKey.Version] = "Version {0}",
        [TextKey.Language] = "LANGUAGE",

        // The comfort page.
        [TextKey.Comfort] = "COMFORT",
        [TextKey.TextSize] = "TEXT SIZE",
        [TextKey.Percent] = "{0}%",
        [TextKey.HighContrast] = "HIGH CONTRAST",
        [TextKey.ReduceMotion] = "REDUCE MOTION",
        [TextKey.ReduceMotionNote] = "Reduce motion: short fades, letters in place, no shake or fireworks.",
        [TextKey.Back] = "BACK",

        // Each language's own name, the same in every table, so a player finds theirs whatever the screen reads in.
        [TextKey.EnglishName] = "English",
        [TextKey.SpanishName] = "Español",

        // The level browser.
        [TextKey.Package] = "PACKAGE-{0}",
        [TextKey.Locked] = "Reach level {0}\nto open",
        [TextKey.StartAgain] = "START AGAIN",
        [TextKey.StartAgainQuestion] = "Start the pack again?\nEvery word will be unsolved.",

        // A folder or file dropped onto the window.
        [TextKey.DropTitle] = "YOUR PACK",
        [TextKey.DropMaking] = "Making the pack…",
        [TextKey.DropFaults] = "These photos cannot make a pack yet:",
        [TextKey.DropNotAPack] = "That is not a pack, nor a folder of word folders with four photos each.",
        [TextKey.DropMore] = "and {0} more",

        // The tutorials.
        [TextKey.GuidePlace] = "Tap a letter to put it into the answer.",
        [TextKey.GuideRemove] = "Tap the same letter again to remove it.",
        [TextKey.GuideGuess] = "Guess the answer by watching 4 pictures and input the word.",
        [TextKey.GuideHint] = "Stuck? Tap the hint to reveal a letter. The tutorial's hints are free.",
        [TextKey.GuideDelete] = "Tap this hint to remove all the unnecessary letters.",
        [TextKey.Ok] = "OK",

        // The card after the last level.
        [TextKey.WellDone] = "WELL DONE!",
        [TextKey.AllSolved] = "You have solved\nevery level!",
        [TextKey.PlayAgain] = "Play any of them again\nfrom the level browser.",
        [TextKey.Menu] = "MENU",

        // The quit question and the questions with two answers.
        [TextKey.Quit] = "QUIT",
        [TextKey.LeaveGame] = "Leave the game?",
        [TextKey.Yes] = "YES",
        [TextKey.No] = "NO",

        // The house adverts.
        [TextKey.Sponsored] = "Sponsored",
        [TextKey.AdKind] = "Word game, free",
        [TextKey.AdPitch] = "Four pictures.\nOne word.",
        [TextKey.AdMore] = "A new puzzle every day",
        [TextKey.PlayNow] = "Play now",
        [TextKey.AdQuestion] = "What do the four pictures share?",
        [TextKey.AdStrip] = "one word, four pictures",
        [TextKey.AdPlay] = "Play",
        [TextKey.Advert] = "ADVERT",
        [TextKey.AdClose] = "Close",
        [TextKey.RewardEarned] = "Reward earned!",
        [TextKey.RewardIn] = "Reward in {0} s",

        // The daily puzzle.
        [TextKey.Daily] = "DAILY",
        [TextKey.DailyUnsolved] = "NEW",
        [TextKey.DailySolved] = "SOLVED",
        [TextKey.DailyLate] = "LATE",
        [TextKey.DailyOpen] = "PLAY",
        [TextKey.DailyCaption] = "DAILY {0}",
        [TextKey.DailyToday] = "Today, {0}",
        [TextKey.DailyYesterday] = "Yesterday, {0}",
        [TextKey.DailyPastDay] = "{0} {1}",
        [TextKey.DailyDate] = "{0} {1}",
        [TextKey.DailyLongDate] = "{0} {1}",
        [TextKey.MonthNames] = "Jan Feb Mar Apr May Jun Jul Aug Sep Oct Nov Dec",
        [TextKey.WeekdayNames] = "Sun Mon Tue Wed Thu Fri Sat",
        [TextKey.StreakNone] = "Solve today's puzzle to start a streak",
        [TextKey.StreakOne] = "Streak: {0} day",
        [TextKey.StreakMany] = "Streak: {0} days",
        [TextKey.SolvedLate] = "Solved late: no coins, no streak",
        [TextKey.Copy] = "COPY",
        [TextKey.Copied] = "COPIED",
        [TextKey.ShareLine] = "{0} daily {1} · {2} · {3} · {4}",
        [TextKey.ShareSolved] = "solved",
        [TextKey.ShareSolvedLate] = "solved late",
        [TextKey.ShareWrongTry] = "{0} wrong try",
        [TextKey.ShareWrongTries] = "{0} wrong tries",
        [TextKey.ShareHint] = "{0} hint",
        [TextKey.ShareHints] = "{0} hints",
        [TextKey.ShareStreak] = "streak {0}",
    }.ToFrozenDictionary();
}
