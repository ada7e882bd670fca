namespace Cincel.Engine.Services;

/// <summary>The advertising client of the platform.</summary>
public interface IAdvertising
{
    bool IsInitialized { get; }

    void Initialize();
}
