using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Layouts;

/// <summary>The game scene: root, level flow, sound and the interface canvas.</summary>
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
            Clip = Resources.LoadClip("Audio/music"),
            Loop = true,
            PlayOnCreate = true,
            Volume = 0.55f,
        });
        audio.Add(new AudioManager
        {
            sourceSound = effects,
            sourceMusic = music,
            commonBtnClip = Resources.LoadClip("Audio/letter_click"),
            commonGoldClip = Resources.LoadClip("Audio/coin"),
            commonfireworksClip = Resources.LoadClip("Audio/fireworks"),
        });

        var canvas = scene.AddChild("UIManager").AddChild("Canvas");
        canvas.Rect.Stretch();
        var background = canvas.AddChild("Background");
        background.Rect.Stretch();
        background.Add(new Image { Sprite = Resources.LoadSprite("UI/Sprites/background"), RaycastTarget = false });
        return scene;
    }
}
