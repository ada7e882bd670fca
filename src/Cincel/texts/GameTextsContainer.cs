using Cincel.Engine.Scenes;

namespace Cincel;

/// <summary>Holds the run's text table, on the game manager's object.</summary>
public sealed class GameTextsContainer : Component
{
}
