using Cincel.Engine.Scenes;
using Cincel.Engine.UI;

namespace Cincel.Engine.Rendering;

/// <summary>Gathers what a world shows this frame into its <see cref="DrawList"/>: the live camera, meshes, canvases.</summary>
public sealed class FrameRenderer
{
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    private readonly List<Canvas> list = [];

    /// <summary>The frame last gathered; reused from frame to frame.</summary>
    public DrawList DrawList { get; } = new();

    public void Render(World world)
    {
        var into = DrawList;
        into.Reset();
        list.Clear();
        Camera? live = null;
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var component = all[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case MeshRenderer mesh:
                    into.Meshes.Add(new MeshDraw(mesh.Shape, mesh.Transform.WorldMatrix, mesh.Color));
                    break;
                case Camera camera when live is null || camera.Depth > live.Depth:
                    live = camera;
                    break;
                case Canvas canvas:
                    list.Add(canvas);
                    break;
            }
        }
        if (live is not null)
        {
            into.Camera = live.View;
            into.Background = live.Background;
        }
        list.Sort(BySortOrder);
        world.UiInput.BeginLayout();
        foreach (var canvas in list) UiLayout.Draw(canvas, world.ScreenSize, into, world.UiInput);
    }
}
