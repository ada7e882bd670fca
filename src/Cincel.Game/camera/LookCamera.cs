using System.Numerics;
using Cincel.Engine.Input;
using Cincel.Engine.Physics;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>A developer's free look: turn with the right mouse button held, jump up high with U.</summary>
public sealed class LookCamera : Component
{
    public float speedNormal = 10f;
    public float speedFast = 50f;
    public float mouseSensitivityX = 5f;
    public float mouseSensitivityY = 5f;
    private float rotY;

    private const float LimiteInclinacion = 89.5f;

    // A mouse axis unit is a tenth of a pixel of movement, the usual engine convention.
    private const float EjePorPixel = 0.1f;

    protected override void Start()
    {
        var cuerpo = Owner.GetComponent<Rigidbody>();
        if (cuerpo is not null) cuerpo.FreezeRotation = true;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.IsDown(PointerButton.Right))
        {
            // Screen y grows downwards; the mouse axis grows upwards.
            float ejeX = input.PointerDelta.X * EjePorPixel;
            float ejeY = -input.PointerDelta.Y * EjePorPixel;
            rotY = Math.Clamp(rotY + ejeY * mouseSensitivityY, -LimiteInclinacion, LimiteInclinacion);
            float yaw = Transform.LocalEulerAngles.Y + ejeX * mouseSensitivityX;
            Transform.LocalEulerAngles = new Vector3(-rotY, yaw, 0f);
        }
        if (input.IsKeyDown(Key.U)) Transform.LocalPosition = new Vector3(0f, 3500f, 0f);
    }
}
