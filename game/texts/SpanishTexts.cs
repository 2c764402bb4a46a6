/*
 * Holds the Spanish wording under the same keys as EnglishTexts, frozen into a lookup that
 * GameTexts.Table picks only for Language.Spanish. GameTexts reads the player's language at each
 * lookup, so after a switch the next Get or Format already draws on this table, while a label
 * keeps its old string until it is set again, as KeyedText does on activation. Nothing falls back
 * to English for a single text: a key left out here throws KeyNotFoundException in Spanish runs
 * alone, which a test in English would not reveal. Add, rename or remove keys in both tables
 * together.
 */
using System.Collections.Frozen;

namespace Quibbleton.Texts;

/// <summary>The game's texts in Spanish.</summary>
public static class SpanishTexts
{
    /// <summary>
    /// Callers pass the same values whatever the language, so each text must give {0}, {1} and so
    /// on the meaning they have in English; their order and the spacing around them are free. Level
    /// 7 reads "NIVEL 7" here but "LEVEL7" in English, and 50 reads "50 %" against "50%". The month
    /// and weekday lists keep the English order and one space between names, since GameTexts.Date
    /// and DateWithWeekday pick by position: Monday 4 January becomes "lun 4 ene". "mar" stands in
    /// both lists, for March and for Tuesday, without clashing, because each list is split on its
    /// own.
    /// </summary>
    public static IReadOnlyDictionary<TextKey, string> Table { get; } = new Dictionary<TextKey, string>
    {
        // The loading bar and the main menu.
        [TextKey.Tagline] = "¿qué tienen en común las fotos?",
        [TextKey.Loading] = "Cargando....{0}%",
        [TextKey.Play] = "JUGAR",
        [TextKey.Level] = "NIVEL",
        [TextKey.LevelNumber] = "NIVEL {0}",
        [TextKey.AllSolvedTag] = "COMPLETADO",
        [TextKey.LevelsUnreadable] = "No se han podido leer los niveles,\nasí que el juego no puede empezar.\n{0}El registro explica por qué: {1} en\n{2}",
        [TextKey.FirstFault] = "Primer fallo: {0}\n",
        [TextKey.PackByline] = "{0}\nde {1}",

        // The splash and the notice before a level break's advert.
        [TextKey.SplashTagline] = "Cuatro fotos, una palabra",
        [TextKey.AdvertComing] = "Ahora, un anuncio…",

        // The game screen and the level-complete screen.
        [TextKey.Brilliant] = "¡GENIAL!",
        [TextKey.Solved] = "¡RESUELTO!",
        [TextKey.DoubleCoins] = "DOBLE  x2",
        [TextKey.Claim] = "RECOGER",
        [TextKey.Next] = "SEGUIR",
        [TextKey.GiftBox] = "REGALO",
        [TextKey.TapToOpen] = "¡ÁBRELO!",

        // The gift screen and the daily reward.
        [TextKey.Gift] = "REGALO",
        [TextKey.DailyReward] = "PREMIO DIARIO",
        [TextKey.Day] = "Día",
        [TextKey.DayNumber] = "Día {0}",

        // The shop.
        [TextKey.Shop] = "TIENDA",
        [TextKey.NotEnoughCoins] = "Te faltan monedas",
        [TextKey.VideoOffer] = "Mira un vídeo y gana {0} monedas",
        [TextKey.LoadingVideo] = "Cargando un vídeo...",
        [TextKey.Close] = "CERRAR",

        // The settings and the language card.
        [TextKey.Settings] = "AJUSTES",
        [TextKey.Music] = "MÚSICA",
        [TextKey.Sound] = "SONIDO",
        [TextKey.Levels] = "NIVELES",
        [TextKey.LanguageButton] = "ESPAÑOL",
        [TextKey.Email] = "CORREO",
        [TextKey.Credits] = "Imágenes: Fluent Emoji Flat,\n(c) Microsoft Corporation, licencia MIT.\nFuente: Fredoka, (c) The Fredoka\nProject Authors, OFL 1.1.\nTodos los créditos: resources/LICENSES.md",
        [TextKey.PackCredits] = "{0}\nImágenes: {1}\nFuente: Fredoka, (c) The Fredoka\nProject Authors, OFL 1.1.",
        [TextKey.PackMaker] = "{0}, de {1}",
        [TextKey.NotGiven] = "sin indicar",
        [TextKey.Version] = "Versión {0}",
        [TextKey.Language] = "IDIOMA",

        // The comfort page.
        [TextKey.Comfort] = "COMODIDAD",
        [TextKey.TextSize] = "TAMAÑO DEL TEXTO",
        [TextKey.Percent] = "{0} %",
        [TextKey.HighContrast] = "ALTO CONTRASTE",
        [TextKey.ReduceMotion] = "MENOS MOVIMIENTO",
        [TextKey.ReduceMotionNote] = "Menos movimiento: fundidos breves, letras en su sitio, sin temblores ni fuegos artificiales.",
        [TextKey.Back] = "VOLVER",

        // Each language's own name, the same in every table, so a player finds theirs whatever the screen reads in.
        [TextKey.EnglishName] = "English",
        [TextKey.SpanishName] = "Español",

        // The level browser.
        [TextKey.Package] = "PAQUETE-{0}",
        [TextKey.Locked] = "Se abre en el\nnivel {0}",
        [TextKey.StartAgain] = "REINICIAR",
        [TextKey.StartAgainQuestion] = "¿Empezar el paquete de nuevo?\nNinguna palabra quedará resuelta.",

        // A folder or file dropped onto the window.
        [TextKey.DropTitle] = "TU PAQUETE",
        [TextKey.DropMaking] = "Preparando el paquete…",
        [TextKey.DropFaults] = "Con estas fotos aún no se puede hacer un paquete:",
        [TextKey.DropNotAPack] = "Eso no es un paquete ni una carpeta de carpetas de palabras con cuatro fotos cada una.",
        [TextKey.DropMore] = "y {0} más",

        // The tutorials.
        [TextKey.GuidePlace] = "Toca una letra para ponerla en la respuesta.",
        [TextKey.GuideRemove] = "Toca otra vez la misma letra para quitarla.",
        [TextKey.GuideGuess] = "Mira las 4 fotos, adivina qué tienen en común y escribe la palabra.",
        [TextKey.GuideHint] = "¿Atascado? Toca la pista y verás una letra. En el tutorial es gratis.",
        [TextKey.GuideDelete] = "Toca esta pista para quitar todas las letras que sobran.",
        [TextKey.Ok] = "VALE",

        // The card after the last level.
        [TextKey.WellDone] = "¡BIEN HECHO!",
        [TextKey.AllSolved] = "¡Has resuelto\ntodos los niveles!",
        [TextKey.PlayAgain] = "Vuelve a jugar el que quieras\ndesde la lista de niveles.",
        [TextKey.Menu] = "MENÚ",

        // The quit question and the questions with two answers.
        [TextKey.Quit] = "SALIR",
        [TextKey.LeaveGame] = "¿Salir del juego?",
        [TextKey.Yes] = "SÍ",
        [TextKey.No] = "NO",

        // The house adverts.
        [TextKey.Sponsored] = "Patrocinado",
        [TextKey.AdKind] = "Juego gratuito",
        [TextKey.AdPitch] = "Cuatro fotos.\nUna palabra.",
        [TextKey.AdMore] = "Un reto nuevo cada día",
        [TextKey.PlayNow] = "Juega ya",
        [TextKey.AdQuestion] = "¿Qué tienen en común las fotos?",
        [TextKey.AdStrip] = "una palabra, 4 fotos",
        [TextKey.AdPlay] = "Jugar",
        [TextKey.Advert] = "ANUNCIO",
        [TextKey.AdClose] = "Cerrar",
        [TextKey.RewardEarned] = "¡Premio conseguido!",
        [TextKey.RewardIn] = "Premio en {0} s",

        // The daily puzzle.
        [TextKey.Daily] = "DIARIO",
        [TextKey.DailyUnsolved] = "NUEVO",
        [TextKey.DailySolved] = "HECHO",
        [TextKey.DailyLate] = "TARDE",
        [TextKey.DailyOpen] = "JUGAR",
        [TextKey.DailyCaption] = "DIARIO {0}",
        [TextKey.DailyToday] = "Hoy, {0}",
        [TextKey.DailyYesterday] = "Ayer, {0}",
        [TextKey.DailyPastDay] = "{0} {1}",
        [TextKey.DailyDate] = "{0} {1}",
        [TextKey.DailyLongDate] = "{0} {1}",
        [TextKey.MonthNames] = "ene feb mar abr may jun jul ago sep oct nov dic",
        [TextKey.WeekdayNames] = "dom lun mar mié jue vie sáb",
        [TextKey.StreakNone] = "Resuelve el de hoy para empezar una racha",
        [TextKey.StreakOne] = "Racha: {0} día",
        [TextKey.StreakMany] = "Racha: {0} días",
        [TextKey.SolvedLate] = "Resuelto tarde: sin monedas ni racha",
        [TextKey.Copy] = "COPIAR",
        [TextKey.Copied] = "COPIADO",
        [TextKey.ShareLine] = "{0} diario {1} · {2} · {3} · {4}",
        [TextKey.ShareSolved] = "resuelto",
        [TextKey.ShareSolvedLate] = "resuelto tarde",
        [TextKey.ShareWrongTry] = "{0} intento fallido",
        [TextKey.ShareWrongTries] = "{0} intentos fallidos",
        [TextKey.ShareHint] = "{0} pista",
        [TextKey.ShareHints] = "{0} pistas",
        [TextKey.ShareStreak] = "racha {0}",
    }.ToFrozenDictionary();
}
