using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;
using DiceTable.Engine.Rendering;
using DiceTable.Game;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Throwing;

// A die still tumbling when the watch runs out has not been read in this throw: it is thrown again or waited
// for, and what counts is the face it shows once it has rested, never the one it showed before or in flight.
public class MovingAtTheDeadlineTests
{
    /// <summary>
    /// Keeps its die tumbling in the air until <see cref="Until"/> (real time), then lays it at rest with
    /// <see cref="LandFace"/> up. From <see cref="PauseAt"/> it holds still for a few steps in the pose of
    /// <see cref="PauseFace"/>, long enough for the die to read that face in flight. Once the game takes the die
    /// in hand (kinematic) it lets go.
    /// </summary>
    public sealed class Tumbler : Component
    {
        private const int PauseSteps = 3;

        public double Until;
        public int LandFace;
        public Vector3 LandAt;
        public double PauseAt = double.MaxValue;
        public int PauseFace;
        private int _paused;

        public override void FixedUpdate()
        {
            var body = GameObject.GetComponent<RigidBody>()!;
            if (body.IsKinematic)
            {
                Enabled = false;
                return;
            }
            if (Time.RealTimeAsDouble >= Until)
            {
                Transform.Position = LandAt;
                Transform.EulerAnglesWorld = DieFaceTable.Upright(LandFace);
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                Enabled = false;
                return;
            }
            Transform.Position = new Vector3(0f, 1f, 0f);
            body.Velocity = Vector3.Zero;
            if (Time.RealTimeAsDouble >= PauseAt && _paused < PauseSteps)
            {
                _paused++;
                Transform.EulerAnglesWorld = DieFaceTable.Upright(PauseFace);
                body.AngularVelocity = Vector3.Zero;
                return;
            }
            body.AngularVelocity = new Vector3(15f, 10f, 5f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_throw_counts_the_face_its_late_die_rests_on_and_the_third_plays(bool readInFlight)
    {
        using var table = new TableFixture(seed: 5);
        table.StartDiceMode();
        table.Game.setAntDices(2);

        table.ThrowUp();
        Assert.True(table.WaitForThrowEnd(20f));
        Assert.False(table.AsksTossAgain);
        int before = table.Game.getDiceValue(0);
        Assert.InRange(before, 1, 6);

        int land = 7 - before;
        int inFlight = Enumerable.Range(1, 6).First(f => f != before && f != land);
        int timeOuts = table.Log.Lines.Count(l => l.Text == "Waiting timer is UP!");
        var tumbler = table.Die(0).AddComponent<Tumbler>();
        double swipe = table.Scene.Clock.RealTimeAsDouble;
        // The watch starts a second after the swipe and lasts diceWaitPeriod; the die lands just after it ran out.
        tumbler.Until = swipe + 1.0 + table.Game.diceWaitPeriod + 0.3;
        tumbler.LandFace = land;
        if (readInFlight)
        {
            // Before the watch begins: a still moment then would end the watch itself, as any rest of all dice does.
            tumbler.PauseAt = swipe + 0.5;
            tumbler.PauseFace = inFlight;
        }
        table.ThrowUp();
        if (readInFlight) Assert.True(table.RunUntil(() => table.Game.getDiceValue(0) == inFlight, 1f), "the die read a face in flight");
        Assert.True(table.RunUntil(() => table.Scene.Clock.RealTimeAsDouble > swipe + 4.5, 5f));
        Assert.True(table.Game.Flow.Watching);
        Assert.False(table.Body(1).Velocity.LengthSquared() >= 0.1f, "the other die has come to rest");
        // Land well away from the other die.
        var other = table.Die(1).Transform.Position;
        tumbler.LandAt = new Vector3(other.X > 0f ? -0.6f : 0.6f, 0.1f, other.Z > 0f ? -0.3f : 0.3f);

        Assert.True(table.WaitForThrowEnd(20f));
        Assert.Equal(timeOuts + 1, table.Log.Lines.Count(l => l.Text == "Waiting timer is UP!"));
        Assert.False(table.AsksTossAgain);
        table.RunFor(1f);
        Assert.Equal(land, table.Game.Readings.Faces[0]);
        Assert.Equal(land, table.Game.getDiceValue(0));
        // The line-up straightened the face it lies on, not another one.
        var up = Vector3.Transform(DieFaceTable.Axis(land), table.Die(0).Transform.Rotation);
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.99f, "face " + land + " points up");
        Assert.Equal(2, table.Game.History.SeriesThrows);

        table.ThrowUp();
        Assert.True(table.WaitForThrowEnd(20f));
        if (!table.AsksTossAgain)
        {
            Assert.Equal(3, table.Game.History.SeriesThrows);
            Assert.All(table.Game.Readings.Faces.Take(2), v => Assert.InRange(v, 1, 6));
        }
        Assert.Empty(table.Errors);
    }
}
