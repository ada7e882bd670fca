namespace Cincel.WindowTests;

/// <summary>A window test that needs a <see cref="FullDisk"/>: skipped, saying why, where a tmpfs cannot be mounted.</summary>
internal sealed class FullDiskWindowFactAttribute : FactAttribute
{
    public FullDiskWindowFactAttribute()
    {
        if (FullDisk.CannotMount is { } reason) Skip = reason;
    }
}
