namespace Cincel.Tests.Engine.Storage;

/// <summary>A fact that needs <see cref="FullDisk"/>: skipped, saying why, where a tmpfs cannot be mounted.</summary>
internal sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.CannotMount is { } reason) Skip = reason;
    }
}
