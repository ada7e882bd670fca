namespace Cincel;

/// <summary>The states of a flat square cell (<see cref="Ctrl_Cuadrado"/>).</summary>
public enum EstadoCuadrado
{
    inicial = 0,
    pintado = 1,
    marcado = 2,
}
