using System.Numerics;
using DiceTable.Boot;
using DiceTable.Content;
using DiceTable.Desktop.Rendering;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;
using DiceTable.Game;

namespace DiceTable.Desktop.Tests.Rendering;

// What the game reads off a die is what the player sees on top of it: the face the mesh turns up, with that many pips.
public sealed class DrawnFaceTests
{
    private static readonly PixelImage Atlas = DieFaceAtlas.Build(cellSize: 96);
    private static readonly MeshData Mesh = RoundedCubeBuilder.Build(cellSize: 96);

    [Fact]
    public void Every_face_read_is_the_face_drawn_on_top()
    {
        using var runtime = GameRuntime.Create(new GameRuntimeOptions());
        var host = runtime.CreateHeadlessHost();
        host.RunFrames(2);
        var die = runtime.Scene.Find(ScenePaths.Dice + "/" + ScenePaths.DiePrefix + 0)!;
        var reader = die.GetComponent<Die_d6>()!;
        // Each face in turn, then the first again: a reading follows the pose, not the previous reading.
        foreach (int face in new[] { 1, 2, 3, 4, 5, 6, 1 })
        {
            die.GetComponent<RigidBody>()!.IsKinematic = true;
            die.Transform.Position = new Vector3(0f, 0.1f, 0f);
            die.Transform.EulerAnglesWorld = DieFaceTable.Upright(face);
            host.Frame();
            Assert.Equal(face, reader.value);
            Assert.Equal(face, PipsOnTop(die));
        }
    }

    [Fact]
    public void After_two_real_throws_every_die_read_shows_its_value_on_top()
    {
        using var runtime = GameRuntime.Create(new GameRuntimeOptions { Seed = 3 });
        var host = runtime.CreateHeadlessHost();
        host.RunFrames(2);
        host.Press(ScenePaths.MainMenu + "/MainMenu-Offset/Button-DiceMode");
        var dice = runtime.Scene.Find(ScenePaths.Dice)!.Children.Where(d => d.ActiveInHierarchy).ToList();
        Assert.NotEmpty(dice);
        int checkedDice = 0;
        for (int throwNumber = 0; throwNumber < 2; throwNumber++)
        {
            host.Swipe(600, 560, 660, 240, 0.12f);
            host.RunFor(8f);
            foreach (var die in dice)
            {
                int read = die.GetComponent<Die_d6>()!.value;
                if (read == 0) continue;
                Assert.Equal(read, PipsOnTop(die));
                checkedDice++;
            }
        }
        Assert.True(checkedDice >= dice.Count, "too few dice came to rest readable: " + checkedDice);
    }

    // The flat of the mesh that faces most nearly up in the die's pose, and the pips of the atlas cell it shows.
    private static int PipsOnTop(GameObject die)
    {
        var rotation = die.Transform.Rotation;
        int top = 0;
        float best = float.MinValue;
        for (int v = 0; v < Mesh.VertexCount; v++)
        {
            var n = Vector3.Transform(new Vector3(Mesh.Normals[v * 3], Mesh.Normals[v * 3 + 1], Mesh.Normals[v * 3 + 2]), rotation);
            if (n.Y > best)
            {
                best = n.Y;
                top = v;
            }
        }
        Assert.True(best > 0.9f, "no face lies up");
        int cell = DieFaceAtlas.FaceAt(new Vector2(Mesh.TexCoords[top * 2], Mesh.TexCoords[top * 2 + 1]));
        return AtlasPips.Count(Atlas, cell);
    }
}
