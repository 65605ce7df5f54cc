namespace Bruvald.Engine.Services;

/// <summary>The host's way of showing an address in the browser; gets only checked https addresses.</summary>
public interface IUrlOpener
{
    bool Open(string absoluteHttpsUrl);
}
