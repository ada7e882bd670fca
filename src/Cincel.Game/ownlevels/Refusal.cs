namespace Cincel;

/// <summary>Why a level from outside cannot be played: its file's name (or "code") and the reason, in the log's words.</summary>
public sealed record Refusal(string Name, string Reason)
{
    public override string ToString() => Name + ": " + Reason;
}
