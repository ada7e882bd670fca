using System.Numerics;

namespace Cincel;

public sealed partial class Ctrl_Game
{
    /// <summary>World position of the cube of cell [x, y]: one unit per cell, the picture's top row highest.</summary>
    public Vector3 PosicionCubo(int x, int y) =>
        new(x - mFinal.GetLength(0) / 2f, mFinal.GetLength(1) - 1 - y + 2, goEscultura.Transform.Position.Z);

    /// <summary>Replaces the board under the board root with one cube per cell of the model.</summary>
    public void CrearMatriz3D()
    {
        // The old pieces stay in the camera group; the group skips members that are gone.
        foreach (var child in goEscultura.Transform.Children) World.Destroy(child.Owner);
        int width = mFinal.GetLength(0);
        int height = mFinal.GetLength(1);
        for (int x = 0; x < width; x++)
        {
            for (int j = 0; j < height; j++)
            {
                int y = height - 1 - j;
                var cubo = World.Instantiate(pfCubo3D, goEscultura, PosicionCubo(x, y)).GetComponent<Ctrl_Cubo3D>()!;
                camGroup.AddMember(cubo.Transform, 1f, 1f);
                cubo.ctrlGame = this;
                cubo.debeQuitarse = mFinal[x, y];
                cubo.colorFinal = mColores[x, y];
                cubo.posX = x;
                cubo.posY = y;
                mCuadrados[x, y] = cubo;
            }
        }
    }
}
