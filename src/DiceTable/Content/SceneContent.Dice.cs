using System.Numerics;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;
using DiceTable.Game;

namespace DiceTable.Content;

// The six table dice and the colours the dice settings offer.
public static partial class SceneContent
{
    public const int DiceCount = 6;
    public const float DieEdge = 0.2f;
    internal const float DieFriction = 0f;

    /// <summary>Index 1 is the colour the dice wear until the player picks another.</summary>
    public static readonly Material[] DiceMaterials =
    [
        new("white", new Color32(244, 240, 228), new Color32(24, 24, 28), 0.45f),
        new("red", new Color32(196, 30, 42), new Color32(250, 248, 240), 0.55f),
        new("blue", new Color32(34, 84, 196), new Color32(250, 248, 240), 0.55f),
        new("green", new Color32(24, 150, 84), new Color32(250, 248, 240), 0.5f),
        new("black", new Color32(30, 30, 34), new Color32(236, 236, 236), 0.6f),
        new("yellow", new Color32(246, 196, 40), new Color32(36, 30, 20), 0.45f),
        new("purple", new Color32(120, 56, 170), new Color32(250, 240, 200), 0.55f),
        new("orange", new Color32(238, 118, 30), new Color32(255, 255, 255), 0.5f),
    ];

    private static GameObject[] BuildDice(Scene scene)
    {
        var parent = scene.Create(ScenePaths.Dice);
        parent.AddComponent<DiceClicks>().click = new SoundClip("click");
        var dice = new GameObject[DiceCount];
        for (int i = 0; i < DiceCount; i++)
        {
            var die = scene.Create(ScenePaths.TableDie(i), parent);
            // Off the table until the first throw.
            die.Transform.LocalPosition = new Vector3(-0.625f + 0.25f * i, Game.Game.HiddenDieHeight, 0f);
            die.Transform.LocalScale = new Vector3(DieEdge);
            var body = die.AddComponent<RigidBody>();
            // Heavy enough that a throw ends soon, light enough that its spin forgets the start pose.
            body.Mass = 1.5f;
            body.LinearDamping = 0.02f;
            body.AngularDamping = 0.003f;
            // At these speeds a step moves a die less than its edge; without the sweep dice rest on edges less often.
            body.UseContinuousCollision = false;
            body.IsKinematic = true;
            var collider = die.AddComponent<BoxCollider>();
            collider.Size = Vector3.One;
            // A contact takes the larger friction and bounce of its two bodies: slippery dice slide off one another
            // and off the walls instead of leaning on them, while the felt still stops them. Measured over random
            // throws of six dice, this left far fewer dice on top of others or resting on an edge.
            collider.Friction = DieFriction;
            collider.Restitution = 0.1f;
            die.AddComponent<Die_d6>();
            var renderer = die.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshKind.Die;
            renderer.Material = DiceMaterials[Game.PrefKeys.DiceColor.Default];
            dice[i] = die;
        }
        return dice;
    }
}
