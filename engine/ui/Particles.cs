/*
 * Runs a repeating firework from a fixed pool of child nodes. OnCreate builds the pool, each
 * activation hides it and makes a burst due at once, and OnUpdate counts down to the next burst,
 * then ages and moves the visible sparks. The node, image, velocity and age arrays are parallel:
 * one index is one spark in all four.
 */
using System.Numerics;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// Fireworks: while active, bursts of coloured sparks from random points of its rect, each spark flying out,
/// falling and fading. The sparks are pooled child images, so a running emitter allocates nothing.
/// </summary>
public sealed class Particles : Behaviour
{
    private Node[] _sparks = [];
    private Image[] _images = [];
    private Vector2[] _velocity = [];
    private float[] _age = [];
    private float _untilBurst;
    /// <summary>
    /// Ring position of the next slot to reuse; it carries on from burst to burst, so the slots
    /// used longest ago are overwritten first.
    /// </summary>
    private int _next;

    public Sprite? Sprite { get; set; }

    public IReadOnlyList<Color> Palette { get; set; } = [Color.White];

    public int SparksPerBurst { get; set; } = 24;

    public int Bursts { get; set; } = 4;

    /// <summary>Seconds between bursts.</summary>
    public float Interval { get; set; } = 0.35f;

    public float Lifetime { get; set; } = 1.1f;

    public float Speed { get; set; } = 320f;

    public float Gravity { get; set; } = 420f;

    public float SparkSize { get; set; } = 40f;

    protected override void OnCreate()
    {
        // The pool is sized once, from the values at this moment. With the defaults it holds 96
        // sparks, and the fifth burst comes about 1.4 s after the first, past the 1.1 s lifetime,
        // so it takes slots that are already hidden.
        var count = SparksPerBurst * Bursts;
        _sparks = new Node[count];
        _images = new Image[count];
        _velocity = new Vector2[count];
        _age = new float[count];
        for (var i = 0; i < count; i++)
        {
            var spark = Node.AddChild("spark");
            spark.Rect.Size = new Vector2(SparkSize, SparkSize);
            _images[i] = spark.Add(new Image { Sprite = Sprite, RaycastTarget = false });
            spark.SetActive(false);
            _sparks[i] = spark;
        }
    }

    protected override void OnActivate()
    {
        _untilBurst = 0f;
        foreach (var spark in _sparks)
            spark.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var dt = GameClock.DeltaTime;
        _untilBurst -= dt;
        if (_untilBurst <= 0f)
        {
            // Adding instead of assigning keeps the overshoot: -0.05 becomes 0.30, which holds the
            // average pace. At most one burst starts per frame.
            _untilBurst += Interval;
            Burst();
        }
        for (var i = 0; i < _sparks.Length; i++)
        {
            var spark = _sparks[i];
            if (!spark.ActiveSelf)
                continue;
            _age[i] += dt;
            if (_age[i] >= Lifetime)
            {
                spark.SetActive(false);
                continue;
            }
            _velocity[i].Y -= Gravity * dt;
            spark.Rect.AnchoredPosition += _velocity[i] * dt;
            // Falls from 1 towards 0 with age: at 0.55 s of 1.1 it is 0.5, giving a scale of 0.7
            // and an alpha of 0.5.
            var life = 1f - (_age[i] / Lifetime);
            spark.Rect.UniformScale = 0.4f + (0.6f * life);
            _images[i].Color = _images[i].Color.WithAlpha(life);
        }
    }

    private void Burst()
    {
        var size = Rect.RectSize;
        var origin = new Vector2((Rng.Value - 0.5f) * size.X * 0.8f, (Rng.Value * 0.5f) * size.Y * 0.6f);
        var colour = Palette[Rng.Range(0, Palette.Count)];
        for (var n = 0; n < SparksPerBurst; n++)
        {
            var i = _next;
            _next = (_next + 1) % _sparks.Length;
            // Spaces the burst evenly round the circle, 15 degrees apart for 24 sparks, plus a
            // small random turn in radians.
            var angle = (n / (float)SparksPerBurst * MathF.Tau) + (Rng.Value * 0.2f);
            var speed = Speed * (0.6f + (0.4f * Rng.Value));
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _age[i] = 0f;
            var spark = _sparks[i];
            spark.Rect.AnchoredPosition = origin;
            _images[i].Color = colour;
            spark.SetActive(true);
        }
    }
}
