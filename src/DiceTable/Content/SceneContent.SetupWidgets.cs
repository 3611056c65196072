using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Content;

// Builders only the setup screens need: text fields and buttons that say which one was pressed.
public static partial class SceneContent
{
    internal static readonly Color32 FieldColor = Color32.White;
    internal static readonly Color32 FieldTextColor = new(28, 34, 30);
    internal static readonly Color32 ErrorTextColor = new(255, 150, 130);
    internal static readonly Color32 BackdropColor = new(0, 0, 0, 170);

    /// <summary>
    /// A one-line text field: "/Background" is its frame, the label ("Label" below <paramref name="labelParent"/>,
    /// default the field) shows its text or its placeholder.
    /// </summary>
    internal static InputField AddTextField(Scene scene, GameObject parent, string name, float x, float y, float width, float height, int depth,
        string placeholder, InputValidation validation, int maxLength, GameObject? labelParent = null)
    {
        var node = Node(scene, name, parent, x, y);
        AddSprite(Node(scene, ScenePaths.Background, node), SpriteField, width, height, FieldColor, depth);
        var label = AddLabel(scene, labelParent ?? node, ScenePaths.Label, 0f, 0f, width - 24f, height - 8f, BodySize, depth + 2, text: placeholder,
            color: FieldTextColor);
        label.Wrap = false;
        var field = node.AddComponent<InputField>();
        field.Label = label;
        field.Placeholder = placeholder;
        field.Validation = validation;
        field.MaxLength = maxLength;
        return field;
    }

    /// <summary>A button whose press passes the button itself, for handlers that ask which one was pressed.</summary>
    internal static GameObject AddSelfButton(Scene scene, GameObject parent, string name, string key, GameObject? target, string method,
        float x, float y, float width, float height, int depth, ButtonStyle style = ButtonStyle.Primary, string? icon = null)
    {
        var node = AddButton(scene, parent, name, key, target, method, x, y, width, height, depth, style, icon: icon);
        node.GetComponent<Button>()!.PassSelf = true;
        return node;
    }
}
