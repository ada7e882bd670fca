using System.Numerics;
using Cincel.Engine.Time;

namespace Cincel;

/// <summary>The cube's moves: the drop into place, the rise away and the collapse on game over.</summary>
public sealed partial class Ctrl_Cubo3D
{
    public const string TriggerCaer = "caer";
    public const string TriggerSubir = "subir";
    public const string TriggerFallo = "fallo";

    private const float SegundosSubir = 0.1f;
    private const float FuerzaPerder = 150f;

    /// <summary>The drop begins: the inner cube falls in while the cube itself is still hidden.</summary>
    public void EmpezarCaer() => RendererFake.Enabled = !VacioEnEditor;

    /// <summary>The drop has landed.</summary>
    public void SonidoCaer() => ctrlGame.SonidoCrearCuadrado();

    /// <summary>The drop is over: the cube itself shows in the place of the inner one.</summary>
    public void TerminarCaer()
    {
        meshRenderer.Enabled = !VacioEnEditor;
        RendererFake.Enabled = false;
    }

    /// <summary>An empty cell of the editor shows only its square, also through the drop.</summary>
    private bool VacioEnEditor => debeQuitarse && GameManager.Instance!.modoEdicion;

    /// <summary>Game over: the cube becomes solid, falls and is pushed left, down or towards the camera, or not at all.</summary>
    public void ActivarModoPerder()
    {
        boxCollider.IsTrigger = false;
        rigidBody.UseGravity = true;
        var random = World.Random;
        rigidBody.AddForce(new Vector3(-random.Next(2), -random.Next(2), -random.Next(2)) * FuerzaPerder);
    }

    /// <summary>Rises out of view and is gone.</summary>
    public void Subir()
    {
        animator.SetTrigger(TriggerSubir);
        StartSequence(EsperarOcultarSubida());
    }

    private IEnumerator<Wait?> EsperarOcultarSubida()
    {
        yield return Wait.Seconds(SegundosSubir);
        meshRenderer.Enabled = false;
    }
}
