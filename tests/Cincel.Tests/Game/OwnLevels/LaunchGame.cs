using Cincel.Engine.Scenes;
using Texts;

namespace Cincel.Tests.Game.OwnLevels;

/// <summary>The real game started as the desktop entry starts it for <c>--play</c> or <c>--import</c>: the request among the services, then the scene it opens on.</summary>
public sealed class LaunchGame : IDisposable
{
    public LaunchGame(LaunchKind kind, Func<string, string> argument, bool firstRun = false)
    {
        Game = new GameTest(firstRun: firstRun);
        Game.Test.Host.FrameSeconds = 1f / 30f;
        GameStartup.Open(World, new LaunchRequest(kind, argument(Game.Test.Folder)));
        Game.Run();
        Manager.language_ = LanguageCode.EN;
    }

    public GameTest Game { get; }

    public World World => Game.Test.World;

    public GameManager Manager => GameManager.Instance!;

    public Ctrl_Game Ctrl => Manager.goCanvasJuego.GetComponent<Ctrl_Game>()!;

    /// <summary>Waits for the board to open, then knocks out every cube that must go, as the pointer's ray would.</summary>
    public void Solve()
    {
        Game.RunUntil(() => Ctrl.iniciado, "the board never opened input");
        for (int x = 0; x < Ctrl.mFinal.GetLength(0); x++)
        {
            for (int y = 0; y < Ctrl.mFinal.GetLength(1); y++)
            {
                if (Ctrl.mFinal[x, y]) Ctrl.mCuadrados[x, y]!.Click();
            }
        }
        Game.Run();
    }

    public void Dispose() => Game.Dispose();
}
