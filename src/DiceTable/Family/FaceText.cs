namespace DiceTable.Family;

/// <summary>Faces as the log lines write them, in the order given: "6-6-6-6-2".</summary>
public static class FaceText
{
    public static string Of(IEnumerable<int> faces) => string.Join('-', faces);
}
