using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Hosting;

// Interim: stands in for the interface system's input entry points until they land; removed then.
internal static class InterimUiInput
{
    public static void PointerDown(this UiSystem ui, Vector2 pixel) => Unwired(ui);
    public static void PointerMove(this UiSystem ui, Vector2 pixel) => Unwired(ui);
    public static void PointerUp(this UiSystem ui, Vector2 pixel) => Unwired(ui);
    public static void KeyPressed(this UiSystem ui, UiKey key) => Unwired(ui);
    public static void TextInput(this UiSystem ui, string text) => Unwired(ui);

    private static void Unwired(UiSystem ui) => throw new NotSupportedException("interface input is not wired yet");
}
