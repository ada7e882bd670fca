/*
 * Walks the whole way from the start screen through the difficulty and the level list to a solved
 * board and back to the list, once with keys and once with a pad. Press sends a step to whichever
 * device the run uses, so both follow the same path. Between screens the test runs frames until
 * the next one is ready, since a press during a transition could be lost.
 */
using Cincel.Engine.Input;
using Cincel.Engine.UI;

namespace Cincel.Tests.Game.Play;

/// <summary>A new player without a mouse: from the start screen to a solved level and back, with the keys alone or a pad alone.</summary>
public sealed class KeyboardRunTests
{
    private static readonly string[] Picture = PlayGame.SixBySix;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_Enter_Enter_opens_easy_level_1_the_arrows_and_Space_solve_it_and_Esc_goes_back_to_the_list(bool pad)
    {
        using var game = new GameTest();
        // The picture becomes level 1 of difficulty 6 and has to be in place before Load.
        game.AddPicture("puzzles/nono_6_1", Picture);
        game.Test.Host.FrameSeconds = PlayGame.FrameSeconds;
        game.Load();
        var manager = game.Manager;
        var ctrl = manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;
        game.RunFor(1f);

        Press(game, pad, Key.Enter, GamepadButton.A);
        game.RunFor(1f);
        // The first Enter must leave the focus on the first difficulty button, because the next
        // press acts on whatever has the focus.
        Assert.Same(Face(manager.goCanvasInicial.GetComponent<Ctrl_MenuInicial>()!.goBotDificultades.Transform.Children[0].Owner), Focused(game));
        Press(game, pad, Key.Enter, GamepadButton.A);
        game.RunUntil(() => manager.goCanvasSelectMenu.ActiveSelf && !manager.EnTransicion, "the level list never opened");
        game.RunFor(1f);
        Press(game, pad, Key.Enter, GamepadButton.A);
        // Waits for the board to take the keys and for input to open; before that an arrow might
        // not reach the cursor.
        game.RunUntil(() => ctrl.TecladoEnTablero && ctrl.iniciado, "the board never took the keys");
        Assert.Equal((6, 1), (manager.dificultadAct, manager.nivelAct));

        for (int y = 0; y < 6; y++)
        {
            for (int x = 0; x < 6; x++)
            {
                // A true cell is a cube that must go. Cubes that stay are passed over without a
                // blow, so all six lives must be left at the end.
                if (!ctrl.mFinal[x, y]) continue;
                while (ctrl.cursorX != x) Press(game, pad, ctrl.cursorX < x ? Key.Right : Key.Left, ctrl.cursorX < x ? GamepadButton.DPadRight : GamepadButton.DPadLeft);
                while (ctrl.cursorY != y) Press(game, pad, ctrl.cursorY < y ? Key.Down : Key.Up, ctrl.cursorY < y ? GamepadButton.DPadDown : GamepadButton.DPadUp);
                Press(game, pad, Key.Space, GamepadButton.A);
            }
        }
        Assert.Equal(6, ctrl.numVidas);
        game.RunUntil(() => ctrl.vPasado.ActiveInHierarchy, "the level-passed card never came");
        game.RunFor(1f);
        // Next already has the focus when the card is up, so a player without a mouse can go
        // straight on.
        Assert.Same(ctrl.vPasado.Find("Tarjeta/Next")!.GetComponent<Button>(), Focused(game));
        Assert.Equal(1, game.Test.Settings.GetInt("nivelMax_completado_6", 0));

        Press(game, pad, Key.Escape, GamepadButton.B);
        game.RunUntil(() => manager.goCanvasSelectMenu.ActiveSelf && !manager.EnTransicion, "Esc did not go back to the level list");
    }

    private static Button? Focused(GameTest game)
    {
        // Settles the focus first, so the button read is the current one.
        game.Test.World.UiFocus.Settle();
        return game.Test.World.UiFocus.Focused;
    }

    private static Button Face(Cincel.Engine.Scenes.SceneObject holder) => holder.GetComponentInChildren<Button>()!;

    /// <summary>
    /// On the pad, press and release each get their own frame, so repeated presses of one button
    /// stay separate.
    /// </summary>
    private static void Press(GameTest game, bool pad, Key key, GamepadButton button)
    {
        if (!pad)
        {
            game.Key(key);
            return;
        }
        game.Test.Host.PadDown(button);
        game.Run();
        game.Test.Host.PadUp(button);
        game.Run();
    }
}
