/*
 * Builds the registry that maps scene names and template paths to the methods that make their node
 * trees. Create passes those methods as delegates, so no tree is made while the table is filled.
 * The paths come from constants that callers share: MainScene loads GoldHaloLayout.Path, for
 * example, and Kit loads GoldLayout.Path.
 */
using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Engine.Assets;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>Every template and scene of the game, by resource path.</summary>
public static class LayoutTable
{
    /// <summary>
    /// Each call makes a fresh registry, and Add returns a registry for the next Add, which lets
    /// the whole table be one expression. The typed form names a component that goes with the
    /// template: LanguagePanelLayout.Build, for one, adds a LanguagePanel to its root. The untyped
    /// form takes just a path and a builder, as for the two scenes and the item templates. A new
    /// template needs its own entry here, under a path of its own.
    /// </summary>
    public static LayoutRegistry Create() => new LayoutRegistry()
        .Add(LaunchScene.Name, LaunchScene.Build)
        .Add(MainScene.Name, MainScene.Build)
        .Add<MoPubManager>(MoPubSdk.ManagerPath, LaunchScene.Manager)
        .Add<GamePanel>(GamePanelLayout.Path, GamePanelLayout.Build)
        .Add<Cutscene>(CutsceneLayout.Path, CutsceneLayout.Build)
        .Add<LoadPanel>(LoadPanelLayout.Path, LoadPanelLayout.Build)
        .Add<MainPanel>(MainPanelLayout.Path, MainPanelLayout.Build)
        .Add<EndPanel>(EndPanelLayout.Path, EndPanelLayout.Build)
        .Add<GiftPanel>(GiftPanelLayout.Path, GiftPanelLayout.Build)
        .Add<DailyPanel>(DailyPanelLayout.Path, DailyPanelLayout.Build)
        .Add<ShopPanel>(ShopPanelLayout.Path, ShopPanelLayout.Build)
        .Add<TaskPanel>(TaskPanelLayout.Path, TaskPanelLayout.Build)
        .Add<UserGuid>(UserGuidLayout.Path, UserGuidLayout.Build)
        .Add<SetPanel>(SetPanelLayout.Path, SetPanelLayout.Build)
        .Add<ComfortPanel>(ComfortPanelLayout.Path, ComfortPanelLayout.Build)
        .Add<DonePanel>(DonePanelLayout.Path, DonePanelLayout.Build)
        .Add<DailyCalendarPanel>(DailyCalendarPanelLayout.Path, DailyCalendarPanelLayout.Build)
        .Add<DailyResultPanel>(DailyResultPanelLayout.Path, DailyResultPanelLayout.Build)
        .Add<QuitPanel>(QuitPanelLayout.Path, QuitPanelLayout.Build)
        .Add<StartAgainPanel>(StartAgainPanelLayout.Path, StartAgainPanelLayout.Build)
        .Add<DropPanel>(DropPanelLayout.Path, DropPanelLayout.Build)
        .Add<LanguagePanel>(LanguagePanelLayout.Path, LanguagePanelLayout.Build)
        .Add(UserGuideFristLayout.Path, UserGuideFristLayout.Build)
        .Add(UserGuideFunctionLayout.Path, UserGuideFunctionLayout.Build)
        .Add(DailyItemLayout.Path, DailyItemLayout.Build)
        .Add(WeekendDailyItemLayout.Path, WeekendDailyItemLayout.Build)
        .Add(UnlockLevelItemLayout.Path, UnlockLevelItemLayout.Build)
        .Add(LockLevelItemLayout.Path, LockLevelItemLayout.Build)
        .Add(WordRowItemLayout.Path, WordRowItemLayout.Build)
        .Add(StartAgainItemLayout.Path, StartAgainItemLayout.Build)
        .Add(HintItemLayout.Path, HintItemLayout.Build)
        .Add(AnswerItemLayout.Path, AnswerItemLayout.Build)
        .Add(PictureItemLayout.Path, PictureItemLayout.Build)
        .Add(WordItemLayout.Path, WordItemLayout.Build)
        .Add(GoldLayout.Path, GoldLayout.Build)
        .Add(GoldHaloLayout.Path, GoldHaloLayout.Build);
}
