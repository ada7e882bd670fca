using Cincel.Engine;
using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>Player-value points from advertising interactions and play time; the first one created is the instance.</summary>
public sealed class GoodPlayerTiers : Component
{
    public static GoodPlayerTiers? Instance;

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Five more minutes of play have passed.</summary>
    public void Jugar5Min() => Log.Info("GoodPlayerTiers: jugar5min");
}
