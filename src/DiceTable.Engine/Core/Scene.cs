using DiceTable.Engine.Logging;
using DiceTable.Engine.Messaging;
using DiceTable.Engine.Sequences;
using DiceTable.Engine.Timing;
using DiceTable.Engine.Tweens;

namespace DiceTable.Engine.Core;

/// <summary>
/// The tree of objects and the services they share. Components run in the order they were added.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<(GameObject Target, double At)> _pendingDestroys = [];
    private bool _running;

    public Scene(Log log, GameClock? clock = null, GameRandom? random = null)
    {
        Log = log;
        Clock = clock ?? new GameClock();
        Random = random ?? new GameRandom(0);
        Messages = new Messenger(this);
        Sequences = new SequenceRunner(Clock, log);
        Tweens = new TweenRunner(this);
    }

    public Log Log { get; }
    public GameClock Clock { get; }
    public GameRandom Random { get; }
    public Messenger Messages { get; }
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    public ServiceRegistry Services { get; } = new();
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The scene's name; a game has one scene, loaded once, so its build index is 0.</summary>
    public string Name { get; init; } = "Main";

    public int BuildIndex => 0;

    /// <summary>Raised once, when <see cref="Begin"/> has woken every component (before any start-up step).</summary>
    public event Action<Scene, SceneLoadMode>? Loaded;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        Add(obj, parent);
        return obj;
    }

    public void Add(GameObject obj, GameObject? parent = null)
    {
        if (parent is null)
        {
            obj.SetParent(null);
            if (!_roots.Contains(obj)) _roots.Add(obj);
        }
        else
        {
            _roots.Remove(obj);
            obj.SetParent(parent);
        }
        Register(obj);
    }

    /// <summary>Copies a template with all its children and components.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var copy = CopyTree(template);
        Add(copy, parent ?? template.Parent);
        return copy;
    }

    /// <summary>Removes an object and its children at once, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (delay > 0f)
        {
            _pendingDestroys.Add((obj, Clock.TimeAsDouble + delay));
            return;
        }
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) Destroy(child);
        // A failing OnDestroy is logged and the removal goes on, so no object is left half destroyed.
        foreach (var c in obj.Components.ToArray()) Run(c, Hook.OnDestroy);
        obj.IsDestroyed = true;
        if (obj.Parent is { } p) p.RemoveChildInternal(obj); else _roots.Remove(obj);
        Sequences.StopAll(obj);
    }

    /// <summary>
    /// Active object by path. "A/B/C" names nested objects; "A" may stand at any depth; inactive objects
    /// are not found.
    /// </summary>
    public GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindFrom(_roots[i], path);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object of the tree, depth first, active or not.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    /// <summary>Every live component, in the order the components were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.GameObject.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>Wakes every component; called once by the host before the first frame.</summary>
    public void Begin()
    {
        _running = true;
        for (int i = 0; i < _components.Count; i++) TryAwake(_components[i]);
        try
        {
            Loaded?.Invoke(this, SceneLoadMode.Single);
        }
        catch (Exception e)
        {
            Log.Error("Scene loaded handler failed: " + e);
        }
    }

    public void RunStarts()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Run(c, Hook.Start);
            }
        }
    }

    public void RunFixedUpdate()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) Run(c, Hook.FixedUpdate);
        }
    }

    public void RunUpdate()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) Run(c, Hook.Update);
        }
        RunDueDestroys();
        _components.RemoveAll(c => c.GameObject.IsDestroyed);
    }

    internal void OnComponentAdded(Component component)
    {
        if (!_components.Contains(component)) _components.Add(component);
        if (_running) TryAwake(component);
    }

    private void TryAwake(Component c)
    {
        if (c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        c.Awoken = true;
        Run(c, Hook.Awake);
    }

    private void Register(GameObject obj)
    {
        obj.Scene = this;
        foreach (var c in obj.Components) OnComponentAdded(c);
        foreach (var child in obj.Children) Register(child);
    }

    private void RunDueDestroys()
    {
        for (int i = _pendingDestroys.Count - 1; i >= 0; i--)
        {
            if (_pendingDestroys[i].At > Clock.TimeAsDouble) continue;
            var target = _pendingDestroys[i].Target;
            _pendingDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    // A failing component is logged and the frame goes on: the player never sees an exception. Hooks are
    // called directly rather than through delegates, so a frame allocates nothing for them.
    internal void Run(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.Start: c.Start(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                default: c.Update(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error(c.GetType().Name + "." + hook + " on " + c.GameObject.Path + " failed: " + e);
        }
    }

    internal enum Hook
    {
        Awake,
        Start,
        FixedUpdate,
        Update,
        OnEnable,
        OnDisable,
        OnDestroy,
    }

    private static GameObject CopyTree(GameObject template)
    {
        var copy = new GameObject(template.Name);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        if (!template.ActiveSelf) copy.SetActive(false);
        foreach (var c in template.Components) copy.AddComponent(c.CloneDetached());
        foreach (var child in template.Children) CopyTree(child).SetParent(copy);
        return copy;
    }

    // The path is walked name by name in place: components look objects up every frame, and this allocates
    // nothing. A name starts at "start" and runs to the next '/'; a start of -1 means the path has been used up.
    private static GameObject? FindFrom(GameObject node, string path)
    {
        if (!node.ActiveInHierarchy) return null;
        if (NameAt(path, 0).SequenceEqual(node.Name))
        {
            var found = Descend(node, path, NextStart(path, 0));
            if (found is not null) return found;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindFrom(children[i], path);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? Descend(GameObject node, string path, int start)
    {
        if (start < 0) return node;
        var name = NameAt(path, start);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!name.SequenceEqual(child.Name) || !child.ActiveInHierarchy) continue;
            var found = Descend(child, path, NextStart(path, start));
            if (found is not null) return found;
        }
        return null;
    }

    private static ReadOnlySpan<char> NameAt(string path, int start)
    {
        int slash = path.IndexOf('/', start);
        return slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
    }

    private static int NextStart(string path, int start)
    {
        int slash = path.IndexOf('/', start);
        return slash < 0 ? -1 : slash + 1;
    }
}
