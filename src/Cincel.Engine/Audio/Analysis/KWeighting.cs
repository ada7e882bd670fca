namespace Cincel.Engine.Audio.Analysis;

/// <summary>
/// The K-weighting filter of broadcast loudness meters (ITU-R BS.1770): a high shelf of about +4 dB above
/// 1.5 kHz, for the head's effect, then a high-pass at 38 Hz. Coefficients follow from the analogue design at
/// any sample rate and match the standard's tables at 48 kHz.
/// </summary>
public struct KWeighting
{
    private readonly double b0, b1, b2, a1, a2;
    private readonly double a3, a4;
    private double x1, x2, y1, y2, z1, z2;

    public KWeighting(int sampleRate)
    {
        // The shelf.
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        double q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + (k / q) + (k * k);
        b0 = (vh + (vb * k / q) + (k * k)) / a0;
        b1 = 2 * ((k * k) - vh) / a0;
        b2 = (vh - (vb * k / q) + (k * k)) / a0;
        a1 = 2 * ((k * k) - 1) / a0;
        a2 = (1 - (k / q) + (k * k)) / a0;
        // The high-pass, whose numerator is 1, −2, 1.
        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + (k / q) + (k * k);
        a3 = 2 * ((k * k) - 1) / a0;
        a4 = (1 - (k / q) + (k * k)) / a0;
    }

    /// <summary>The shelf's numerator and denominator, then the high-pass's denominator (for checking against the standard).</summary>
    public readonly (double B0, double B1, double B2, double A1, double A2, double HighPassA1, double HighPassA2) Coefficients => (b0, b1, b2, a1, a2, a3, a4);

    public double Next(double x)
    {
        double shelf = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = shelf;
        // The high-pass in direct form II: z holds its state.
        double w = shelf - (a3 * z1) - (a4 * z2);
        double output = w - (2 * z1) + z2;
        z2 = z1;
        z1 = w;
        return output;
    }
}
