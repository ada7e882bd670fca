using Cincel.Engine.Audio;
using Cincel.Engine.Audio.Synthesis;

namespace Cincel;

/// <summary>Small touch sounds: the button click, the brush, one cube taking its colour.</summary>
internal static class UiSounds
{
    // Touch sounds come in runs (a drag, the painting of a picture): three takes each, four heard at once at most.
    private static readonly VoiceLimit Touches = new(Audible: 4, MergeWithinSeconds: 0.03f);

    /// <summary>A button click: a short, clean wooden tick.</summary>
    public static AudioClip Click() => EffectClips.Varied("audioClick", 0.12f, -24, 3, Touches, (sound, rate, take) =>
    {
        float size = 1f + (0.03f * (take - 1));
        // Damped just slowly enough to have a body, so it is heard over the music without a sharp peak.
        EffectClips.AddMode(sound, rate, 0, 1250 * size, 1f, 0.014);
        EffectClips.AddMode(sound, rate, 0, 2900 * size, 0.4f, 0.006);
        EffectClips.AddMode(sound, rate, 0, 520 * size, 0.35f, 0.02);
    }, AudioBus.Interface);

    /// <summary>The brush marking a cube: a soft swish whose hiss rises and falls.</summary>
    public static AudioClip Pintar() => EffectClips.Varied("audio_pintar", 0.34f, -21.5, 3, Touches, (sound, rate, take) =>
    {
        var noise = new Noise((uint)(29 + take));
        var band = new StateVariableFilter(rate, 1200f, 1.1f);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate, along = t / 0.26;
            band.Tune(rate, (float)(1300 + (2800 * Math.Sin(Math.PI * Math.Min(1, along)))), 1.1f);
            float shape = along >= 1 ? 0f : (float)Math.Pow(Math.Sin(Math.PI * along), 1.5);
            // The bristles: a gentle flutter on the hiss.
            float bristles = 0.8f + (0.2f * (float)Math.Sin(2 * Math.PI * (34 + (4 * take)) * t));
            sound[i] = band.BandPass(noise.Next()) * shape * bristles;
        }
        EffectClips.Soften(sound, rate, 6500f);
    });

    /// <summary>One cube of the finished picture taking its colour: a tiny rising drop.</summary>
    public static AudioClip Pintando() => EffectClips.Varied("audio_pintando", 0.2f, -25, 3, Touches, (sound, rate, take) =>
    {
        double phase = 0, from = 920 + (30 * take);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = (double)i / rate;
            phase += (from + (500 * Envelope.Rise(t, 0.025))) / rate;
            sound[i] = Wavetable.Sine.At(phase) * Envelope.Rise(t, 0.002) * Envelope.Decay(t, 0.03);
        }
    });
}
