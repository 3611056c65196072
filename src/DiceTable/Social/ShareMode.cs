namespace DiceTable.Social;

/// <summary>What a share carries.</summary>
public enum ShareMode
{
    Text = 0,
    Image = 1,
}
