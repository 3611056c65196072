using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using Jitter2;
using Jitter2.Dynamics;
using static DiceTable.Engine.Physics.JitterConvert;

namespace DiceTable.Engine.Physics;

/// <summary>
/// The rigid-body world of a scene, stepped by the loop. Every enabled <see cref="BoxCollider"/> in an active
/// object is a body: static on its own, kinematic or dynamic with a <see cref="RigidBody"/>. Objects that are
/// destroyed or switched off leave the world and come back when switched on again.
/// </summary>
public sealed class PhysicsWorld : ISystem, IDisposable
{
    // The library's default solver works through contacts in the order of its broadphase pair set, which is
    // laid out by per-process hash seeds: the same seed would throw differently in every run of the program.
    private readonly World _world = new() { SolveMode = SolveMode.Deterministic };
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<(long First, long Second, PhysicsContact Contact)> _contacts = [];
    private readonly Action<PhysicsBody, Arbiter> _onBeginContact;
    private long _bodiesCreated;
    private bool _failing;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _onBeginContact = OnBeginContact;
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => ToNumerics(_world.Gravity);
        set => _world.Gravity = ToJitter(value);
    }

    /// <summary>
    /// Raised after a step, once for every pair of bodies that began touching in it, with the speed of impact.
    /// </summary>
    public event Action<PhysicsContact>? ContactBegan;

    /// <summary>Number of bodies in the world after the last step.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Whether some body is awake and not yet settled; slower drift than this is invisible.</summary>
    public bool IsMoving => _bodies.Exists(static b => b.Body.IsActive && b.StepVelocity.LengthSquared() > SettledSpeed * SettledSpeed);

    private const float SettledSpeed = 1e-3f;

    public void FixedStep(float seconds)
    {
        try
        {
            Step(seconds);
            _failing = false;
        }
        catch (Exception e)
        {
            // Logged once per run of failing steps: the table freezes rather than the game stopping.
            if (!_failing) Scene.Log.Error("Physics step failed: " + e);
            _failing = true;
        }
    }

    private void Step(float seconds)
    {
        AddNewColliders();
        var gravity = _world.Gravity;
        bool woken = false;
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (!body.InWorld)
            {
                body.Remove(_world);
                _bodies[i] = _bodies[^1];
                _bodies.RemoveAt(_bodies.Count - 1);
                continue;
            }
            woken |= body.PushToWorld(seconds, gravity);
        }
        _contacts.Clear();
        // A body the library has just decided to put to sleep ignores a wake-up in the same step and would
        // hang where the game put it; sleep waits a step instead.
        _world.AllowDeactivation = !woken;
        _world.Step(seconds, false);
        _world.AllowDeactivation = true;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PullFromWorld();
        RaiseContacts();
    }

    /// <summary>
    /// Nearest collider of the scene hit by a world-space ray within <paramref name="maxDistance"/>, at the
    /// colliders' current poses.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        var components = Scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxCollider collider || !collider.IsActiveAndEnabled) continue;
            if (!collider.Cast(origin, direction, maxDistance, out var candidate)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    public void Dispose() => _world.Dispose();

    private void AddNewColliders()
    {
        var components = Scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A copied collider carries its template's body reference; only its own body counts.
            if (components[i] is not BoxCollider collider || ReferenceEquals(collider.Body?.Collider, collider)) continue;
            if (!collider.IsActiveAndEnabled) continue;
            var body = new PhysicsBody(_world, collider, _bodiesCreated++, Scene.Log, _onBeginContact);
            collider.Body = body;
            _bodies.Add(body);
        }
    }

    // The library reports a new pair to both of its bodies; the first body's report speaks for the pair.
    private void OnBeginContact(PhysicsBody reporter, Arbiter arbiter)
    {
        if (ContactBegan is null || !ReferenceEquals(reporter.Body, arbiter.Body1)) return;
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        // Continuous collision may already have slowed the bodies when this is raised: judge the impact by
        // the velocities they entered the step with.
        var normal = ToNumerics(arbiter.Handle.Data.Contact0.Normal);
        float speed = MathF.Abs(Vector3.Dot(b.StepVelocity - a.StepVelocity, normal));
        _contacts.Add((a.Order, b.Order, new PhysicsContact(a.Owner, b.Owner, speed)));
    }

    // The library reports new pairs in its hash-set order; bodies' creation order is the same in every run.
    private void RaiseContacts()
    {
        var handler = ContactBegan;
        if (handler is null) return;
        _contacts.Sort(static (x, y) => x.First != y.First ? x.First.CompareTo(y.First) : x.Second.CompareTo(y.Second));
        for (int i = 0; i < _contacts.Count; i++) handler(_contacts[i].Contact);
    }
}
