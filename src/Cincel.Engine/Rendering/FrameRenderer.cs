/*
 * Rebuilds one reused draw list per frame from a world's active components. A single pass over the
 * components collects meshes and particles, picks the camera and sorts canvases into two lists.
 * Canvas layout follows, since it needs the chosen view; world canvases go in before screen ones,
 * so screen ones land on top.
 */
using Cincel.Engine.Particles;
using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Engine.Rendering;

/// <summary>Gathers what a world shows this frame into its <see cref="DrawList"/>: the live camera, meshes and particles, canvases.</summary>
public sealed class FrameRenderer
{
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);
    /// <summary>
    /// Operands are swapped for descending order: depths 2, 9, 5 become 9, 5, 2, so nearer canvases
    /// paint over farther ones.
    /// </summary>
    private static readonly Comparison<Canvas> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<Canvas> list = [];
    private readonly List<Canvas> worldCanvases = [];

    /// <summary>The frame last gathered; reused from frame to frame.</summary>
    public DrawList DrawList { get; } = new();

    public void Render(World world)
    {
        var into = DrawList;
        into.Reset();
        list.Clear();
        worldCanvases.Clear();
        Camera? live = null;
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var component = all[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case MeshRenderer mesh:
                    into.Meshes.Add(new MeshDraw(mesh.Shape, mesh.Transform.WorldMatrix, mesh.Color, mesh.Material));
                    break;
                case ParticleEffect particles:
                    particles.AddDraws(into.Meshes);
                    break;
                // The strict comparison keeps the earlier camera on a tie: with depths 0, 5, 5 the
                // second one wins.
                case Camera camera when live is null || camera.Depth > live.Depth:
                    live = camera;
                    break;
                case Canvas canvas:
                    (canvas.WorldSpace ? worldCanvases : list).Add(canvas);
                    break;
            }
        }
        // Without an active camera the previous frame's view and background stay, because Reset
        // clears only the lists.
        if (live is not null)
        {
            into.Camera = live.View;
            into.Background = live.Background;
        }
        world.UiInput.BeginLayout();
        var view = into.Camera;
        var screen = world.ScreenSize;
        // Runs backwards so that RemoveAt shifts only canvases already visited.
        for (int i = worldCanvases.Count - 1; i >= 0; i--)
        {
            if (!UiLayout.Place(worldCanvases[i], view, screen)) worldCanvases.RemoveAt(i);
        }
        worldCanvases.Sort(FarthestFirst);
        foreach (var canvas in worldCanvases) UiLayout.DrawInWorld(canvas, view, screen, into, world.UiInput);
        // List.Sort is unstable, so canvases sharing a SortOrder have no guaranteed order.
        list.Sort(BySortOrder);
        foreach (var canvas in list) UiLayout.Draw(canvas, screen, into, world.UiInput);
        world.UiFocus.Draw(into);
    }
}
