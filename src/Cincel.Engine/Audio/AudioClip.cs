namespace Cincel.Engine.Audio;

/// <summary>
/// A mono sound: samples from −1 to 1 at a sample rate. A clip made from a render function knows its length at
/// once and renders its samples the first time they are needed, or ahead of time on the thread pool after
/// <see cref="Prepare"/>, so building a scene never waits for synthesis. Clips never change once rendered and
/// may be shared by any number of sources and worlds.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;
    private int prepareRequested;

    /// <summary>A clip over samples that already exist.</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, samples.Length, () => samples)
    {
        _ = this.samples.Value;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when first needed.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        samples = new Lazy<float[]>(() =>
        {
            var rendered = render();
            if (rendered.Length != sampleCount)
                throw new InvalidOperationException($"clip '{name}' rendered {rendered.Length} samples, not the {sampleCount} it announced");
            return rendered;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    public float Duration => (float)SampleCount / SampleRate;

    /// <summary>The mixer's group this clip plays in.</summary>
    public AudioBus Bus { get; init; } = AudioBus.Effects;

    /// <summary>Takes, pitch and gain that vary from one start to the next; none when null.</summary>
    public ClipVariation? Variation { get; init; }

    /// <summary>How many starts of this clip are heard at once; no limit when null.</summary>
    public VoiceLimit? Limit { get; init; }

    /// <summary>The samples exist; reading <see cref="Samples"/> will not block.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>The samples, rendered on the calling thread if nothing rendered them yet.</summary>
    public ReadOnlySpan<float> Samples => samples.Value;

    /// <summary>Starts rendering on the thread pool, unless it has started or finished already. Returns at once.</summary>
    public void Prepare()
    {
        if (IsReady || Interlocked.Exchange(ref prepareRequested, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(static clip => clip.RenderLogged(), this, preferLocal: false);
    }

    /// <summary>
    /// Renders <paramref name="clips"/> one after another on one pool thread, so the first are ready first
    /// however few cores there are; a clip asked for meanwhile (<see cref="Prepare"/>) renders beside them.
    /// Returns at once.
    /// </summary>
    public static void PrepareInOrder(IReadOnlyList<AudioClip> clips)
    {
        ThreadPool.QueueUserWorkItem(static clips =>
        {
            foreach (var clip in clips) clip.RenderLogged();
        }, clips, preferLocal: false);
    }

    private void RenderLogged()
    {
        try
        {
            _ = samples.Value;
        }
        catch (Exception e)
        {
            // Nobody waits on the pool thread, so this line is the only trace a broken synthesizer leaves.
            Log.Error($"could not render sound '{Name}': {e}");
        }
    }

    public override string ToString() => Name;
}
