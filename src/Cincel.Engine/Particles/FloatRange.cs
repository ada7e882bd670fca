namespace Cincel.Engine.Particles;

/// <summary>A value drawn evenly between <see cref="Min"/> and <see cref="Max"/>; a plain number is a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(Random random) => Min + (Max - Min) * random.NextSingle();
}
