namespace Cincel.Rules;

/// <summary>
/// The tool rules of one cube, apart from their effects: the hammer knocks out the cubes that must go and
/// strikes wrongly on the others, but never touches a marked or knocked-out cube; the brush marks and unmarks
/// standing cubes, in the direction the first cube of the drag decided (<c>modoMarcar</c>: −1 undecided,
/// 1 marking, 0 unmarking).
/// </summary>
public static class CubeTool
{
    public const int Martillo = 1;
    public const int Pincel = 2;

    public static CubeAction Decide(bool debeQuitarse, bool marcado, bool destruido, int modoAct, int modoMarcar, bool pincelBloqueado) =>
        modoAct switch
        {
            Martillo when !destruido && !marcado => debeQuitarse ? CubeAction.KnockOut : CubeAction.WrongBlow,
            Pincel when !destruido && !pincelBloqueado => Brush(marcado, modoMarcar),
            _ => CubeAction.Nothing,
        };

    /// <summary>One brush stroke: an unmarked cube is marked unless the drag unmarks, a marked one unmarked unless it marks.</summary>
    public static CubeAction Brush(bool marcado, int modoMarcar) => (marcado, modoMarcar) switch
    {
        (false, -1 or 1) => CubeAction.Mark,
        (true, -1 or 0) => CubeAction.Unmark,
        _ => CubeAction.Nothing,
    };
}
