namespace Blackridge.Engine.App;

/// <summary>Hands a checked http or https link to whatever shows it.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
