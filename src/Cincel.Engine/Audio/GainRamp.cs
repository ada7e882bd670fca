namespace Cincel.Engine.Audio;

/// <summary>A gain that moves to a target in a straight line, one step per sample, so it never jumps.</summary>
internal struct GainRamp(float value)
{
    private float target = value;
    private float step;

    public float Value { get; private set; } = value;

    /// <summary>Samples until the target is reached; 0 when it holds still.</summary>
    public int Left { get; private set; }

    public readonly float Target => target;

    public void Set(float value)
    {
        Value = target = value;
        Left = 0;
    }

    public void RampTo(float target, int samples)
    {
        if (samples <= 0)
        {
            Set(target);
            return;
        }
        this.target = target;
        Left = samples;
        step = (target - Value) / samples;
    }

    public float Next()
    {
        if (Left == 0) return Value;
        Value = --Left == 0 ? target : Value + step;
        return Value;
    }

    public void Skip(int samples)
    {
        if (Left == 0) return;
        if (samples >= Left) Set(target);
        else
        {
            Value += step * samples;
            Left -= samples;
        }
    }
}
