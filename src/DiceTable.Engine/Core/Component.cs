using System.Collections;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Timing;
using DiceTable.Engine.Tweens;

namespace DiceTable.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order: <see cref="Awake"/> once when the
/// component first sits in an active object of a scene; <see cref="Start"/> once before its first frame;
/// then <see cref="FixedUpdate"/> on every fixed step and <see cref="Update"/> on every frame while enabled and
/// active; <see cref="OnDestroy"/> when its object is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject?.ActiveInHierarchy == true) RunActivation(value);
        }
    }

    /// <summary>Enabled, alive and in an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject is { ActiveInHierarchy: true };

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    protected Scene Scene => GameObject.Scene ?? throw new InvalidOperationException(GameObject.Name + " is not in a scene.");
    protected Log Log => Scene.Log;
    protected GameClock Time => Scene.Clock;
    protected TweenRunner Tweens => Scene.Tweens;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Finds an active object by path ("A/B/C"; the first name may stand at any depth).</summary>
    protected GameObject? Find(string path) => Scene.Find(path);

    /// <summary>Starts a timed sequence owned by this component's object; its first step runs at once.</summary>
    protected void StartSequence(IEnumerator routine) => Scene.Sequences.Start(GameObject, routine);

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void OnActivationChanged(bool active)
    {
        if (_enabled) RunActivation(active);
    }

    // Guarded by the scene like every other hook; an object outside a scene has no log to report to.
    private void RunActivation(bool active)
    {
        var hook = active ? Scene.Hook.OnEnable : Scene.Hook.OnDisable;
        if (GameObject.Scene is { } scene) scene.Run(this, hook);
        else if (active) OnEnable();
        else OnDisable();
    }

    /// <summary>A copy of this component, not yet attached; fields are copied as they stand.</summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.Awoken = false;
        copy.Started = false;
        return copy;
    }
}
