using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>Holds the run's text table, on the game manager's object; it loads the asset "Texts" when created.</summary>
public sealed class GameTextsContainer : Component
{
    public Texts.Texts? texts_;

    // A missing asset has already been logged by the store; the empty table then answers every lookup with a fallback.
    protected override void Awake() => texts_ = new Texts.Texts(World.Assets.LoadText("Texts") ?? "");
}
