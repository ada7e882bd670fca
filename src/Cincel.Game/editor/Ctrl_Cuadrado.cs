using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// A flat square cell: painted with the hammer tool, marked with any other, and back to its first state when the
/// same tool meets it again. Nothing builds one yet: the board and the editor both work on cubes.
/// </summary>
public sealed class Ctrl_Cuadrado : Component
{
    public Image imgMarcado = null!;
    public Image imgFondo = null!;
    public EstadoCuadrado estadoAct = EstadoCuadrado.inicial;
    public Color colorDibujado;
    public Ctrl_Game ctrlGame = null!;
    public bool debePintarse;

    public void ClickCuadrado()
    {
        var estado = ctrlGame.modoAct == CubeTool.Martillo ? EstadoCuadrado.pintado : EstadoCuadrado.marcado;
        SetEstado(estadoAct == estado ? EstadoCuadrado.inicial : estado);
    }

    public void SetEstado(EstadoCuadrado estado)
    {
        estadoAct = estado;
        imgFondo.Color = estado == EstadoCuadrado.pintado ? colorDibujado : Color.White;
        imgMarcado.Owner.SetActive(estado == EstadoCuadrado.marcado);
    }
}
