namespace DiceTable.Engine.Platform;

/// <summary>Opens an address outside the game (a browser, a mail client). Each form decides which addresses it takes.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; false when the address is refused or cannot be opened (the form logs why).</summary>
    bool Open(string url);
}
