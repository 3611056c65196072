using DiceTable.Engine.Rendering;

namespace DiceTable.Desktop.Text;

/// <summary>Plain text in one colour; <see cref="Color"/> null means the label's own colour.</summary>
public readonly record struct TextSpan(string Text, Color32? Color);
