/*
 * Checks how the area to redraw is worked out from the meshes and their screen rectangles, without
 * a window. Each call to Since compares its lists with those of the call before and becomes the
 * basis for the next, so the order of calls matters. Null asks for the whole frame, an empty
 * rectangle for nothing, and any other rectangle for just that area.
 */
using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using Rect = System.Drawing.Rectangle;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>What of the meshes the window must draw again over its kept copy of the last frame.</summary>
public sealed class MeshChangesTests
{
    private readonly Scene _scene = new(new Log());
    private readonly MeshChanges _changes = new();

    private MeshRenderer Die(string name) => _scene.Create(name).AddComponent(new MeshRenderer { Mesh = MeshKind.Die });

    [Fact]
    public void Still_meshes_change_nothing_and_a_moved_one_its_places_before_and_after()
    {
        var a = Die("a");
        var b = Die("b");
        Rect placeA = new(10, 10, 50, 50), placeB = new(200, 10, 50, 50), movedB = new(220, 20, 50, 50);
        // The first call has nothing to compare with, so the whole frame is due.
        Assert.Null(_changes.Since([a, b], [placeA, placeB]));

        Assert.Equal(Rect.Empty, _changes.Since([a, b], [placeA, placeB]));

        b.Transform.LocalPosition += new Vector3(0.1f, 0f, 0f);
        // Both places count, the old one to erase the die and the new one to draw it: x 200 to 270
        // and y 10 to 70, a 70 by 60 rectangle. The still die adds nothing.
        Assert.Equal(Rect.Union(placeB, movedB), _changes.Since([a, b], [placeA, movedB]));

        // The second still frame after the move changes nothing again.
        Assert.Equal(Rect.Empty, _changes.Since([a, b], [placeA, movedB]));
    }

    [Fact]
    public void A_turn_or_a_new_look_counts_as_a_change_even_in_place()
    {
        var a = Die("a");
        Rect place = new(10, 10, 50, 50);
        // Only sets the basis for the comparisons below; its result is not needed.
        _changes.Since([a], [place]);

        a.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        Assert.Equal(place, _changes.Since([a], [place]));

        // The turn was taken in by the call before, so only the new colour can account for this
        // change.
        a.Material = a.Material with { Color = Color32.White };
        Assert.Equal(place, _changes.Since([a], [place]));
    }

    public static TheoryData<string> Unknowns => ["a mesh more", "a mesh less", "another mesh", "forgotten"];

    [Theory]
    [MemberData(nameof(Unknowns))]
    public void Other_meshes_than_last_time_ask_for_the_whole_frame(string change)
    {
        var a = Die("a");
        var b = Die("b");
        Rect place = new(10, 10, 50, 50);
        _changes.Since([a], [place]);

        // The basis is one mesh, a. In "another mesh" the count and the rectangle match it, so
        // only the mesh's identity tells them apart.
        Rect? changed = change switch
        {
            "a mesh more" => _changes.Since([a, b], [place, place]),
            "a mesh less" => _changes.Since([], []),
            "another mesh" => _changes.Since([b], [place]),
            _ => Forgotten(a, place),
        };

        Assert.Null(changed);
    }

    private Rect? Forgotten(MeshRenderer a, Rect place)
    {
        // The same mesh in the same place would otherwise give an empty rectangle; after Forget it
        // counts as a first call.
        _changes.Forget();
        return _changes.Since([a], [place]);
    }

    [Fact]
    public void Sparks_change_by_the_clock_alone()
    {
        var sparks = _scene.Create("sparks").AddComponent(new MeshRenderer { Mesh = MeshKind.Sparkle });
        Rect place = new(100, 100, 80, 80);
        _changes.Since([sparks], [place]);

        // Nothing was touched between the two calls, yet the sparks' rectangle comes back where a
        // still die would give an empty one.
        Assert.Equal(place, _changes.Since([sparks], [place]));
    }
}
