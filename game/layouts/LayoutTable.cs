using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Engine.Assets;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>Every template and scene of the game, by resource path.</summary>
public static class LayoutTable
{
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
        .Add(HintItemLayout.Path, HintItemLayout.Build)
        .Add(AnswerItemLayout.Path, AnswerItemLayout.Build)
        .Add(PictureItemLayout.Path, PictureItemLayout.Build)
        .Add(WordItemLayout.Path, WordItemLayout.Build)
        .Add(GoldLayout.Path, GoldLayout.Build)
        .Add(GoldHaloLayout.Path, GoldHaloLayout.Build);
}
