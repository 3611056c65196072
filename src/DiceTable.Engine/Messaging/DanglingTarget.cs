namespace DiceTable.Engine.Messaging;

/// <summary>
/// A declared message whose object or method is missing from the scene, or (with <see cref="Argument"/>) whose
/// method is there but takes no argument of the declared type.
/// </summary>
public sealed record DanglingTarget(string Sender, string Field, string Target, string Method, bool ObjectMissing, Type? Argument = null)
{
    public override string ToString() => ObjectMissing
        ? Sender + " " + Field + ": no object " + Target + (Method.Length > 0 ? " to receive " + Method : "")
        : Sender + " " + Field + ": " + Target + " has no method " + Method + (Argument is null ? "" : " taking a " + Argument.Name);
}
