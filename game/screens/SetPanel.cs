using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>Settings over the main menu: music and sound switches (applied and stored at the tap), the level browser, the comfort page, close.</summary>
public sealed class SetPanel : UIBase
{
    public Button effevtMusicBtn = null!;
    public Button bgMusicBtn = null!;
    public Button languageBtn = null!;
    public Button emailBtn = null!;
    public Button closeBtn = null!;
    public Button packageBtn = null!;
    public Button comfortBtn = null!;
    public Node bgMusic = null!;
    public Node effevtMusic = null!;
    public GameData gameData = null!;

    /// <summary>The credits at the bottom: the game's own, or the pack's when the run plays one.</summary>
    public Label? credits;

    protected override void OnCreate()
    {
        bgMusicBtn.OnClick += BgMusic_Button;
        effevtMusicBtn.OnClick += EffevtMusic_Button;
        packageBtn.OnClick += Package_Button;
        closeBtn.OnClick += Close_Button;
        emailBtn.OnClick += Email_Button;
        languageBtn.OnClick += Language_Button;
        comfortBtn.OnClick += Comfort_Button;
    }

    protected override void OnActivate()
    {
        gameData = GameRoot.instance!.gameData;
        bgMusic.SetActive(gameData.BgMusic);
        effevtMusic.SetActive(gameData.BgEffect);
        // A pack's pictures are its maker's, not the emoji set's: its own credits replace the game's.
        if (credits is not null && PlayerData.Instance.Puzzles.Credits is { } own)
            credits.Text = own;
    }

    public void BgMusic_Button() => gameData.BgMusic = Flip(gameData.BgMusic, bgMusic, AudioManager.ins?.sourceMusic);

    public void EffevtMusic_Button() => gameData.BgEffect = Flip(gameData.BgEffect, effevtMusic, AudioManager.ins?.sourceSound);

    public void Package_Button()
    {
        if (UIManager.GetPanel<Cutscene>() is { } cutscene && UIManager.GetPanel<MainPanel>() is { } menu)
        {
            cutscene.Show();
            cutscene.ShoWPanel<TaskPanel>(menu);
        }
        Hide();
    }

    /// <summary>The comfort page takes the settings' place; its back brings them again.</summary>
    public void Comfort_Button()
    {
        Hide();
        UIManager.GetPanel<ComfortPanel>()?.Show();
    }

    public void Close_Button()
    {
        UIManager.GetPanel<MainPanel>()?.ShowEffect();
        Hide();
    }

    /// <summary>No behaviour: feedback mail is not reached from here.</summary>
    public void Email_Button()
    {
    }

    /// <summary>Opens the language list over the settings.</summary>
    public void Language_Button() => UIManager.GetPanel<LanguagePanel>()?.Show();

    /// <summary>Shows the mark and mutes the source for the switched value, which it returns for storing.</summary>
    private static bool Flip(bool wasOn, Node mark, AudioSource? source)
    {
        mark.SetActive(!wasOn);
        if (source is not null)
            source.Mute = wasOn;
        return !wasOn;
    }
}
