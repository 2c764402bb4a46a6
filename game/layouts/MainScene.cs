using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>The game scene: root, level flow, sound, the panel canvas and the shared effects above it.</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static Node Build()
    {
        var scene = new Node(Name);

        var root = scene.AddChild("GameRoot").Add(new GameRoot { GameModel = GameRoot.Mode.App });
        root.levelManger = scene.AddChild("LevelManger").AddComponent<LevelManger>();

        var camera = scene.AddChild("Main Camera");
        camera.Tag = "MainCamera";
        var effects = camera.AddChild("BGSound").Add(new AudioSource());

        var audio = scene.AddChild("AudioManager");
        var music = audio.AddChild("Music").Add(new AudioSource
        {
            Clip = Kit.Sound("music"),
            Loop = true,
            PlayOnCreate = true,
            Volume = 0.5f,
        });
        audio.Add(new AudioManager
        {
            sourceSound = effects,
            sourceMusic = music,
            commonBtnClip = Kit.Sound("letter_click"),
            commonGoldClip = Kit.Sound("coin"),
            commonfireworksClip = Kit.Sound("fireworks"),
        });

        var manager = Kit.Stretched(scene, "UIManager");
        var canvas = Kit.Stretched(manager, "Canvas");
        Kit.Picture(Kit.Stretched(canvas, "Background"), Kit.Sprite("background"));
        manager.Add(new UIManager { Canvas = canvas });

        root.gameEffect = Effects(manager, canvas);
        return scene;
    }

    private static GameEffect Effects(Node manager, Node canvas)
    {
        var effects = Kit.Stretched(manager, "GameEffect");
        var fireworks = Kit.Child(effects, "FireWorks", new(0, 200), new(640, 700));
        fireworks.Add(new Particles
        {
            Sprite = Kit.Sprite("spark"),
            Palette = [Color.FromHex("#FFD447"), Color.FromHex("#FF6B8B"), Color.FromHex("#6BD6FF"), Color.FromHex("#9CFF6B"), Color.FromHex("#C58BFF")],
        });
        fireworks.SetActive(false);
        var halo = effects.Add(new GoldHaloEffect
        {
            Gold = Resources.LoadLayout(GoldHaloLayout.Path),
            Parent = canvas,
            curve = Kit.Overshoot,
        });
        return effects.Add(new GameEffect { FireWorks = fireworks, goldHalo = halo });
    }
}
