/*
 * Puts one hand-built square in each starting state, clicks it with one of two tools, and checks
 * both the state and the look. The cases cover each tool on each of the three states: its own
 * state is cleared, the other two are replaced. The editor's game controller supplies the current
 * tool.
 */
using Cincel.Engine.Rendering;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Editor;

public sealed class Ctrl_CuadradoTests
{
    [Theory]
    [InlineData(CubeTool.Martillo, EstadoCuadrado.inicial, EstadoCuadrado.pintado)]
    [InlineData(CubeTool.Martillo, EstadoCuadrado.pintado, EstadoCuadrado.inicial)]
    [InlineData(CubeTool.Martillo, EstadoCuadrado.marcado, EstadoCuadrado.pintado)]
    [InlineData(CubeTool.Pincel, EstadoCuadrado.inicial, EstadoCuadrado.marcado)]
    [InlineData(CubeTool.Pincel, EstadoCuadrado.marcado, EstadoCuadrado.inicial)]
    [InlineData(CubeTool.Pincel, EstadoCuadrado.pintado, EstadoCuadrado.marcado)]
    public void A_click_sets_the_tool_s_state_or_clears_it_and_the_look_follows(int tool, EstadoCuadrado before, EstadoCuadrado after)
    {
        using var editor = new EditorGame(6);
        var world = editor.World;
        var cuadrado = world.CreateObject("Cuadrado").AddComponent<Ctrl_Cuadrado>();
        cuadrado.imgFondo = cuadrado.Owner.AddComponent<Image>();
        cuadrado.imgMarcado = world.CreateObject("Marcado", cuadrado.Owner).AddComponent<Image>();
        cuadrado.colorDibujado = new Color(0.2f, 0.4f, 0.6f);
        // The click takes the tool from this controller, so modoAct has to be set before
        // ClickCuadrado.
        cuadrado.ctrlGame = editor.Ctrl;
        cuadrado.SetEstado(before);
        editor.Ctrl.modoAct = tool;

        cuadrado.ClickCuadrado();

        Assert.Equal(after, cuadrado.estadoAct);
        // Only a painted square shows its own colour; a marked one goes back to white and shows
        // the mark instead.
        Assert.Equal(after == EstadoCuadrado.pintado ? cuadrado.colorDibujado : Color.White, cuadrado.imgFondo.Color);
        Assert.Equal(after == EstadoCuadrado.marcado, cuadrado.imgMarcado.Owner.ActiveSelf);
    }
}
