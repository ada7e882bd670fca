namespace Cincel.Engine.Storage;

/// <summary>A stored value of a kind the store does not use (true, 1.5, a list…), kept as its JSON text and written back unchanged.</summary>
internal sealed record KeptValue(string Json);
