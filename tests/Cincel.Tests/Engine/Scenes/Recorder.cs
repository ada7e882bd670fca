using Cincel.Engine.Scenes;

namespace Cincel.Tests.Engine.Scenes;

/// <summary>A component that writes every lifecycle call into a shared journal as "name:Phase".</summary>
public sealed class Recorder : Component
{
    /// <summary>Shared by every recorder of a test, so the order across objects shows.</summary>
    public static List<string> Journal { get; } = [];

    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake() => Note();

    protected override void OnEnable() => Note();

    protected override void Start() => Note();

    protected override void Update()
    {
        Note();
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Note();

    protected override void OnDestroy() => Note();

    private void Note([System.Runtime.CompilerServices.CallerMemberName] string phase = "") =>
        Journal.Add(Owner.Name + ":" + phase);
}
