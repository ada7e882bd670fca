namespace Cincel.Engine.Services;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IUrlOpener
{
    void Open(string address);
}
