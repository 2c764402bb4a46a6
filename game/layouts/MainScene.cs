/*
 * Builds the game scene's node tree and wires its components together. Build makes GameRoot early
 * and fills its fields as the parts appear: the level manager, the daily rewards and, near the
 * end, the shared effects. Effects hands the canvas to the coin halo as its parent, so the canvas
 * must exist before the call. Effects in turn calls Title for the menu's title, which, like the
 * fireworks, is stored inactive and handed to GameEffect.
 */
using System.Numerics;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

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
        // The ids run from 1 to 7 in list order, so a day inserted in the middle means renumbering
        // those after it.
        root.dailyReward = root.Node.Add(new DailyReward
        {
            rewards =
            [
                Reward(1, 20, RewardType.Gold),
                Reward(2, 1, RewardType.Hint),
                Reward(3, 40, RewardType.Gold),
                Reward(4, 1, RewardType.Delete),
                Reward(5, 60, RewardType.Gold),
                Reward(6, 2, RewardType.Hint),
                Reward(7, 150, RewardType.Gold),
            ],
            sprite_Hint = Kit.Icon("hint"),
            sprite_Delete = Kit.Icon("delete"),
        });

        var camera = scene.AddChild("Main Camera");
        camera.Tag = "MainCamera";
        var effects = camera.AddChild("BGSound").Add(new AudioSource());

        var audio = scene.AddChild("AudioManager");
        // One clip serves twice: the looping source plays it on creation, and AudioManager holds
        // it as menuMusic beside the game's music.
        var menuMusic = Kit.Sound("music");
        var music = audio.AddChild("Music").Add(new AudioSource
        {
            Clip = menuMusic,
            Loop = true,
            PlayOnCreate = true,
            Volume = 0.5f,
        });
        audio.Add(new AudioManager
        {
            sourceSound = effects,
            sourceMusic = music,
            menuMusic = menuMusic,
            gameMusic = Kit.Sound("music_game"),
            commonBtnClip = Kit.Sound("letter_click"),
            commonGoldClip = Kit.Sound("coin"),
            commonfireworksClip = Kit.Sound("fireworks"),
        });

        var manager = Kit.Stretched(scene, "UIManager");
        var canvas = Kit.Stretched(manager, "Canvas");
        Kit.Busy(Kit.Picture(Kit.Stretched(canvas, "Background"), Kit.Sprite("background")));
        manager.Add(new UIManager { Canvas = canvas });

        root.gameEffect = Effects(manager, canvas);
        // The skin is static, so it is shared beyond this scene's tree, and each Build replaces
        // it.
        ImmediateGui.Skin = new ImmediateGuiSkin(Kit.Sprite("button_blue"), Kit.ButtonBorder, Kit.Font, 30, Kit.Cream);
        return scene;
    }

    private static RewardItem Reward(int day, int amount, RewardType type) => new() { id = day, rewardNum = amount, rewardType = type };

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
        return effects.Add(new GameEffect { MianEfect = Title(effects), FireWorks = fireworks, goldHalo = halo });
    }

    /// <summary>The main menu's title: ten letter tiles that drop in from above the screen, then the tagline pops.</summary>
    private static Node Title(Node effects)
    {
        // Each letter becomes part of a sprite path, such as Letter/English/Q, so a new name needs
        // art for its letters. The 4.5 below is the middle index of ten letters and must change
        // with the length.
        const string name = "QUIBBLETON";
        var title = Kit.Child(effects, "MainTitle", new(0, 330), new(700, 200));
        var drops = new List<Move>();
        for (var i = 0; i < name.Length; i++)
        {
            // Tiles stand 68 units apart about the centre: the first rests at (-306, 40) and the
            // last at (306, 28), with even and odd ones alternating in height.
            var rest = new Vector2((i - 4.5f) * 68f, i % 2 == 0 ? 40 : 28);
            // The resting place is a sibling of the tile, not its child, so it stays put while the
            // tile moves towards it.
            var target = Kit.Child(title, $"rest{i}", rest, Vector2.One);
            // Each tile starts 40 units further above its rest than the one before: 900 for the
            // first, 1260 for the last.
            var tile = Kit.Child(title, $"letter{i}", rest + new Vector2(0, 900 + (i * 40)), new(66, 66));
            tile.Rect.Rotation = i % 2 == 0 ? -5 : 5;
            Kit.Picture(tile, Kit.Sprite("tile"));
            Kit.Picture(Kit.Child(tile, "glyph", new(0, 3), new(44, 44)), Resources.LoadSprite($"Letter/English/{name[i]}"));
            drops.Add(tile.Add(new Move { Direct = Move.MoveDirection.Down, TargetPos = target.Rect }));
        }
        var tagline = Kit.Child(title, "tagline", new(0, -70), new(640, 60));
        Kit.Text(tagline, TextKey.Tagline, 40, Kit.Cream, outline: 3);
        var pop = tagline.Add(new Scal { targetScal = 1f });
        var star = Kit.Child(title, "star", new(300, 96), new(64, 64));
        Kit.Picture(star, Kit.Sprite("star"), color: Kit.Gold);
        var twinkle = star.Add(new Scal { targetScal = 1f });

        title.Add(new MainEffect { Letters01 = drops, Letters02 = [pop, twinkle], curve01 = Kit.Overshoot });
        title.SetActive(false);
        return title;
    }
}
