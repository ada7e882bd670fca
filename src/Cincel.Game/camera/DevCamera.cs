using System.Numerics;
using Cincel.Engine.Cameras;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>
/// Debug builds only: F2 switches to a free-look camera above every other and back. The game itself never
/// creates a <see cref="LookCamera"/>; this switch does, for developers.
/// </summary>
public sealed class DevCamera : Component
{
    private const int PrioridadDesarrollo = 1000;

    private SceneObject camara = null!;

    public static void Build(World world) => world.CreateObject("DevCameraSwitch").AddComponent<DevCamera>();

    protected override void Awake()
    {
        camara = World.CreateObject("DevCamera", Owner);
        camara.Transform.Position = new Vector3(0f, 8f, -18f);
        camara.AddComponent<VirtualCamera>().Priority = PrioridadDesarrollo;
        camara.AddComponent<LookCamera>();
        camara.SetActive(false);
    }

    protected override void Update()
    {
        if (World.Input.WasKeyPressed(Key.F2)) camara.SetActive(!camara.ActiveSelf);
    }
}
