using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Particles;
using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>The celebration of a solved board, wired onto the puzzle controller: confetti cannons around it and a warm glow behind it.</summary>
public static class Celebration
{
    public static void Build(World world, Ctrl_Game ctrlGame)
    {
        ctrlGame.lConfetis = Confetis(world);
        ctrlGame.goBrillo = Brillo(world);
    }

    /// <summary>Confetti cannons laid out around a board six cells wide, hidden until the completion fires them.</summary>
    private static List<SceneObject> Confetis(World world)
    {
        var grupo = world.CreateObject("Confetis");
        var confetis = new List<SceneObject>();
        (Vector3 Position, Vector3 Direction, float Cone)[] cannons =
        [
            (new Vector3(-3.4f, -3.4f, -2f), new Vector3(0.35f, 1f, -0.2f), 25f),
            (new Vector3(3.4f, -3.4f, -2f), new Vector3(-0.35f, 1f, -0.2f), 25f),
            (new Vector3(-2.2f, 1.8f, -2.5f), Vector3.UnitY, 180f),
            (new Vector3(2.4f, 0.6f, -2.5f), Vector3.UnitY, 180f),
            (new Vector3(0f, 3.2f, -2.5f), Vector3.UnitY, 180f),
        ];
        foreach (var (position, direction, cone) in cannons)
        {
            var confeti = world.CreateObject("Confeti", grupo);
            confeti.Transform.LocalPosition = position;
            var particulas = confeti.AddComponent<ParticleEffect>();
            bool canon = cone < 90f;
            particulas.BurstCount = canon ? 70 : 50;
            particulas.MaxParticles = 120;
            particulas.Duration = 0.05f;
            particulas.Direction = direction;
            particulas.ConeAngle = cone;
            particulas.Speed = canon ? new FloatRange(7f, 11f) : new FloatRange(2.5f, 5f);
            particulas.Size = new FloatRange(0.1f, 0.2f);
            particulas.Spin = new FloatRange(200f, 720f);
            particulas.Lifetime = new FloatRange(1.6f, 2.6f);
            particulas.Gravity = new Vector3(0f, -5f, 0f);
            confeti.SetActive(false);
            confetis.Add(confeti);
        }
        return confetis;
    }

    /// <summary>A warm glow with slowly turning rays, to stand behind a solved board.</summary>
    private static SceneObject Brillo(World world)
    {
        var brillo = world.CreateObject("goBrillo");
        var halo = world.CreateObject("Halo", brillo);
        var rayos = world.CreateObject("Rayos", brillo);
        // Faint squares turned every 15 degrees and stacked in four sizes add up to a round glow that fades outwards.
        foreach (float lado in (float[])[3f, 5f, 7f, 9f])
        {
            for (int i = 0; i < 6; i++) Lamina(halo, new Vector3(0f, 0f, i * 15f), new Vector3(lado, lado, 0.02f), Palette.Glow);
        }
        for (int i = 0; i < 6; i++) Lamina(rayos, new Vector3(0f, 0f, i * 30f), new Vector3(0.4f, 18f, 0.02f), Palette.GlowRay);
        var animator = brillo.AddComponent<Animator>();
        animator.AddState(new AnimationClip("girar", 30f).Rotation(Vector3.Zero, new Vector3(0f, 0f, 360f), target: "Rayos").Looping());
        animator.DefaultState = "girar";
        brillo.SetActive(false);
        return brillo;
    }

    /// <summary>A thin see-through sheet facing the camera, a little behind the board.</summary>
    private static void Lamina(SceneObject parent, Vector3 giro, Vector3 escala, Color color)
    {
        var lamina = parent.World.CreateObject("Lamina", parent);
        lamina.Transform.LocalPosition = new Vector3(0f, 0f, 4.5f);
        lamina.Transform.LocalEulerAngles = giro;
        lamina.Transform.LocalScale = escala;
        lamina.AddComponent<MeshRenderer>().Color = color;
    }
}
