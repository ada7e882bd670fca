using System.Numerics;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Particles;

/// <summary>
/// Throws small cubes from its object: a burst when it plays, more bursts at intervals and a steady stream if
/// asked, for <see cref="Duration"/> seconds or, looping, until stopped. Each cube gets a colour, size, speed
/// within a cone, spin and lifetime drawn from <see cref="World.Random"/>, then flies on its own in world space
/// under <see cref="Gravity"/>, touching nothing, shrinking and fading as it ages. Plays when enabled
/// (set it up inside a template or <see cref="World.Build"/> so it plays with its settings); disabling it
/// clears it. Game time drives it.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] particles = [];
    private int alive;
    private float playedSeconds;
    private float nextBurstAt;
    private float owedByRate;

    /// <summary>Cubes thrown at once when it plays, and at every interval.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Seconds between bursts; 0 for the single burst at the start.</summary>
    public float BurstInterval { get; set; }

    /// <summary>Cubes thrown per second in a steady stream, such as a brush trail.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds it keeps emitting after it plays, unless it loops.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Cubes alive at once at most; more are not thrown.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds.</summary>
    public FloatRange Lifetime { get; set; } = new(0.8f, 1.2f);

    /// <summary>Units per second.</summary>
    public FloatRange Speed { get; set; } = new(2f, 4f);

    /// <summary>Edge length in world units.</summary>
    public FloatRange Size { get; set; } = new(0.1f, 0.2f);

    /// <summary>Degrees per second, about an axis of its own.</summary>
    public FloatRange Spin { get; set; } = new(90f, 360f);

    /// <summary>Each cube takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>Middle of the cone of throws, in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Degrees from <see cref="Direction"/>; 180 throws all round.</summary>
    public float ConeAngle { get; set; } = 30f;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public bool ShrinkOut { get; set; } = true;

    public bool FadeOut { get; set; } = true;

    public int ParticleCount => alive;

    public bool IsEmitting { get; private set; }

    /// <summary>Still emitting or with cubes in the air.</summary>
    public bool IsAlive => IsEmitting || alive > 0;

    /// <summary>Starts emitting from the beginning (with its first burst); cubes already out fly on.</summary>
    public void Play()
    {
        IsEmitting = true;
        playedSeconds = 0f;
        owedByRate = 0f;
        nextBurstAt = BurstInterval;
        Emit(BurstCount);
    }

    /// <summary>Emits no more; the cubes out fly to the end of their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => alive = 0;

    public void Emit(int count)
    {
        if (particles.Length != MaxParticles)
        {
            Array.Resize(ref particles, MaxParticles);
            alive = Math.Min(alive, MaxParticles);
        }
        var random = World.Random;
        var origin = Transform.Position;
        var towards = Transform.Rotation * FromForward(Vector3.Normalize(Direction));
        float widest = MathF.Cos(ConeAngle * (MathF.PI / 180f));
        for (int i = 0; i < count && alive < particles.Length; i++)
        {
            ref var particle = ref particles[alive++];
            particle.Position = origin;
            particle.Velocity = Vector3.Transform(InCone(random, widest), towards) * Speed.Pick(random);
            particle.SpinAxis = InCone(random, -1f);
            particle.Angle = 0f;
            particle.SpinSpeed = Spin.Pick(random) * (MathF.PI / 180f);
            particle.Size = Size.Pick(random);
            particle.Color = Colors.Count == 0 ? Color.White : Colors[random.Next(Colors.Count)];
            particle.Age = 0f;
            particle.Lifetime = MathF.Max(Lifetime.Pick(random), 1e-3f);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void Update()
    {
        float seconds = World.Clock.DeltaTime;
        Fly(seconds);
        if (IsEmitting) KeepEmitting(seconds);
    }

    /// <summary>Adds one lit cube per particle alive.</summary>
    internal void AddDraws(List<MeshDraw> into)
    {
        for (int i = 0; i < alive; i++)
        {
            ref var particle = ref particles[i];
            float left = 1f - particle.Age / particle.Lifetime;
            float size = ShrinkOut ? particle.Size * left : particle.Size;
            var color = FadeOut ? particle.Color.WithAlpha(particle.Color.A * left) : particle.Color;
            var world = Matrix4x4.CreateScale(size)
                * Matrix4x4.CreateFromAxisAngle(particle.SpinAxis, particle.Angle)
                * Matrix4x4.CreateTranslation(particle.Position);
            into.Add(new MeshDraw(MeshShape.Cube, world, color));
        }
    }

    private void Fly(float seconds)
    {
        for (int i = 0; i < alive;)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                particle = particles[--alive];
                continue;
            }
            particle.Velocity += Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.SpinSpeed * seconds;
            i++;
        }
    }

    private void KeepEmitting(float seconds)
    {
        playedSeconds += seconds;
        bool over = !Loop && playedSeconds >= Duration;
        while (BurstInterval > 0f && playedSeconds >= nextBurstAt && (Loop || nextBurstAt < Duration))
        {
            Emit(BurstCount);
            nextBurstAt += BurstInterval;
        }
        if (RatePerSecond > 0f)
        {
            owedByRate += RatePerSecond * (over ? seconds - (playedSeconds - Duration) : seconds);
            int due = (int)owedByRate;
            owedByRate -= due;
            Emit(due);
        }
        if (over) IsEmitting = false;
    }

    /// <summary>A direction drawn evenly from the cone about +z whose edge has the cosine given (−1: every way).</summary>
    private static Vector3 InCone(Random random, float edgeCosine)
    {
        float cosine = 1f - random.NextSingle() * (1f - edgeCosine);
        float sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
        float around = random.NextSingle() * (2f * MathF.PI);
        return new Vector3(sine * MathF.Cos(around), sine * MathF.Sin(around), cosine);
    }

    /// <summary>The turn taking +z onto <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion FromForward(Vector3 direction)
    {
        float along = direction.Z;
        if (along < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(Vector3.UnitZ, direction), 1f + along));
    }
}
