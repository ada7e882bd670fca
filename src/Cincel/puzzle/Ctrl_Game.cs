using Cincel.Engine.Cameras;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>The puzzle controller of the game screen: the model of the level in play and its board.</summary>
public sealed partial class Ctrl_Game : Component
{
    public SceneObject goEscultura = null!;
    public Template pfCubo3D = null!;
    public TargetGroup camGroup = null!;

    protected override void Start() => IniciarNivel();

    /// <summary>Starts the current level: its model from the picture, then the board.</summary>
    public void IniciarNivel()
    {
        CargarDibujo();
        CalcularNumeros();
        CrearMatriz3D();
    }
}
