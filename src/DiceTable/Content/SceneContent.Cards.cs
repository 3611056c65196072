using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Content;

// One look for every card, question, requester and message: a dark face in a gold frame.
public static partial class SceneContent
{
    internal static readonly Color32 CardEdgeColor = new(205, 170, 105);

    /// <summary>How far the gold frame shows beyond the face on each side.</summary>
    internal const float CardEdge = 4f;

    /// <summary>The width a shrinking layer keeps in view for a framed card of this face width: its frame and the card margin.</summary>
    internal static float FramedCardRoom(float width) => width + 2f * CardEdge + CardMargin;

    internal const string CardEdgeName = "Card-Edge";
    internal const string CardFaceName = "Card";

    /// <summary>
    /// A framed card centred in <paramref name="parent"/>: the frame at <paramref name="depth"/>, the face one above,
    /// so that the card's content goes two above. <paramref name="faceName"/> names the face where a path asks for it.
    /// </summary>
    internal static Sprite AddCard(Scene scene, GameObject parent, float width, float height, int depth, float y = 0f, bool pickable = true,
        string faceName = CardFaceName, Color32? face = null)
    {
        Box(scene, CardEdgeName, parent, 0f, y, width + 2f * CardEdge, height + 2f * CardEdge, CardEdgeColor, depth, pickable);
        return Box(scene, faceName, parent, 0f, y, width, height, face ?? PanelColor, depth + 1, pickable).GetComponent<Sprite>()!;
    }

    /// <summary>A node at (x, y) that carries a framed card; its content goes two above <paramref name="depth"/>.</summary>
    internal static GameObject CardNode(Scene scene, string name, GameObject parent, float x, float y, float width, float height, int depth)
    {
        var node = Node(scene, name, parent, x, y);
        AddCard(scene, node, width, height, depth);
        return node;
    }

    /// <summary>The question of a card, wrapped into lines of even length (no lone word on its last line).</summary>
    internal static Label AddQuestion(Scene scene, GameObject card, string name, float y, float width, float height, float fontSize, int depth,
        string key)
    {
        var label = AddLabel(scene, card, name, 0f, y, width, height, fontSize, depth, key: key);
        label.GameObject.AddComponent<Ui.BalancedLines>();
        return label;
    }
}
