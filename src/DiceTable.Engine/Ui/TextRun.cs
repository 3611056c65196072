using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Ui;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color32 Color);
