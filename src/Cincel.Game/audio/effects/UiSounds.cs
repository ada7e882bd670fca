using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>Small touch sounds: the button click, the brush, one cube taking its colour.</summary>
internal static class UiSounds
{
    /// <summary>A button click: a short, clean wooden tick.</summary>
    public static AudioClip Click() => EffectClips.Create("audioClick", 0.07f, 0.4f, (sound, rate) =>
    {
        EffectClips.AddMode(sound, rate, 0, 1250, 1f, 0.008);
        EffectClips.AddMode(sound, rate, 0, 2900, 0.4f, 0.004);
        EffectClips.AddMode(sound, rate, 0, 520, 0.35f, 0.012);
    });

    /// <summary>The brush marking a cube: a soft swish whose hiss rises and falls.</summary>
    public static AudioClip Pintar() => EffectClips.Create("audio_pintar", 0.28f, 0.32f, (sound, rate) =>
    {
        var noise = new Noise(29);
        var band = new StateVariableFilter(rate, 1200f, 1.1f);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate, along = t / 0.26;
            band.Tune(rate, (float)(1300 + (2800 * Math.Sin(Math.PI * Math.Min(1, along)))), 1.1f);
            float shape = along >= 1 ? 0f : (float)Math.Pow(Math.Sin(Math.PI * along), 1.5);
            // The bristles: a gentle flutter on the hiss.
            float bristles = 0.8f + (0.2f * (float)Math.Sin(2 * Math.PI * 38 * t));
            sound[i] = band.BandPass(noise.Next()) * shape * bristles;
        }
        EffectClips.Soften(sound, rate, 6500f);
    });

    /// <summary>One cube of the finished picture taking its colour: a tiny rising drop.</summary>
    public static AudioClip Pintando() => EffectClips.Create("audio_pintando", 0.12f, 0.28f, (sound, rate) =>
    {
        double phase = 0;
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate;
            phase += (950 + (500 * Envelope.Rise(t, 0.025))) / rate;
            sound[i] = Wavetable.Sine.At(phase) * Envelope.Rise(t, 0.002) * Envelope.Decay(t, 0.03);
        }
    });
}
