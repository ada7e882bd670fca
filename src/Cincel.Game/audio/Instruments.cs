using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>The game's synthesized instruments, shared by its music and its effects. Each peaks near its velocity.</summary>
internal static class Instruments
{
    private static readonly Wavetable PadWave = new(1f, 0.35f, 0.18f, 0.08f, 0.04f, 0.02f);
    private static readonly Wavetable BassWave = new(1f, 0.32f, 0.1f, 0.04f);
    private static readonly Wavetable BrassWave = new(1f, 0.7f, 0.5f, 0.36f, 0.26f, 0.19f, 0.14f, 0.1f, 0.07f, 0.05f, 0.035f, 0.025f);

    /// <summary>A warm electric piano (two-operator FM whose brightness fades as the note rings).</summary>
    public static readonly Instrument ElectricPiano = new(0.6f, 0.35f, RenderElectricPiano);

    /// <summary>A marimba-like wooden bar: round fundamental, a quick woody overtone.</summary>
    public static readonly Instrument Mallet = new(1.2f, 0.3f, RenderMallet);

    /// <summary>A celesta or music-box bell with slightly stretched upper partials.</summary>
    public static readonly Instrument Bell = new(1.8f, 0.45f, RenderBell);

    /// <summary>A plucked harp string: bright at first, mellowing.</summary>
    public static readonly Instrument Harp = new(1.4f, 0.35f, RenderHarp);

    /// <summary>A soft chorused pad that swells in and out.</summary>
    public static readonly Instrument Pad = new(1.4f, 0.6f, RenderPad);

    /// <summary>A round finger-played bass.</summary>
    public static readonly Instrument Bass = new(0.25f, 0.05f, RenderBass);

    /// <summary>A mellow brass voice whose overtones open up after the attack, with a late vibrato.</summary>
    public static readonly Instrument Brass = new(0.25f, 0.4f, RenderBrass);

    private static void RenderElectricPiano(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        double cycles = hz / rate;
        // Low notes ring longer, as on a real instrument.
        float tau = (float)(1.6 * Math.Clamp(Math.Pow(262.0 / hz, 0.5), 0.5, 1.8));
        float decay = Envelope.DecayPerSample(tau, rate), brightness = Envelope.DecayPerSample(0.28, rate);
        float level = 1f, bright = 1f;
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            float index = velocity * ((1.5f * bright) + 0.25f);
            float modulator = Wavetable.Sine.At(cycles * i);
            float carrier = (0.78f * Wavetable.Sine.At((cycles * i) + (index * modulator / (2 * Math.PI))))
                + (0.22f * Wavetable.Sine.At((cycles * 1.0035 * i) + (0.5f * index * modulator / (2 * Math.PI))));
            into[i] = carrier * level * velocity * Envelope.Rise(t, 0.003) * Envelope.Release(t, held, 0.12);
            level *= decay;
            bright *= brightness;
        }
    }

    private static void RenderMallet(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        float scale = (float)Math.Clamp(Math.Sqrt(392.0 / hz), 0.35, 1.8);
        AddPartials(into, rate, hz, velocity, [1.0, 3.93, 9.27], [1f, 0.22f, 0.05f], [0.5f * scale, 0.07f * scale, 0.02f * scale], 0.0015);
    }

    private static void RenderBell(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        float scale = (float)Math.Clamp(Math.Pow(523.0 / hz, 0.35), 0.5, 1.6);
        AddPartials(
            into, rate, hz, velocity,
            [1.0, 2.0, 3.0, 4.16, 5.43, 6.79],
            [1f, 0.36f, 0.16f, 0.1f, 0.06f, 0.04f],
            [1.1f * scale, 0.55f * scale, 0.32f * scale, 0.2f * scale, 0.13f * scale, 0.09f * scale],
            0.0012);
    }

    private static void RenderHarp(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        const int harmonics = 10;
        var ratios = new double[harmonics];
        var amplitudes = new float[harmonics];
        var decays = new float[harmonics];
        float scale = (float)Math.Clamp(Math.Pow(262.0 / hz, 0.4), 0.45, 1.6);
        for (int n = 1; n <= harmonics; n++)
        {
            ratios[n - 1] = n;
            // Plucked a fifth of the way along the string: that shapes which overtones sound.
            amplitudes[n - 1] = (float)(Math.Abs(Math.Sin(Math.PI * n * 0.2)) / Math.Pow(n, 1.3));
            decays[n - 1] = 1.3f * scale / (1f + (0.55f * (n - 1)));
        }
        AddPartials(into, rate, hz, velocity, ratios, amplitudes, decays, 0.002);
    }

    private static void RenderPad(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        double cycles = hz / rate;
        double attack = Math.Min(0.7, Math.Max(0.05, held * 0.4));
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            // Three voices a few cents apart, breathing slowly against each other.
            float wave = PadWave.At(cycles * i)
                + PadWave.At((cycles * 1.0041 * i) + 0.31)
                + PadWave.At((cycles * 0.9962 * i) + 0.67);
            float breath = 0.9f + (0.1f * (float)Math.Sin(2 * Math.PI * 0.35 * t));
            into[i] = wave * (velocity / 3f) * breath * Envelope.Rise(t, attack) * Envelope.Release(t, held, 0.45);
        }
    }

    private static void RenderBass(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        double cycles = hz / rate;
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            float body = 0.55f + (0.45f * Envelope.Decay(t, 0.35));
            float wave = BassWave.At(cycles * i);
            into[i] = MathF.Tanh(1.4f * wave) / MathF.Tanh(1.4f) * velocity * body * Envelope.Rise(t, 0.008) * Envelope.Release(t, held, 0.06);
        }
    }

    private static void RenderBrass(Span<float> into, int rate, double hz, double held, float velocity, uint seed)
    {
        var filter = new StateVariableFilter(rate, 400f, 0.7f);
        double phase = 0;
        for (int i = 0; i < into.Length; i++)
        {
            double t = (double)i / rate;
            double vibrato = 1 + (0.004 * Envelope.Rise(Math.Max(0, t - 0.25), 0.3) * Math.Sin(2 * Math.PI * 5.2 * t));
            phase += hz * vibrato / rate;
            // The lips open: the filter climbs from dull to bright over the attack, a little brighter when loud.
            float open = Envelope.Rise(t, 0.07);
            filter.Tune(rate, (float)(hz * (1.5 + (4.5 * open * velocity))), 0.7f);
            float wave = filter.LowPass(BrassWave.At(phase));
            into[i] = wave * velocity * Envelope.Rise(t, 0.02) * Envelope.Release(t, held, 0.08);
        }
    }

    /// <summary>A sum of decaying sines: partial k at ratios[k] × the pitch, starting at amplitudes[k] and falling with decays[k].</summary>
    private static void AddPartials(Span<float> into, int rate, double hz, float velocity, double[] ratios, float[] amplitudes, float[] decays, double attack)
    {
        int attackSamples = Math.Max(1, (int)(attack * rate));
        for (int k = 0; k < ratios.Length; k++)
        {
            double cycles = hz * ratios[k] / rate;
            if (cycles >= 0.45) continue;
            float level = amplitudes[k] * velocity, step = Envelope.DecayPerSample(decays[k], rate);
            for (int i = 0; i < into.Length && level > 1e-5f; i++)
            {
                float rise = i < attackSamples ? (float)i / attackSamples : 1f;
                into[i] += Wavetable.Sine.At(cycles * i) * level * rise;
                level *= step;
            }
        }
    }
}
