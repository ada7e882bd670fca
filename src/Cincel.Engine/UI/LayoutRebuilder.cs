namespace Cincel.Engine.UI;

/// <summary>Lays a screen out at once instead of when it next draws, for code that needs its rectangles now.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Lays out the screen canvas that holds <paramref name="node"/> for the current screen size, even when the
    /// canvas is hidden, so <see cref="RectNode.ScreenRect"/> and the layouts' placements are up to date.
    /// Nothing is drawn and the pointer targets stay as the last frame left them.
    /// </summary>
    public static void ForceRebuild(RectNode node)
    {
        for (var at = node.Owner; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is not { } canvas) continue;
            if (!canvas.WorldSpace) UiLayout.LayOut(canvas, node.World.ScreenSize);
            return;
        }
    }
}
