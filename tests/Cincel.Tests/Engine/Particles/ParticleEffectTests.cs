/*
 * Runs particle effects in a test world whose frames last a quarter of a second, so ages and
 * emission times can be worked out by counting frames. The Effect helper creates and configures an
 * effect inside a world build, and the tests then read its particle count or the meshes of the
 * last drawn frame. They cover bursts, steady emission, looping, restarting and repeatable
 * randomness.
 */
using System.Numerics;
using Cincel.Engine.Particles;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Tests.Engine.Particles;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly TestWorld test = new(frameSeconds: 0.25f);

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_burst_throws_its_cubes_at_once_draws_them_and_they_die_at_the_end_of_their_life()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var effect = Effect(test.World, e =>
        {
            e.BurstCount = 12;
            e.Lifetime = 1f;
            e.Colors = [red, blue];
            e.Gravity = Vector3.Zero;
        });
        // No frame has run yet, so the burst is thrown as the effect wakes at the end of the
        // build.
        Assert.Equal(12, effect.ParticleCount);

        test.Run();
        var meshes = test.Host.LastFrame.Meshes;
        Assert.Equal(12, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.Color.WithAlpha(1f) == red || m.Color.WithAlpha(1f) == blue, $"{m.Color}"));
        // Thrown upwards within 30° at 2 to 4 units a second, and shrunk and faded by a quarter of their life.
        Assert.All(meshes, m => Assert.InRange(m.World.Translation.Y, 2f * 0.25f * MathF.Cos(MathF.PI / 6f), 1f));
        // The first row of the world matrix has the cube's x scale as its length. Sizes start
        // between 0.1 and 0.2, and three quarters remain after a quarter of the life.
        Assert.All(meshes, m => Assert.InRange(new Vector3(m.World.M11, m.World.M12, m.World.M13).Length(), 0.1f * 0.75f, 0.2f * 0.75f));
        Assert.All(meshes, m => Assert.Equal(0.75f, m.Color.A, 1e-4f));

        // These two frames bring the age to 0.75 s; the next reaches the lifetime of 1 s and
        // removes the cubes.
        test.Run(2);
        Assert.Equal(12, effect.ParticleCount);
        test.Run();
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
        test.Run();
        Assert.Empty(test.Host.LastFrame.Meshes);
    }

    /// <summary>
    /// With a duration of 1 s and an interval of 0.5 s, bursts fall at 0 and 0.5 s, giving 10.
    /// Looping adds those at 1, 1.5 and 2 s, giving 25.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 0f, false, 5)]
    [InlineData(5, 0.5f, 0f, false, 10)]
    [InlineData(5, 0.5f, 0f, true, 25)]
    [InlineData(0, 0f, 8f, false, 8)]
    [InlineData(0, 0f, 8f, true, 16)]
    public void Bursts_at_intervals_and_a_steady_rate_emit_for_the_duration_or_for_ever_when_looping(
        int burst, float interval, float rate, bool loop, int afterTwoSeconds)
    {
        var effect = Effect(test.World, e =>
        {
            e.BurstCount = burst;
            e.BurstInterval = interval;
            e.RatePerSecond = rate;
            e.Duration = 1f;
            e.Loop = loop;
            // Longer than the three seconds the test runs, so no particle dies and the count
            // equals the number emitted.
            e.Lifetime = 10f;
        });

        test.Run(8);

        Assert.Equal(afterTwoSeconds, effect.ParticleCount);
        Assert.Equal(loop, effect.IsEmitting);
        effect.Stop();
        test.Run(4);
        Assert.Equal(afterTwoSeconds, effect.ParticleCount);
    }

    [Fact]
    public void Switching_the_object_off_and_on_clears_it_and_plays_it_again()
    {
        var effect = Effect(test.World, e => e.BurstCount = 6);
        // This makes ten particles, so the six found after reactivation can only come from a fresh
        // burst.
        effect.Emit(4);

        effect.Owner.SetActive(false);
        Assert.Equal(0, effect.ParticleCount);
        effect.Owner.SetActive(true);

        Assert.Equal(6, effect.ParticleCount);
    }

    [Fact]
    public void The_same_seed_throws_the_same_cubes()
    {
        using var same = new TestWorld(frameSeconds: 0.25f);
        using var other = new TestWorld(frameSeconds: 0.25f, randomSeed: 2);

        Assert.Equal(Thrown(test), Thrown(same));
        Assert.NotEqual(Thrown(test), Thrown(other));

        static List<Matrix4x4> Thrown(TestWorld world)
        {
            Effect(world.World, e => e.ConeAngle = 180f);
            world.Run(2);
            return [.. world.Host.LastFrame.Meshes.Select(m => m.World)];
        }
    }

    /// <summary>
    /// The build holds back waking until setUp has run; otherwise the effect would begin with its
    /// default settings.
    /// </summary>
    private static ParticleEffect Effect(World world, Action<ParticleEffect> setUp)
    {
        ParticleEffect? effect = null;
        world.Build(() =>
        {
            effect = world.CreateObject("particulas").AddComponent<ParticleEffect>();
            setUp(effect);
        });
        return effect!;
    }
}
