namespace Cincel;

/// <summary>
/// What the game opens on instead of its start screen (see <see cref="GameStartup.Open"/>). The tutorial's welcome
/// question then waits for the next start.
/// </summary>
public sealed record LaunchRequest(LaunchKind Kind, string Argument);
