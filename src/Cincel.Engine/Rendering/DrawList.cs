namespace Cincel.Engine.Rendering;

/// <summary>
/// Everything one frame shows, gathered by the engine and handed to the backend: first the lit meshes seen by
/// the camera, then the 2D items on top. The lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    public CameraView Camera { get; set; } = CameraView.Default;

    public LightSetup Light { get; set; } = LightSetup.Default;

    public List<MeshDraw> Meshes { get; } = [];

    public List<UiDraw> Ui { get; } = [];

    public void Reset()
    {
        Meshes.Clear();
        Ui.Clear();
    }
}
