using System.Numerics;
using DiceTable.Engine.Audio;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;
using DiceTable.Game;

namespace DiceTable.Content;

// The six table dice.
public static partial class SceneContent
{
    public const int DiceCount = 6;
    public const float DieEdge = 0.2f;
    internal const float DieFriction = 0f;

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
