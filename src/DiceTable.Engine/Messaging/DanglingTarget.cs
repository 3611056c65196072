namespace DiceTable.Engine.Messaging;

/// <summary>A declared message whose object or method is missing from the scene.</summary>
public sealed record DanglingTarget(string Sender, string Field, string Target, string Method, bool ObjectMissing)
{
    public override string ToString() => ObjectMissing
        ? Sender + " " + Field + ": no object " + Target + (Method.Length > 0 ? " to receive " + Method : "")
        : Sender + " " + Field + ": " + Target + " has no method " + Method;
}
