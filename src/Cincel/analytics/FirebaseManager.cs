using Cincel.Engine.Scenes;
using Cincel.Engine.Services;

namespace Cincel;

/// <summary>The analytics dispatcher: the first one created is the run's instance.</summary>
public sealed class FirebaseManager : Component
{
    public static FirebaseManager? Instance;

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Sends one event named by the category with one string parameter; dropped while no client is ready.</summary>
    public void FirebaseEvent(string category, string name, string value) =>
        World.Services.Get<IAnalytics>()?.LogEvent(category, name, value);
}
