namespace Cincel;

/// <summary>What the program was started to do.</summary>
internal enum CommandAction
{
    /// <summary>Open the window on the game, as a double click does, or on what the command line asked for.</summary>
    Play,

    /// <summary>Print the usage and stop.</summary>
    Help,

    /// <summary>Print the version and stop.</summary>
    Version,

    /// <summary>Print the usage on stderr and stop with exit code 2: the arguments made no sense.</summary>
    Wrong,
}
