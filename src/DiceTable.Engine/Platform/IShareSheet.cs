namespace DiceTable.Engine.Platform;

/// <summary>What a share carries: a subject, a text, a title and, optionally, the full path of a file.</summary>
public sealed record ShareRequest(string Subject, string Text, string Title, string? FilePath = null);

/// <summary>Offers a share to the player; reports nothing back.</summary>
public interface IShareSheet
{
    void Open(ShareRequest request);
}
