namespace DiceTable.Game;

/// <summary>
/// What the OK requester sends once its panel has closed: a method of the object at a path, or nothing. One request
/// waits at a time; a new one replaces it, and answering or leaving the game clears it.
/// </summary>
public sealed class RequesterCallback
{
    /// <summary>The path of the object that answers; empty when nothing waits.</summary>
    public string Object { get; private set; } = "";

    /// <summary>The method sent to <see cref="Object"/>; empty when nothing waits.</summary>
    public string Method { get; private set; } = "";

    /// <summary>Whether a request waits for the OK.</summary>
    public bool Waiting => Method != "";

    /// <summary>Whether the request that waits is for <paramref name="method"/>.</summary>
    public bool Waits(string method) => Waiting && Method == method;

    /// <summary>The OK will send <paramref name="method"/> to the object at <paramref name="path"/>.</summary>
    public void Ask(string path, string method)
    {
        Object = path;
        Method = method;
    }

    public void Clear() => Ask("", "");

    // Dumps show a component's fields as text; this keeps the request readable there.
    public override string ToString() => Waiting ? Object + "." + Method : "none";
}
