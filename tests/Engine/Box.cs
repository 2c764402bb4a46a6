namespace Quibbleton.Tests.Engine;

/// <summary>A float for tweens to drive, counting how often its value is read.</summary>
internal sealed class Box
{
    public float Value;
    public int Reads;

    public float Get()
    {
        Reads++;
        return Value;
    }

    public void Set(float value) => Value = value;
}
