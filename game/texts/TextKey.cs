namespace Quibbleton.Texts;

/// <summary>Names a text shown on screen; every language's table holds each one.</summary>
public enum TextKey
{
    // The loading bar and the main menu.
    Tagline,
    Loading,
    Play,
    Level,
    LevelNumber,
    AllSolvedTag,
    LevelsUnreadable,
    FirstFault,
    PackByline,

    // The splash and the notice before a level break's advert.
    SplashTagline,
    AdvertComing,

    // The game screen and the level-complete screen.
    Brilliant,
    Solved,
    DoubleCoins,
    Claim,
    Next,
    GiftBox,
    TapToOpen,

    // The gift screen and the daily reward.
    Gift,
    DailyReward,
    Day,
    DayNumber,

    // The shop.
    Shop,
    NotEnoughCoins,
    VideoOffer,
    LoadingVideo,
    Close,

    // The settings and the language card.
    Settings,
    Music,
    Sound,
    Levels,
    LanguageButton,
    Email,
    Credits,
    PackCredits,
    PackMaker,
    NotGiven,
    Version,
    Language,

    // The comfort page.
    Comfort,
    TextSize,
    Percent,
    HighContrast,
    ReduceMotion,
    ReduceMotionNote,
    Back,

    // Each language's own name, the same in every table, so a player finds theirs whatever the screen reads in.
    EnglishName,
    SpanishName,

    // The level browser.
    Package,
    Locked,
    StartAgain,
    StartAgainQuestion,

    // A folder or file dropped onto the window.
    DropTitle,
    DropMaking,
    DropFaults,
    DropNotAPack,
    DropMore,

    // The tutorials.
    GuidePlace,
    GuideRemove,
    GuideGuess,
    GuideHint,
    GuideDelete,
    Ok,

    // The card after the last level.
    WellDone,
    AllSolved,
    PlayAgain,
    Menu,

    // The quit question and the questions with two answers.
    Quit,
    LeaveGame,
    Yes,
    No,

    // The house adverts.
    Sponsored,
    AdKind,
    AdPitch,
    AdMore,
    PlayNow,
    AdQuestion,
    AdStrip,
    AdPlay,
    Advert,
    AdClose,
    RewardEarned,
    RewardIn,

    // The daily puzzle: the menu's button, its calendar, the game screen's caption, its result and the line to share.
    Daily,
    DailyUnsolved,
    DailySolved,
    DailyLate,
    DailyOpen,
    DailyCaption,
    DailyToday,
    DailyYesterday,
    DailyPastDay,
    DailyDate,
    DailyLongDate,
    MonthNames,
    WeekdayNames,
    StreakNone,
    StreakOne,
    StreakMany,
    SolvedLate,
    Copy,
    Copied,
    ShareLine,
    ShareSolved,
    ShareSolvedLate,
    ShareWrongTry,
    ShareWrongTries,
    ShareHint,
    ShareHints,
    ShareStreak,
}
