using Cincel.Engine.Rendering;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Hosting;

/// <summary>The frame loop, the same for every host: read input, step the world, gather the drawing, show it.</summary>
public static class Frame
{
    public static void RunOne(IHost host, World world, FrameRenderer renderer)
    {
        float seconds = host.BeginFrame(world.Input);
        world.ScreenSize = host.ScreenSize;
        world.TextMetrics = host.TextMetrics;
        world.Step(seconds);
        renderer.Render(world);
        host.Present(renderer.DrawList);
    }

    /// <summary>
    /// Runs frames until the window closes or the game quits; <paramref name="afterFirstFrame"/> runs once the first
    /// frame is on screen, for work that would only delay it.
    /// </summary>
    public static void RunUntilClosed(IHost host, World world, Action? afterFirstFrame = null)
    {
        var renderer = new FrameRenderer();
        for (bool first = true; !host.CloseRequested && !world.QuitRequested; first = false)
        {
            RunOne(host, world, renderer);
            if (first) afterFirstFrame?.Invoke();
        }
    }
}
