namespace Cincel.Rules;

/// <summary>What the current tool does to one cube.</summary>
public enum CubeAction
{
    Nothing,

    /// <summary>The hammer on a cube that must go.</summary>
    KnockOut,

    /// <summary>The hammer on a cube that must stay: it costs a life.</summary>
    WrongBlow,

    Mark,

    Unmark,
}
